using Pelvane.Localization.Data;

namespace Pelvane.Localization.Transcoder;

/// <summary>The base of transcoders that fetch their texts by themselves.</summary>
public abstract class ExternalSourceTranscoder : BaseTranscoder, IExternalSourceTranscoder
{
    public bool Transcode(string outputPath) => ValidateSupported() && ExportData(FetchAndParsePelvLocFile(), outputPath);

    public abstract PelvLocFile? FetchAndParsePelvLocFile();
}
