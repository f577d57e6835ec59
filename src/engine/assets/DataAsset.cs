namespace Kiln;

/// <summary>The base of a host's own assets, which hold only data.</summary>
public abstract class DataAsset : Asset
{
    protected DataAsset()
        : base("")
    {
    }
}
