namespace Pelvane.ContentManager;

/// <summary>The entry of one bundle id: its load state, progress, last error and the loaded bundle.</summary>
public class AssetBundleInfo(string id)
{
    public string Id { get; set; } = id;

    /// <summary>Set only while the state is <see cref="BundleLoadState.Success"/>.</summary>
    public AssetBundle? AssetBundle { get; set; }

    public BundleLoadState BundleLoadState { get; set; } = BundleLoadState.Initializing;

    public float Progress { get; set; }

    public string Error { get; set; } = "";

    public long CurrentSizeInBytes { get; set; }

    public long MaxSizeInBytes { get; set; }

    /// <summary>What an unload asked for while the bundle was still loading.</summary>
    public bool UnloadAllLoadedObjects { get; set; }
}
