namespace Kiln.Desktop;

/// <summary>Finds and makes the folders in which an app keeps its files.</summary>
public static class DataFolders
{
    /// <param name="chosen">A folder that the user named, or null for the app's own in the user's data folder.</param>
    /// <exception cref="StartupException">The folder cannot be written.</exception>
    public static AppFolders Prepare(string productName, string? chosen)
    {
        string userData = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify);
        string data = chosen ?? Path.Combine(userData, productName);
        try
        {
            data = Directory.CreateDirectory(data).FullName;
            File.Create(Path.Combine(data, Path.GetRandomFileName()), bufferSize: 1, FileOptions.DeleteOnClose).Dispose();
            string cache = Directory.CreateDirectory(Path.Combine(data, "cache")).FullName;
            return new AppFolders(data, cache, Path.Combine(AppContext.BaseDirectory, "StreamingAssets"));
        }
        catch (Exception exception) when (AtomicFile.IsFileFailure(exception) || exception is ArgumentException)
        {
            throw new StartupException($"cannot write to the data folder {data}: {exception.Message}");
        }
    }
}
