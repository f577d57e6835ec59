namespace Pelvane.Configuration;

/// <summary>Helpers for configuration files.</summary>
public static class ConfigurationUtils
{
    /// <summary>Bytes.</summary>
    public static long DetermineFileSize(FileInfo fileInfo) => fileInfo.Length;
}
