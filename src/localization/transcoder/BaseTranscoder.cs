/*
 * Saves a parsed file and reports whether there was one to save; derived transcoders supply the
 * parsing and may override each step.
 */
using Pelvane.Localization.Data;

namespace Pelvane.Localization.Transcoder;

/// <summary>The saving that all transcoders share.</summary>
public class BaseTranscoder : ITranscoder
{
    public virtual bool IsSupported => true;

    public virtual bool ExportData(PelvLocFile? file, string outputPath)
    {
        file?.Save(outputPath);
        return file is not null;
    }

    public virtual bool ValidateSupported() => IsSupported;
}
