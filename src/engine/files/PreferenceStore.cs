using MessagePack;

namespace Kiln;

/// <summary>The preferences in memory and the file that they come from.</summary>
internal sealed class PreferenceStore
{
    public const string FileName = "preferences";

    // Null when the file must be left alone.
    private readonly string? _path;
    private readonly SaveFailures _saveFailures = new("the preferences");
    private bool _hasChanged;

    private PreferenceStore(string? path, PreferenceValues? values)
    {
        _path = path;
        Values = values ?? new PreferenceValues();
    }

    public PreferenceValues Values { get; }

    public static PreferenceStore Open(string path)
    {
        try
        {
            return new PreferenceStore(path, RecordFile.ReadOrSetAside<PreferenceValues>(path));
        }
        catch (IOException exception)
        {
            Log.Warning($"The preferences cannot be read, and will not be saved: {exception.Message}");
            return new PreferenceStore(null, null);
        }
    }

    /// <summary>The values, for a caller that is about to change them.</summary>
    public PreferenceValues Change()
    {
        _hasChanged = true;
        return Values;
    }

    public void Save()
    {
        if (!_hasChanged || _path is null)
            return;

        try
        {
            RecordFile.Write(_path, Values);
            _hasChanged = false;
            _saveFailures.Succeeded();
        }
        catch (Exception exception) when (AtomicFile.IsFileFailure(exception))
        {
            _saveFailures.Failed(exception);
        }
    }
}

/// <summary>The record in the preferences file.</summary>
[MessagePackObject(keyAsPropertyName: true)]
public sealed class PreferenceValues
{
    public Dictionary<string, int> Integers { get; set; } = [];

    public Dictionary<string, string> Strings { get; set; } = [];
}
