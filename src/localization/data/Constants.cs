namespace Pelvane.Localization.Data;

/// <summary>The version of the file format that is written, and the usual name of such a file.</summary>
public static class Constants
{
    public const short CURRENT_VERSION = 2;
    public const string CURRENT_VERSION_TAG = "v2";
    public const string LOC_FILE_DEFAULT_NAME = "localization";
    public const string LOC_FILE_DEFAULT_EXTENTION = "bytes";
}
