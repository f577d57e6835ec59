/*
 * Turns a stored block, or a dictionary of pairs, into a LocaleData. Both ReadFrom overloads open
 * a stream for ReadFromStream, which reads the block in file order: entry list, text blob, closing
 * string. The list has to be read first, because only the sum of its lengths tells how long the
 * blob is.
 */
using static Pelvane.Localization.Data.LocaleData;

namespace Pelvane.Localization.Data;

/// <summary>Reads and builds the texts of one locale.</summary>
public static class LocaleDataUtils
{
    /// <summary>Bytes: the length of an empty key, the text's offset and the text's length.</summary>
    private const long SmallestEntrySize = 1 + sizeof(long) + sizeof(int);

    public static LocaleData ReadFrom(byte[] bytes, string code, long offset) =>
        ReadFromStream(new MemoryStream(bytes, writable: false), code, offset);

    public static LocaleData ReadFrom(string path, string code, long offset) => ReadFromStream(File.OpenRead(path), code, offset);

    /// <summary>Reads the block at an offset and closes the stream.</summary>
    /// <exception cref="InvalidDataException">The block is damaged.</exception>
    /// <exception cref="EndOfStreamException">The block reaches past the end of the stream.</exception>
    public static LocaleData ReadFromStream(Stream stream, string code, long offset)
    {
        // Disposing the reader closes the stream too, even when a check below throws.
        using var reader = new BinaryReader(stream);
        stream.ExpectBlockAt(offset);
        stream.Position = offset;

        var (entries, blobSize) = ReadEntries(reader);
        byte[] blob = reader.ReadBytes(blobSize, "the text of a block");
        ReadClosingString(reader);

        foreach (var entry in entries.Values)
        {
            // The subtraction avoids the overflow that a huge offset plus a length could cause.
            // With a blob of 10 bytes and a text of 4, offset 6 passes and 7 throws. A bad entry
            // thus fails on loading, not at a later lookup.
            if (entry.Offset < 0 || entry.Offset > blobSize - entry.Length)
                throw CheckedReading.Damaged($"the text of \"{entry.Key}\" lies outside its block");
        }

        return new LocaleData(entries, blob);
    }

    public static LocaleData FromKeyValueDictionary(IReadOnlyDictionary<string, string> pairs)
    {
        var data = new LocaleData();
        foreach (var (key, value) in pairs)
            data.Add(key, value);
        return data;
    }

    private static (Dictionary<string, LocaleEntry> Entries, long BlobSize) ReadEntries(BinaryReader reader)
    {
        int count = reader.ReadInt32();
        // The product is a long, so a large count cannot overflow it: 3 entries need at least 39
        // bytes. This precedes the dictionary, which reserves room for the whole count.
        reader.Expect(count * SmallestEntrySize, $"a list of {count} entries");

        var entries = new Dictionary<string, LocaleEntry>(count);
        long blobSize = 0;
        for (int i = 0; i < count; i++)
        {
            var entry = new LocaleEntry(reader.ReadPrefixedText("a key"), reader.ReadInt64(), reader.ReadInt32());
            reader.Expect(entry.Length, "a text");
            // A repeated key replaces the earlier entry, yet both lengths are summed, since both
            // texts stand in the blob.
            entries[entry.Key] = entry;
            blobSize += entry.Length;
        }

        return (entries, blobSize);
    }

    private static void ReadClosingString(BinaryReader reader)
    {
        string closing = reader.ReadPrefixedText("the closing string");
        if (closing != SANITY_CHECK)
        {
            throw new InvalidDataException(
                $"Invalid LocaleData. Sanity check read {closing} does not match expected value of {SANITY_CHECK}");
        }
    }
}
