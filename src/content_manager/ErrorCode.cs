namespace Pelvane.ContentManager;

/// <summary>The kind of a content-manager failure.</summary>
public enum ErrorCode : byte
{
    Other = 0,
    UnhandledException = 1,
    NullReferenceException = 2,
    StorageImplementationNotFound = 3,
    StorageNotWritable = 4,
    StorageNotReadable = 5,
    StorageFull = 6,
    DataReaderImplementationNotFound = 7,
    DataWriterImplementationNotFound = 8,
    WWW = 9,
}
