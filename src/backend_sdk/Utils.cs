namespace VYSDK;

/// <summary>Addresses, clocks and the queue's streams.</summary>
public static class Utils
{
    public static DateTime Now => Clock.UtcNow;

    /// <summary>Removes one slash at the end.</summary>
    public static string FormatAddress(string address) => address.EndsWith('/') ? address[..^1] : address;

    /// <summary>Puts "https://" in front of an address that names neither http nor https.</summary>
    public static string ValidateURL(string address) =>
        address.StartsWith("http://", StringComparison.OrdinalIgnoreCase) || address.StartsWith("https://", StringComparison.OrdinalIgnoreCase)
            ? address
            : "https://" + address;

    public static string FormatURI(string pattern, string host) => pattern.Replace("{host}", host, StringComparison.Ordinal);

    /// <summary>The file, open for reading and writing and made when missing; a memory stream when <paramref name="onDisk"/> is false.</summary>
    public static Stream CreateStream(string? path, bool onDisk)
    {
        if (!onDisk || path is null)
        {
            Logger.LogDebug("Creating memory based stream");
            return new MemoryStream();
        }

        Logger.LogDebug("Creating file based stream");
        return new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.Read, bufferSize: 4096);
    }

    /// <summary>Makes the folder when missing, then makes and deletes a file in it.</summary>
    public static bool IsDirectoryWritable(string folder)
    {
        try
        {
            Directory.CreateDirectory(folder);
            string probe = Path.Combine(folder, Path.GetRandomFileName());
            File.WriteAllBytes(probe, []);
            File.Delete(probe);
            return true;
        }
        catch (Exception exception) when (AtomicFile.IsFileFailure(exception))
        {
            return false;
        }
    }

    public static bool DirectoryExists(string folder) => Directory.Exists(folder);

    public static void CreateDirectory(string folder) => Directory.CreateDirectory(folder);
}
