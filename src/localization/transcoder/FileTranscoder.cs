using Pelvane.Localization.Data;

namespace Pelvane.Localization.Transcoder;

/// <summary>The base of transcoders that read one file for each culture.</summary>
public abstract class FileTranscoder : BaseTranscoder, IFileTranscoder
{
    public abstract FileTranscoderSource Source { get; }

    public bool Transcode(string inputPath, string outputPath) => ExportData(ParseToPelvLocFile(inputPath), outputPath);

    public abstract PelvLocFile ParseToPelvLocFile(string filePath);

    public abstract PelvLocFile ParseDirectoryToPelvLocFile(string directoryPath);
}
