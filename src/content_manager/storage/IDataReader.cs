namespace Pelvane.ContentManager.Storage;

/// <summary>Turns what a path names into a value.</summary>
public interface IDataReader<T>
{
    IEnumerator<TaskEnumeratorStatus<T>> Read(string path, DataReadOptions options);
}

/// <summary>Writes a value to a file.</summary>
public interface IDataWriter<T>
{
    void Write(string filePath, T data);
}

/// <summary>A reader of files.</summary>
public interface IFileSystemDataReader<T> : IDataReader<T>;

/// <summary>A writer of files.</summary>
public interface IFileSystemDataWriter<T> : IDataWriter<T>;

/// <summary>A reader of the app's built-in resources.</summary>
public interface IResourceDataReader<T> : IDataReader<T>;
