using MessagePack;

namespace VYSDK.LocalPrefs;

/// <summary>Texts and integers by key, kept in memory and saved whole to one record file.</summary>
internal sealed class FileLocalPrefs : ILocalPrefs
{
    // Load and save never interleave on the file, whichever instance runs them.
    private static readonly Lock _lock = new();

    private readonly string fileName;
    private readonly Dictionary<string, object?> keyValueStore = [];

    public FileLocalPrefs(string fileName)
    {
        this.fileName = fileName;
        Load();
    }

    /// <summary>The store's general file name; the SDK itself keeps its state under <see cref="PlayerData.FILE_NAME"/>.</summary>
    public static string DEFAULT_FILENAME => Path.Combine(App.Folders.Data, "local.prefs");

    public string FileName => fileName;

    public void DeleteAll() => keyValueStore.Clear();

    /// <exception cref="InvalidCastException">The key holds a text.</exception>
    public int GetInt(string key, int defaultValue) => keyValueStore.TryGetValue(key, out object? value) ? (int)value! : defaultValue;

    /// <exception cref="InvalidCastException">The key holds an integer.</exception>
    public string? GetString(string key, string? defaultValue) => keyValueStore.TryGetValue(key, out object? value) ? (string?)value : defaultValue;

    public bool HasKey(string key) => keyValueStore.ContainsKey(key);

    public void SetInt(string key, int value) => keyValueStore[key] = value;

    public void SetString(string key, string? value) => keyValueStore[key] = value;

    /// <summary>Writes the store; an empty one only when forced, so that an existing file is not emptied by mistake.</summary>
    public void Save(bool force)
    {
        lock (_lock)
        {
            if (keyValueStore.Count == 0 && !force)
                return;

            try
            {
                var record = new LocalPrefsRecord();
                foreach (var (key, value) in keyValueStore)
                {
                    if (value is int number)
                        record.Integers[key] = number;
                    else
                        record.Strings[key] = (string?)value;
                }

                RecordFile.Write(fileName, record);
            }
            catch (Exception exception) when (AtomicFile.IsFileFailure(exception))
            {
                Logger.LogError("FileLocalPrefs failed trying to Save data with: " + exception.Message);
            }
        }
    }

    private void Load()
    {
        lock (_lock)
        {
            keyValueStore.Clear();
            try
            {
                // An empty file is damage too: even the empty store is written as a record.
                if (!File.Exists(fileName))
                    return;

                var record = RecordFile.Read<LocalPrefsRecord>(fileName)!;
                foreach (var (key, value) in record.Strings)
                    keyValueStore[key] = value;
                foreach (var (key, value) in record.Integers)
                    keyValueStore[key] = value;
            }
            catch (Exception exception) when (exception is InvalidDataException || AtomicFile.IsFileFailure(exception))
            {
                keyValueStore.Clear();
                Logger.LogError("FileLocalPrefs fail trying to Load stored data with: " + exception.Message);
            }
        }
    }
}

/// <summary>The record in the SDK's key/value file.</summary>
[MessagePackObject(keyAsPropertyName: true)]
public sealed class LocalPrefsRecord
{
    public Dictionary<string, string?> Strings { get; set; } = [];

    public Dictionary<string, int> Integers { get; set; } = [];
}
