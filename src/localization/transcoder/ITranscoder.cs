using Pelvane.Localization.Data;

namespace Pelvane.Localization.Transcoder;

/// <summary>Turns a source of texts into a localization file.</summary>
public interface ITranscoder
{
    bool IsSupported { get; }

    /// <summary>Saves a file; false when there is none to save.</summary>
    bool ExportData(PelvLocFile? file, string outputPath);

    bool ValidateSupported();
}

/// <summary>A transcoder whose source is a file.</summary>
public interface IFileTranscoder : ITranscoder
{
    FileTranscoderSource Source { get; }

    bool Transcode(string inputPath, string outputPath);

    PelvLocFile ParseToPelvLocFile(string filePath);
}

/// <summary>A transcoder that fetches its texts by itself.</summary>
public interface IExternalSourceTranscoder : ITranscoder
{
    bool Transcode(string outputPath);
}
