/*
 * Guards binary reads by comparing sizes and offsets with the stream before use. The text readers
 * go through ReadBytes, which calls Expect before it allocates. Impossible values raise
 * InvalidDataException, and a file that ends too soon raises EndOfStreamException.
 */
using System.Text;

namespace Pelvane.Localization.Data;

/// <summary>Reads from a file that may be damaged: no number in it is believed before it is held against the file's size.</summary>
internal static class CheckedReading
{
    /// <summary>Fails unless <paramref name="size"/> more bytes follow.</summary>
    public static void Expect(this BinaryReader reader, long size, string what)
    {
        // Needs a seekable stream, as Length and Position are read. With 10 bytes left, a size of
        // 10 passes and 12 fails.
        long left = reader.BaseStream.Length - reader.BaseStream.Position;
        if (size < 0)
            throw Damaged($"{what} has a negative size");
        if (size > left)
            throw new EndOfStreamException($"The loc file ends too soon: {what} takes {size} bytes, and {left} are left.");
    }

    public static void ExpectBlockAt(this Stream stream, long offset)
    {
        if (offset < 0)
            throw Damaged($"a locale's block has the offset {offset}");
        // An offset equal to the length passes; a later Expect then fails for any size above zero.
        if (offset > stream.Length)
            throw new EndOfStreamException($"The loc file ends too soon: it has {stream.Length} bytes, and a block at {offset}.");
    }

    public static byte[] ReadBytes(this BinaryReader reader, long size, string what)
    {
        reader.Expect(size, what);
        // The limit keeps the cast to int from overflowing. BinaryReader would return a shorter
        // array at the end of the stream, which the check above rules out.
        return size <= Array.MaxLength ? reader.ReadBytes((int)size) : throw Damaged($"{what} takes {size} bytes");
    }

    public static string ReadFixedText(this BinaryReader reader, int width, string what) =>
        StringBytesArrayUtils.FromBytes(reader.ReadBytes(width, what));

    public static string ReadPrefixedText(this BinaryReader reader, string what)
    {
        try
        {
            // A malformed length prefix raises FormatException, which is translated below; a
            // negative length is caught by Expect.
            return Encoding.UTF8.GetString(reader.ReadBytes(reader.Read7BitEncodedInt(), what));
        }
        catch (FormatException)
        {
            throw Damaged($"the length of {what} is no number");
        }
    }

    public static InvalidDataException Damaged(string reason) => new($"The loc file is damaged: {reason}.");
}
