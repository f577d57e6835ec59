namespace Pelvane.ContentManager.Storage;

/// <summary>Writes bytes as they are, replacing the whole file at once.</summary>
public class FileSystemBinaryDataWriter : IFileSystemDataWriter<byte[]>
{
    public void Write(string filePath, byte[] data) => AtomicFile.WriteBytes(filePath, data);
}

/// <summary>Writes UTF-8 text without a byte order mark or an added line end, replacing the whole file at once.</summary>
public class FileSystemTextDataWriter : IFileSystemDataWriter<string>
{
    public void Write(string filePath, string data) => AtomicFile.WriteText(filePath, data);
}
