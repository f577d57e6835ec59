using Kiln.Desktop;
using Pelvane.DeviceIdentifier;

namespace Zorbly.Testing;

/// <summary>The keychain store with the device's identifier. Its format has no checksum: damage may read as other text.</summary>
public sealed class DamagedKeyChain : DamagedFile
{
    private const string Identifier = "6f9619ff-8b86-d011-b42d-00c04fc964ff";

    private readonly HeadlessHost _host = new(new HeadlessOptions
    {
        // The game's settings hold the store's key string; nothing else of the game is needed.
        App = new DesktopApp(new AppInfo("Zorbly", "1.0.0"), new EmbeddedResources(typeof(ZorblyApp).Assembly))
        {
            Start = () => { },
        },
    });

    public DamagedKeyChain()
    {
        KeyChainBinding.SetKeyChainData(UniqueDeviceIdentifier.DeviceIdentifierKey, Identifier);
        KeepOriginal(KeyChainBinding.BuildKeyChainStorePath());
    }

    public override string Name => "keychain";

    public override void Dispose() => _host.Dispose();

    protected override LoadOutcome Load(byte[] damaged)
    {
        File.WriteAllBytes(KeyChainBinding.BuildKeyChainStorePath(), damaged);
        _host.Messages.Clear();
        bool read = KeyChainBinding.GetKeyChainData(out string key, out string data);
        var outcome = (read, key, data) switch
        {
            (true, UniqueDeviceIdentifier.DeviceIdentifierKey, Identifier) => LoadOutcome.TrueRecord,
            (true, _, _) => LoadOutcome.OtherText,
            (false, "", "") when _host.Logged(LogType.Error).Any(IsReadFailure) => LoadOutcome.LoggedFallback,
            _ => LoadOutcome.SilentFallback,
        };

        // Whatever the store held, the game must still come away with an identifier that it can keep.
        UniqueDeviceIdentifier.CachedIdentifier = null;
        if (string.IsNullOrEmpty(UniqueDeviceIdentifier.GetOrCreateDeviceIdentifier()))
            throw new InvalidOperationException("no identifier came of the damaged store");
        return outcome;
    }

    private static bool IsReadFailure(string line) => line.StartsWith("Could not read the keychain", StringComparison.Ordinal);
}
