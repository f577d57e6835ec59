using System.Security.Cryptography;
using EngineLog = Kiln.Log;

namespace Pelvane.DeviceIdentifier;

/// <summary>An enciphered file of one application key and its data, kept outside the app's own folder where it can be.</summary>
public static class KeyChainBinding
{
    public const char SeparatorChar = '|';
    public const string LogPrefix = "KeyChainBinding -> {0}";
    public const string KeyChainStoreFile = "keyChainStore.dat";

    /// <summary>Where the file goes on a device without external storage.</summary>
    public static string SavePath => Path.Combine(App.Folders.Data, KeyChainStoreFile);

    private static string KeyString => GameSettings.Get("keychain", "keyString");

    public static string BuildKeyChainStorePath()
    {
        string? external = ExternalPath();
        EngineLog.Info(external is null ? "Using fallback path: " + SavePath : "Got internal path: " + external);
        return external ?? SavePath;
    }

    /// <summary>Gives two empty texts when there is no file; false as well when there is one that cannot be read.</summary>
    public static bool GetKeyChainData(out string applicationKey, out string data)
    {
        string[] pair = ["", ""];
        bool succeeded = Try("read", path =>
        {
            // The data may hold the separator itself.
            if (File.Exists(path))
                pair = KeyChainCrypto.Decrypt(File.ReadAllText(path), KeyString).Split(SeparatorChar, 2) is [_, _] parts ? parts : throw new FormatException("It holds no separator.");
        });

        (applicationKey, data) = (pair[0], pair[1]);
        return succeeded;
    }

    public static bool SetKeyChainData(string applicationKey, string data) =>
        Try("write", path => AtomicFile.WriteText(path, KeyChainCrypto.Crypt(applicationKey + SeparatorChar + data, KeyString)));

    public static void DeleteKeyChainData() => Try("delete", File.Delete);

    /// <summary>Tracing is switched off: what passes through here identifies a device.</summary>
    public static void Log(string message)
    {
    }

    /// <inheritdoc cref="Log"/>
    public static void LogFormat(string format, params object[] values)
    {
    }

    private static string? ExternalPath()
    {
        try
        {
            return App.Services.Bridge.ExternalStoragePath is { Length: > 0 } root
                ? Path.Combine(Directory.CreateDirectory(Path.Combine(root, "Pelvane")).FullName, KeyChainStoreFile)
                : null;
        }
        catch (Exception)
        {
            // However the phone refuses, the app's own folder will do.
            return null;
        }
    }

    private static bool Try(string verb, Action<string> useFile)
    {
        try
        {
            useFile(BuildKeyChainStorePath());
            return true;
        }
        catch (Exception exception) when (AtomicFile.IsFileFailure(exception) || exception is FormatException or CryptographicException or ArgumentException)
        {
            EngineLog.Error($"Could not {verb} the keychain store: {exception.Message}");
            return false;
        }
    }
}

/// <summary>Marks the folder of the keychain plug-in; it holds nothing.</summary>
public class IKeyChainPluginPath : DataAsset;
