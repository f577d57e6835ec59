namespace Pelvane.Localization.Data;

/// <summary>The first bytes of a localization file.</summary>
/// <param name="LocalesCount">The number of rows in the locale table that follows.</param>
public readonly record struct PelvLocFileHeader(short Version, string? VersionTag, short LocalesCount)
{
    /// <summary>Bytes, in version 1.</summary>
    public const int MarshalledVersionTagLenght = 12;

    /// <summary>Bytes, from version 2 on.</summary>
    public const int CurrentVersionTagLenght = 10;

    internal const int CurrentSize = sizeof(short) + CurrentVersionTagLenght + sizeof(short);

    /// <summary>Stops after a version that is not supported, since what follows it is unknown.</summary>
    internal static PelvLocFileHeader Read(BinaryReader reader)
    {
        short version = reader.ReadInt16();
        if (!PelvLocFileUtils.IsVersionSupported(version, null))
            return new PelvLocFileHeader(version, null, 0);

        string tag = reader.ReadFixedText(version == 1 ? MarshalledVersionTagLenght : CurrentVersionTagLenght, "the version tag");
        return new PelvLocFileHeader(version, tag, reader.ReadInt16());
    }

    internal void Write(BinaryWriter writer)
    {
        writer.Write(Version);
        writer.Write(StringBytesArrayUtils.ToByteArrayFixedSize(CurrentVersionTagLenght, VersionTag ?? ""));
        writer.Write(LocalesCount);
    }
}
