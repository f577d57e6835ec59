/*
 * Builds localization files byte by byte, so that tests can hold the library to bytes it had no
 * part in making. Block lays out one locale's entries, and LocFile puts a header and a table of
 * offsets before the finished blocks. SmallestFile spells out the simplest result in hex, as a
 * check that shares no code with either.
 */
using System.Text;

namespace Pelvane.Localization.Tests;

/// <summary>Cultures and small files that the tests share.</summary>
internal static class Samples
{
    public static readonly CultureDefinition English = new(LanguageCode.en, CountryCode.US);
    public static readonly CultureDefinition German = new(LanguageCode.de, CountryCode.DE);
    public static readonly CultureDefinition Turkish = new(LanguageCode.tr, CountryCode.TR);

    /// <summary>Version 2, with the one locale en-US, whose key "a" has the text "b".</summary>
    public static byte[] SmallestFile => Convert.FromHexString(
        "0200" + "76320000000000000000" + "0100"
        + "656e2d55530000000000" + "2000000000000000"
        + "01000000" + "0161" + "0000000000000000" + "01000000" + "62" + "0b73616e697479436865636b");

    /// <summary>A locale's block of entries such as "key=text", written without the library's help.</summary>
    public static byte[] Block(params string[] entries)
    {
        using var block = new MemoryStream();
        using var writer = new BinaryWriter(block);
        List<byte> blob = [];
        writer.Write(entries.Length);
        foreach (string[] entry in entries.Select(entry => entry.Split('=')))
        {
            writer.Write(entry[0]);
            // The offset counts from the start of the texts, not of the block, so it must be taken
            // before the text is added: "a=b" and "c=d" get 0 and 1.
            writer.Write((long)blob.Count);
            writer.Write(Encoding.UTF8.GetByteCount(entry[1]));
            blob.AddRange(Encoding.UTF8.GetBytes(entry[1]));
        }

        writer.Write(blob.ToArray());
        writer.Write("sanityCheck");
        return block.ToArray();
    }

    public static byte[] LocFile(params (string Code, byte[] Block)[] locales) => LocFile(2, locales);

    public static byte[] LocFile(short version, params (string Code, byte[] Block)[] locales)
    {
        var (tagWidth, codeWidth, padding) = version == 1 ? (12, 11, "junk!") : (10, 10, "");
        using var file = new MemoryStream();
        using var writer = new BinaryWriter(file);
        writer.Write(version);
        writer.Write(Encoding.UTF8.GetBytes($"v{version}".PadRight(tagWidth, '\0')));
        writer.Write((short)locales.Length);

        // The first block starts right after the table, whose rows hold a code, padding and an
        // 8-byte offset. With one locale in version 2 that is 14 + 1 * (10 + 0 + 8) = 32, the hex
        // 20 in SmallestFile.
        long offset = file.Length + locales.Length * (codeWidth + padding.Length + 8);
        foreach (var (code, block) in locales)
        {
            writer.Write(Encoding.UTF8.GetBytes(code.PadRight(codeWidth, '\0') + padding));
            writer.Write(offset);
            offset += block.Length;
        }

        return [.. file.ToArray(), .. locales.SelectMany(locale => locale.Block)];
    }
}
