namespace Kiln.Desktop;

/// <summary>Finds and makes the folders in which an app keeps its files.</summary>
public static class DataFolders
{
    /// <summary>Held open, and locked, by the process that uses the data folder.</summary>
    public const string LockFileName = "lock";

    /// <summary>Bytes written, and removed again, to learn that the folder can take a save; far more than any record file.</summary>
    private const int RoomNeeded = 64 * 1024;

    /// <param name="chosen">A folder that the user named, or null for the app's own in the user's data folder.</param>
    /// <exception cref="StartupException">The folder cannot be written.</exception>
    public static AppFolders Prepare(string productName, string? chosen) => Open(productName, chosen, claim: false).Folders;

    /// <summary>Prepares the folders after taking the data folder for this process alone, until the lock is disposed.</summary>
    /// <remarks>The lock is the operating system's, on an open file, so it ends with the process however that ends.</remarks>
    /// <exception cref="StartupException">The folder cannot be written, or another process holds it.</exception>
    public static (AppFolders Folders, IDisposable Lock) Claim(string productName, string? chosen)
    {
        var (folders, held) = Open(productName, chosen, claim: true);
        return (folders, held!);
    }

    private static (AppFolders Folders, FileStream? Lock) Open(string productName, string? chosen, bool claim)
    {
        if (chosen is { Length: 0 })
            throw new StartupException("the name given for the data folder is empty.");

        string userData = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify);
        string data = chosen ?? Path.Combine(userData, productName);
        FileStream? held = null;
        try
        {
            data = Directory.CreateDirectory(data).FullName;
            held = claim ? Lock(data) : null;
            CheckRoom(data);
            string cache = Directory.CreateDirectory(Path.Combine(data, "cache")).FullName;
            return (new AppFolders(data, cache, Path.Combine(AppContext.BaseDirectory, "StreamingAssets")), held);
        }
        catch (Exception exception) when (AtomicFile.IsFileFailure(exception) || exception is ArgumentException)
        {
            held?.Dispose();
            throw new StartupException($"cannot write to the data folder {data}: {FileFailures.Describe(exception).TrimEnd('.')}.");
        }
        catch
        {
            held?.Dispose();
            throw;
        }
    }

    private static FileStream Lock(string data)
    {
        try
        {
            return new FileStream(Path.Combine(data, LockFileName), FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        }
        catch (IOException exception) when (FileFailures.IsHeldByAnother(exception))
        {
            throw new StartupException($"another copy is already running on the data folder {data}.");
        }
    }

    /// <summary>Writes real bytes, because an empty file still fits on a full disk.</summary>
    private static void CheckRoom(string data)
    {
        using var probe = new FileStream(
            Path.Combine(data, Path.GetRandomFileName()), FileMode.CreateNew, FileAccess.Write, FileShare.None, bufferSize: 1, FileOptions.DeleteOnClose);
        probe.Write(new byte[RoomNeeded]);
        probe.Flush(flushToDisk: true);
    }
}
