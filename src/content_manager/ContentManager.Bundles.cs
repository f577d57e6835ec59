/*
 * Gives callers one place to load, unload and query asset bundles and to record which bundle
 * depends on which. The two groups become usable at different times. Bundle calls need the
 * controller that OnSingletonAwake creates, while dependency calls go through the Dependencies
 * property, which throws until Init has created the graph. Loads hand back the controller's
 * enumerator, which the caller has to drive.
 */
using Pelvane.ContentManager.AssetBundles;

namespace Pelvane.ContentManager;

/// <summary>The bundle and dependency operations, passed on to the bundle controller and the dependency graph.</summary>
public partial class ContentManager
{
    public AssetBundleInfo? FindAssetBundleInfo(string bundleId) => _assetBundleController.FindAssetBundleInfo(bundleId);

    public IEnumerable<AssetBundleInfo> FindAssetBundleInfoList() => _assetBundleController.FindAssetBundleInfoList();

    public bool IsAssetBundleLoaded(string bundleId) => _assetBundleController.IsAssetBundleLoaded(bundleId);

    public IEnumerator<TaskEnumeratorStatus<AssetBundle>> LoadAssetBundle(string bundleId) => _assetBundleController.LoadAssetBundle(bundleId);

    public IEnumerator<ITaskEnumeratorStatus> LoadAssetBundleList(IEnumerable<string> bundleIds) => _assetBundleController.LoadAssetBundleList(bundleIds);

    public void UnloadAssetBundle(string bundleId, bool unloadAllLoadedObjects) => _assetBundleController.UnloadAssetBundle(bundleId, unloadAllLoadedObjects);

    public void UnloadAssetBundleList(IEnumerable<string> bundleIds, bool unloadAllLoadedObjects) =>
        _assetBundleController.UnloadAssetBundleList(bundleIds, unloadAllLoadedObjects);

    public void UnloadAllAssetBundles(bool unloadAllLoadedObjects) => _assetBundleController.UnloadAllAssetBundles(unloadAllLoadedObjects);

    /// <summary>Before initialisation has ended there is no dependency graph, and these fail.</summary>
    public void AddDependentAssetBundleId(string bundleId, string dependencyId) => Dependencies.AddDependentAssetBundleId(bundleId, dependencyId);

    /// <summary>
    /// Dependencies are added one at a time, so an empty sequence does nothing and does not fail
    /// even before Init.
    /// </summary>
    public void AddDependentAssetBundleIdList(string bundleId, IEnumerable<string> dependencyIds)
    {
        foreach (string dependencyId in dependencyIds)
            AddDependentAssetBundleId(bundleId, dependencyId);
    }

    public IEnumerable<string>? FindDependentAssetBundleIdList(string bundleId) => Dependencies.FindDependentAssetBundleIdList(bundleId);

    public bool AssetBundleHasDependency(string bundleId, string dependencyId) => Dependencies.HasDependency(bundleId, dependencyId);

    /// <summary>
    /// The test is whether the graph exists, not IsInitialized. Init creates the graph even when it
    /// ends in an error, so these calls work after a failed Init too.
    /// </summary>
    private IAssetBundleDependencyController Dependencies =>
        _assetBundleDependencyController ?? throw new InvalidOperationException("The bundle dependencies exist once ContentManager.Init has ended.");
}
