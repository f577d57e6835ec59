/*
 * Writes five known keys through the store of one engine, keeps the bytes of the file, and then
 * judges what a later engine reads from damaged copies. The constructor has to finish first, as it
 * fills the original that the inherited Spoil damages. Spoil then calls Load once per damage, and
 * each Load starts its own engine on the same temporary folder, which lasts until Dispose.
 */
using VYSDK;

namespace Zorbly.Testing;

/// <summary>The backend client's key/value file, read when an engine that starts on it first asks the store for a key.</summary>
public sealed class DamagedBackendStore : DamagedFile
{
    /// <summary>
    /// Load compares the values read with these in this order. The one int among the strings puts
    /// both of the store's types into the file.
    /// </summary>
    private static readonly (string Key, object Value)[] Values =
    [
        ("VYSDK_GLOBAL_ID", "0e9a8c1d-5b3f-4f7a-9d62-3c1b2a4e5f60"),
        ("VYSDK_SESSION_ID", "d41d8cd9-8f00-4204-a980-0998ecf8427e"),
        ("VYSDK_SESSION_TIMEOUT", "1798761600"),
        ("VYSDK_EVTBUFF_IN", "events-3.in"),
        ("VYSDK_EVTBUFF_OFFSET", 4096),
    ];

    private readonly TemporaryFolder _folder = new();
    private readonly LogLines _log = new();

    public DamagedBackendStore()
    {
        using (Start())
        {
            foreach (var (key, value) in Values)
            {
                if (value is int number)
                    PlayerData.SetInt(key, number);
                else
                    PlayerData.SetString(key, (string)value);
            }

            PlayerData.Save();
        }

        KeepOriginal(FilePath);
    }

    public override string Name => "backend store";

    private string FilePath => Path.Combine(_folder.Path, "data", PlayerData.FILE_NAME);

    public override void Dispose() => _folder.Dispose();

    protected override LoadOutcome Load(byte[] damaged)
    {
        // The damaged bytes go in before the engine starts, since the store reads the file at the
        // first request for a key.
        File.WriteAllBytes(FilePath, damaged);
        var previous = Logger.logHandler;
        // The list is shared by all loads, so an error left from an earlier one would pass for a
        // logged fallback here.
        _log.Errors.Clear();
        Logger.SetLogHandler(_log);
        try
        {
            using var host = Start();
            // A missing key reads as -1 or null, which equals none of the written values.
            object?[] read = [.. Values.Select(Read)];
            if (read.SequenceEqual(Values.Select(pair => pair.Value)))
                return LoadOutcome.TrueRecord;
            // One surviving key is enough for a wrong record: four true values and one missing end
            // here, not as a fallback.
            if (Values.Any(pair => PlayerData.HasKey(pair.Key)))
                return LoadOutcome.WrongRecord;
            bool logged = _log.Errors.Any(line =>
                line.StartsWith("FileLocalPrefs fail trying to Load", StringComparison.Ordinal));
            return logged ? LoadOutcome.LoggedFallback : LoadOutcome.SilentFallback;
        }
        finally
        {
            // The engine is disposed at the end of the try block, so its shutdown still logs to
            // the list before the handler goes back.
            Logger.SetLogHandler(previous);
        }
    }

    /// <summary>Reads the key as the type that it was written with; the store refuses the other type with an exception.</summary>
    private static object? Read((string Key, object Value) pair) =>
        pair.Value is int ? PlayerData.GetInt(pair.Key, -1) : PlayerData.GetString(pair.Key, null);

    private HeadlessHost Start() => new(new HeadlessOptions { Folder = _folder.Path });

    private sealed class LogLines : ILogHandler
    {
        public List<string> Errors { get; } = [];

        public void Log(string tag, string message)
        {
        }

        public void LogWarning(string tag, string message)
        {
        }

        public void LogError(string tag, string message) => Errors.Add(message);
    }
}
