namespace Pelvane.Localization.Utils;

/// <summary>Helpers for file paths.</summary>
public static class PathUtils
{
    /// <summary>Creates the folder that a file is to stand in.</summary>
    public static void CreateFolderIfNeeded(string filename)
    {
        if (Path.GetDirectoryName(filename) is [_, ..] folder)
            Directory.CreateDirectory(folder);
    }
}
