namespace Pelvane.ContentManager.Storage;

/// <summary>Reads a file in the background, polling once a step; any other address goes through the HTTP client.</summary>
/// <remarks>A "file://" address is read as the one file that it was made from: an address decoder would turn a "%" sequence in an
/// asset's name into another name.</remarks>
public abstract class FileSystemDataReader<T> : IFileSystemDataReader<T>
{
    public IEnumerator<TaskEnumeratorStatus<T>> Read(string path, DataReadOptions options) =>
        path.StartsWith(PathRules.FileProtocol, StringComparison.Ordinal) || !path.Contains("://", StringComparison.Ordinal)
            ? ReadFile(PathRules.FromFileUrl(path))
            : Fetch(path);

    /// <summary>The record of a file that was read.</summary>
    protected abstract TaskEnumeratorStatus<T> Convert(byte[] body);

    private IEnumerator<TaskEnumeratorStatus<T>> ReadFile(string file)
    {
        var status = TaskEnumeratorStatus<T>.CreateActive();
        var read = System.Threading.Tasks.Task.Run(() => File.ReadAllBytes(file));
        while (!read.IsCompleted)
            yield return status;

        yield return read.IsCompletedSuccessfully
            ? Convert(read.Result)
            : TaskEnumeratorStatus<T>.CreateError(new Error($"Cannot read the file; {read.Exception?.InnerException?.Message}", ErrorCode.WWW));
    }

    private IEnumerator<TaskEnumeratorStatus<T>> Fetch(string url)
    {
        var status = TaskEnumeratorStatus<T>.CreateActive();
        using var request = WebRequest.Get(url);
        while (!request.IsDone)
            yield return status.SetProgress(request.Progress);

        yield return request.Error is null ? Convert(request.Bytes) : TaskEnumeratorStatus<T>.CreateError(new Error(request.Error, ErrorCode.WWW));
    }
}

/// <summary>Reads a file's bytes.</summary>
public class FileSystemBinaryDataReader : FileSystemDataReader<byte[]>
{
    protected override TaskEnumeratorStatus<byte[]> Convert(byte[] body) => TaskEnumeratorStatus<byte[]>.CreateSuccess(body);
}

/// <summary>Reads a file as UTF-8 text.</summary>
public class FileSystemTextDataReader : FileSystemDataReader<string>
{
    protected override TaskEnumeratorStatus<string> Convert(byte[] body) =>
        TaskEnumeratorStatus<string>.CreateSuccess(System.Text.Encoding.UTF8.GetString(body));
}

/// <summary>Decodes an image file into a texture.</summary>
public class FileSystemTextureReader : FileSystemDataReader<Texture>
{
    protected override TaskEnumeratorStatus<Texture> Convert(byte[] body) => Texture.Decode(body) is { } texture
        ? TaskEnumeratorStatus<Texture>.CreateSuccess(texture)
        : TaskEnumeratorStatus<Texture>.CreateError(new Error("The file is not an image", ErrorCode.Other));
}
