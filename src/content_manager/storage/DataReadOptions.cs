using Pelvane.Kiln.BuildTools;

namespace Pelvane.ContentManager.Storage;

/// <summary>What a reader is told about the asset it reads; only the bundle reader looks.</summary>
public struct DataReadOptions
{
    public AssetHash AssetHash { get; set; }

    public ConfiguredItemPackageCompressionType PackageCompressionType { get; set; }

    public AssetBundleCompressionType AssetBundleCompressionType { get; set; }
}
