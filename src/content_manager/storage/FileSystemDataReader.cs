namespace Pelvane.ContentManager.Storage;

/// <summary>Reads a file through the HTTP client by its "file://" address, polling once a step.</summary>
public abstract class FileSystemDataReader<T> : IFileSystemDataReader<T>
{
    public IEnumerator<TaskEnumeratorStatus<T>> Read(string path, DataReadOptions options)
    {
        var status = TaskEnumeratorStatus<T>.CreateActive();
        using var request = WebRequest.Get(path);
        while (!request.IsDone)
            yield return status.SetProgress(request.Progress);

        yield return request.Error is null ? Convert(request.Bytes) : TaskEnumeratorStatus<T>.CreateError(new Error(request.Error, ErrorCode.WWW));
    }

    /// <summary>The record of a file that was read.</summary>
    protected abstract TaskEnumeratorStatus<T> Convert(byte[] body);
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
