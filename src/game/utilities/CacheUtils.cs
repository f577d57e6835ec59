/// <summary>Keeps files in the app's cache folder for a limited time.</summary>
public static class CacheUtils
{
    private static readonly TimeSpan DefaultLifeSpan = TimeSpan.FromDays(30);

    public static string GetFileCachePath(string fileName) => Path.Join(App.Folders.Cache, fileName);

    public static byte[]? GetFromCache(string fileName) => GetFromCache(fileName, DefaultLifeSpan);

    /// <summary>The file's bytes; null when there is none, or when it is too old and has now been deleted.</summary>
    public static byte[]? GetFromCache(string fileName, TimeSpan lifeSpan)
    {
        string path = GetFileCachePath(fileName);
        if (!File.Exists(path))
            return null;
        if (Clock.Now - File.GetCreationTime(path) < lifeSpan)
            return File.ReadAllBytes(path);

        File.Delete(path);
        return null;
    }

    /// <summary>False when the file exists and may not be replaced.</summary>
    public static bool PutInCache(string fileName, byte[] data, bool overwrite)
    {
        string path = GetFileCachePath(fileName);
        if (!overwrite && File.Exists(path))
            return false;

        AtomicFile.WriteBytes(path, data);
        return true;
    }
}
