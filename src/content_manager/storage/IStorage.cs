using Pelvane.Kiln.BuildTools;

namespace Pelvane.ContentManager.Storage;

/// <summary>A place where assets are kept.</summary>
public interface IStorage;

/// <summary>A storage that assets can be loaded from.</summary>
public interface IReadableStorage : IStorage
{
    IEnumerator<TaskEnumeratorStatus<T>> LoadAsset<T>(ConfiguredItem configuredItem, string assetId, DataReadOptions options);

    bool DoesAssetExist(ConfiguredItem configuredItem, string assetId);

    /// <summary>Bytes.</summary>
    long FindAssetSize(ConfiguredItem configuredItem, string assetId);
}

/// <summary>A storage that downloaded assets are written to, each with a temporary download file and a digest file beside it.</summary>
public interface IWritableStorage : IStorage
{
    /// <summary>Whether the stored file exists and its content has the expected digest.</summary>
    bool IsAssetValid(ConfiguredItem configuredItem, string assetId, string? hash);

    IEnumerator<TaskEnumeratorStatus<string>> DigestAsset(ConfiguredItem configuredItem, string assetId);

    bool DoesTemporaryAssetExist(ConfiguredItem configuredItem, string assetId);

    long FindTemporaryAssetSize(ConfiguredItem configuredItem, string assetId);

    IEnumerator<ITaskEnumeratorStatus> SaveAsset<T>(ConfiguredItem configuredItem, string assetId, T data, bool needsBackup);

    IEnumerator<ITaskEnumeratorStatus> SaveTemporaryAsset<T>(ConfiguredItem configuredItem, string assetId, T data, bool needsBackup);

    IEnumerator<ITaskEnumeratorStatus> CommitAsset(ConfiguredItem configuredItem, string assetId, bool needsBackup);

    IEnumerator<ITaskEnumeratorStatus> DeleteAsset(ConfiguredItem configuredItem, string assetId);

    /// <summary>Whether the temporary download file exists and its content has the expected digest.</summary>
    bool IsTemporaryAssetValid(ConfiguredItem configuredItem, string assetId, string? hash);
}
