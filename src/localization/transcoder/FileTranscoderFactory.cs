/*
 * Maps a path's extension to an enumerator, and that to a new transcoder.
 */
using Pelvane.Localization.Utils;

namespace Pelvane.Localization.Transcoder;

/// <summary>Picks the transcoder for a source file.</summary>
public static class FileTranscoderFactory
{
    public static IFileTranscoder GetTranscoder(string path)
    {
        string extension = Path.GetExtension(path).TrimStart('.');
        // Parsing also accepts numbers: "a.7" yields an undefined value, for which
        // GetTranscoderBySource returns null, so this second check leads to the exception.
        return EnumUtils.TryParse(extension, ignoreCase: true, out FileTranscoderSource source)
            && GetTranscoderBySource(source) is { } transcoder
                ? transcoder
                : throw new NotSupportedException($"{extension} is not a supported file extention");
    }

    public static IFileTranscoder? GetTranscoderBySource(FileTranscoderSource source) =>
        source == FileTranscoderSource.json ? new JsonTranscoder() : null;
}
