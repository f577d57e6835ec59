namespace Pelvane.ContentManager.AssetBundles;

/// <summary>Which bundles a bundle depends on.</summary>
public interface IAssetBundleDependencyController
{
    void AddDependentAssetBundleId(string bundleId, string dependencyId);

    /// <summary>The direct dependencies in the order added, or null when none were ever recorded.</summary>
    IEnumerable<string>? FindDependentAssetBundleIdList(string bundleId);

    /// <summary>Whether the dependency is reachable from the bundle over one or more edges.</summary>
    bool HasDependency(string bundleId, string dependencyId);
}

/// <summary>The walk over recorded edges that every dependency graph shares.</summary>
public abstract class AssetBundleDependencyControllerBase : IAssetBundleDependencyController
{
    public virtual bool HasDependency(string bundleId, string dependencyId)
    {
        foreach (string direct in FindDependentAssetBundleIdList(bundleId) ?? [])
        {
            if (string.Equals(direct, dependencyId, StringComparison.Ordinal) || HasDependency(direct, dependencyId))
                return true;
        }

        return false;
    }

    public abstract IEnumerable<string>? FindDependentAssetBundleIdList(string bundleId);

    public abstract void AddDependentAssetBundleId(string bundleId, string dependencyId);
}
