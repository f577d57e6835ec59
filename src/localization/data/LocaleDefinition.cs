namespace Pelvane.Localization.Data;

/// <summary>One row of a file's locale table.</summary>
/// <param name="Code">The culture's name, such as en-US.</param>
/// <param name="Offset">Bytes from the start of the file to the locale's block.</param>
public readonly record struct LocaleDefinition(string Code, long Offset)
{
    // Widths in bytes.
    public const int V1CodeLength = 11;
    public const int V1CodePaddingLength = 5;
    public const int CurrentCodeLength = 10;
    public const int CurrentCodePadding = 0;

    public static int GetCurrentVersionSize() => CurrentCodeLength + CurrentCodePadding + sizeof(long);

    internal static LocaleDefinition Read(BinaryReader reader, short version)
    {
        var (width, padding) = version == 1 ? (V1CodeLength, V1CodePaddingLength) : (CurrentCodeLength, CurrentCodePadding);
        reader.Expect(width + padding + sizeof(long), "a row of the locale table");
        string code = reader.ReadFixedText(width, "a locale's code");
        reader.BaseStream.Position += padding;
        long offset = reader.ReadInt64();
        reader.BaseStream.ExpectBlockAt(offset);
        return new LocaleDefinition(code, offset);
    }

    internal void Write(BinaryWriter writer)
    {
        writer.Write(StringBytesArrayUtils.ToByteArrayFixedSize(CurrentCodeLength, Code));
        writer.Write(Offset);
    }
}
