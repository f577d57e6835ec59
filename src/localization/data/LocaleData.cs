using System.Text;

namespace Pelvane.Localization.Data;

/// <summary>The texts of one locale. They stay in one blob of UTF-8, and each lookup decodes its own.</summary>
public sealed class LocaleData : IDisposable
{
    /// <summary>Closes every block.</summary>
    public const string SANITY_CHECK = "sanityCheck";

    private readonly Dictionary<string, LocaleEntry> _entries;
    private MemoryStream? _stream;

    /// <summary>Makes empty data, to be filled with <see cref="Add"/>.</summary>
    public LocaleData() => (_entries, _stream) = ([], new MemoryStream());

    /// <summary>Makes read-only data over a blob that holds every entry.</summary>
    internal LocaleData(Dictionary<string, LocaleEntry> entries, byte[] blob) =>
        (_entries, _stream) = (entries, new MemoryStream(blob, 0, blob.Length, writable: false, publiclyVisible: true));

    /// <summary>The two kinds of data.</summary>
    public enum Mode
    {
        Read,
        Write,
    }

    private MemoryStream Blob => _stream ?? throw new ObjectDisposedException(nameof(LocaleData));

    /// <summary>Adds a text, unless its key has one already.</summary>
    public void Add(string key, string value)
    {
        if (_entries.ContainsKey(key))
            return;

        byte[] text = Encoding.UTF8.GetBytes(value);
        long offset = Blob.Length;
        Blob.Write(text);
        _entries.Add(key, new LocaleEntry(key, offset, text.Length));
    }

    /// <summary>The text of a key, or the key itself.</summary>
    public string GetString(string key) => _entries.TryGetValue(key, out var entry) ? Encoding.UTF8.GetString(TextOf(entry)) : key;

    public Dictionary<string, string> GetAllStrings() => _entries.Keys.ToDictionary(key => key, GetString);

    public List<string> GetKeys() => [.. _entries.Keys];

    /// <summary>The locale's block, as it stands in a file.</summary>
    public byte[] GetBytes()
    {
        using var block = new MemoryStream();
        using var writer = new BinaryWriter(block);
        writer.Write(_entries.Count);

        // A reader takes the blob's size from the entries, so the text of a repeated key that lost on reading is left out.
        long offset = 0;
        foreach (var entry in _entries.Values)
        {
            writer.Write(entry.Key);
            writer.Write(offset);
            writer.Write(entry.Length);
            offset += entry.Length;
        }

        foreach (var entry in _entries.Values)
            writer.Write(TextOf(entry));
        writer.Write(SANITY_CHECK);
        return block.ToArray();
    }

    public string OutputEntries() => Describe(GetAllStrings());

    public void Dispose()
    {
        _stream?.Dispose();
        _stream = null;
    }

    internal static string Describe(Dictionary<string, string> entries) =>
        string.Concat(entries.Select(entry => $"{entry.Key} : {entry.Value}{Environment.NewLine}"));

    private ReadOnlySpan<byte> TextOf(LocaleEntry entry) => Blob.GetBuffer().AsSpan((int)entry.Offset, entry.Length);

    /// <summary>Where a key's text stands in the blob, in bytes.</summary>
    public readonly record struct LocaleEntry(string Key, long Offset, int Length);
}
