namespace Pelvane.ContentManager.Storage;

/// <summary>Reads a built-in resource by name.</summary>
public abstract class ResourceDataReader<T>(ErrorCode missingCode) : IResourceDataReader<T>
{
    public IEnumerator<TaskEnumeratorStatus<T>> Read(string path, DataReadOptions options)
    {
        // The engine reads built-in resources at once, so the load is over within its first step.
        var resource = Resources.Load(path);
        yield return resource is not null && Convert(resource) is { } record
            ? record
            : TaskEnumeratorStatus<T>.CreateError(new Error("Failed to load from resources", missingCode));
    }

    protected abstract TaskEnumeratorStatus<T>? Convert(TextAsset resource);
}

/// <summary>Reads a built-in resource's bytes.</summary>
public class ResourceBinaryDataReader() : ResourceDataReader<byte[]>(ErrorCode.Other)
{
    protected override TaskEnumeratorStatus<byte[]> Convert(TextAsset resource) => TaskEnumeratorStatus<byte[]>.CreateSuccess(resource.Bytes);
}

/// <summary>Reads a built-in resource's text.</summary>
public class ResourceTextDataReader() : ResourceDataReader<string>(ErrorCode.WWW)
{
    protected override TaskEnumeratorStatus<string> Convert(TextAsset resource) => TaskEnumeratorStatus<string>.CreateSuccess(resource.Text);
}

/// <summary>Reads a built-in resource as an engine object; textures are decoded from their image file.</summary>
public class ResourceKilnObjectReader<T>() : ResourceDataReader<T>(ErrorCode.WWW) where T : Asset
{
    protected override TaskEnumeratorStatus<T>? Convert(TextAsset resource) => (typeof(T) == typeof(Texture) ? Texture.Decode(resource.Bytes) : (Asset)resource) is T asset
        ? TaskEnumeratorStatus<T>.CreateSuccess(asset)
        : null;
}
