namespace Pelvane.Localization.Transcoder;

/// <summary>The kinds of source file, each named after its extension.</summary>
public enum FileTranscoderSource
{
    json,
}
