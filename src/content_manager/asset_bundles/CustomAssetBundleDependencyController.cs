using Pelvane.ContentManager.Logging;

namespace Pelvane.ContentManager.AssetBundles;

/// <summary>A dependency graph kept in memory; it refuses any edge that would close a cycle, so its walks always end.</summary>
public class CustomAssetBundleDependencyController : AssetBundleDependencyControllerBase
{
    private static readonly Logger _logger = new("ContentManager.BundleManagerDependencyController", Logger.kDefaultLogLevel);

    private readonly Dictionary<string, List<string>> _assetBundleDependencyDict = new(StringComparer.Ordinal);

    public static void SetLogLevel(LogLevel level) => _logger.Level = level;

    public override void AddDependentAssetBundleId(string bundleId, string dependencyId)
    {
        if (!_assetBundleDependencyDict.TryGetValue(bundleId, out var dependencies))
            _assetBundleDependencyDict[bundleId] = dependencies = [];
        if (dependencies.Contains(dependencyId, StringComparer.Ordinal))
            return;

        if (string.Equals(bundleId, dependencyId, StringComparison.Ordinal) || HasDependency(dependencyId, bundleId))
        {
            _logger.Error("Failed to create dependency. A circular dependency would be create if [{0}] depends on [{1}]", bundleId, dependencyId);
            return;
        }

        dependencies.Add(dependencyId);
    }

    public override IEnumerable<string>? FindDependentAssetBundleIdList(string bundleId) => _assetBundleDependencyDict.GetValueOrDefault(bundleId);
}
