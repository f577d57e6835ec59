namespace Pelvane.Core;

/// <summary>Copies and searches folder trees. Failures of the file system pass to the caller.</summary>
public static class IOUtil
{
    /// <summary>Says whether a file is wanted.</summary>
    public delegate bool TestFileDelegate(FileInfo file);

    /// <summary>Copies the files that the test accepts, or all of them without a test.</summary>
    public static void DirectoryCopy(DirectoryInfo source, DirectoryInfo destination, bool recursive, bool overwrite, TestFileDelegate? fileTest = null)
    {
        if (!Directory.Exists(source.FullName))
            return;

        // Listed before the destination is made, which may lie inside the source.
        var subfolders = recursive ? source.GetDirectories() : [];
        destination.Create();
        foreach (var file in source.GetFiles().Where(file => fileTest?.Invoke(file) ?? true))
            file.CopyTo(Path.Combine(destination.FullName, file.Name), overwrite);
        foreach (var folder in subfolders)
            DirectoryCopy(folder, new DirectoryInfo(Path.Combine(destination.FullName, folder.Name)), recursive, overwrite, fileTest);
    }

    /// <summary>The matching direct subfolders, then those found below each subfolder in turn.</summary>
    public static List<DirectoryInfo> DirectoryRecursiveSearch(DirectoryInfo source, string searchPattern) => Directory.Exists(source.FullName)
        ? [.. source.GetDirectories(searchPattern), .. source.GetDirectories().SelectMany(folder => DirectoryRecursiveSearch(folder, searchPattern))]
        : [];

    /// <summary>The files that the test accepts; none without a test.</summary>
    public static List<FileInfo> FileSearch(DirectoryInfo source, bool recursive, TestFileDelegate? fileTest)
    {
        if (fileTest is null || !Directory.Exists(source.FullName))
            return [];

        var subfolders = recursive ? source.GetDirectories() : [];
        return [.. source.GetFiles().Where(fileTest.Invoke), .. subfolders.SelectMany(folder => FileSearch(folder, recursive, fileTest))];
    }

    /// <summary>A ready-made test that passes over ".meta" files.</summary>
    public static bool IsNotMeta(FileInfo file) => file.Exists && !file.FullName.EndsWith(".meta", StringComparison.OrdinalIgnoreCase);
}
