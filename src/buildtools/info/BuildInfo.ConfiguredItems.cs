namespace Pelvane.Kiln.BuildTools;

// Versions and build settings of each configured item. Flags fall back to the "default" platform and then to false;
// texts and lists need the "default" platform's key.
public static partial class BuildInfo
{
    public static string ConfiguredItemVersionIdKey(ConfiguredItem item) => Key(_ConfiguredItemVersionIdKey, item);

    public static string ConfiguredItemBuildIdKey(ConfiguredItem item) => Key(_ConfiguredItemBuildIdKey, item);

    public static string ConfiguredItemMinimumVersionIdKey(ConfiguredItem item) => Key(_ConfiguredItemMinimumVersionIdKey, item);

    public static string ConfiguredItemMinimumBuildIdKey(ConfiguredItem item) => Key(_ConfiguredItemMinimumBuildIdKey, item);

    public static string ConfiguredItemVersionId(ConfiguredItem item) => GetString(ConfiguredItemVersionIdKey(item));

    public static int ConfiguredItemBuildId(ConfiguredItem item) => GetInt(ConfiguredItemBuildIdKey(item));

    public static string ConfiguredItemVersionBuildId(ConfiguredItem item) => $"{ConfiguredItemVersionId(item)}.{ConfiguredItemBuildId(item)}";

    public static string ConfiguredItemMinimumVersionId(ConfiguredItem item) => GetString(ConfiguredItemMinimumVersionIdKey(item));

    public static int ConfiguredItemMinimumBuildId(ConfiguredItem item) => GetInt(ConfiguredItemMinimumBuildIdKey(item));

    public static string ConfiguredItemMinimumVersionBuildId(ConfiguredItem item) =>
        $"{ConfiguredItemMinimumVersionId(item)}.{ConfiguredItemMinimumBuildId(item)}";

    public static string ConfiguredItemCommitId(ConfiguredItem item) => GetString(Key(_ConfiguredItemCommitIdKey, item));

    public static string ConfiguredItemBranchId(ConfiguredItem item) => GetString(Key(_ConfiguredItemBranchIdKey, item));

    public static bool ConfiguredItemPushNeedsBranching(ConfiguredItem item) => PlatformFlag(_ConfiguredItemPushNeedsBranchingKey, item);

    public static bool ConfiguredItemPushNeedsVersioning(ConfiguredItem item) => PlatformFlag(_ConfiguredItemPushNeedsVersioningKey, item);

    public static bool ConfiguredItemPushNeedsActiveVersion(ConfiguredItem item) => PlatformFlag(_ConfiguredItemPushNeedsActiveVersionKey, item);

    public static bool ConfiguredItemPushNeedsPlatformTargetSubtarget(ConfiguredItem item) =>
        PlatformFlag(_ConfiguredItemPushNeedsPlatformTargetSubtargetKey, item);

    public static string ConfiguredItemBuildUseProvider(ConfiguredItem item) => PlatformText(_ConfiguredItemBuildUseProviderKey, item);

    public static string ConfiguredItemPackageUseProvider(ConfiguredItem item) => PlatformText(_ConfiguredItemPackageUseProviderKey, item);

    public static bool ConfiguredItemBuildNeedsRebuild(ConfiguredItem item) => PlatformFlag(_ConfiguredItemBuildNeedsRebuildKey, item);

    public static bool ConfiguredItemBuildNeedsAppendHashToAssetId(ConfiguredItem item) =>
        PlatformFlag(_ConfiguredItemBuildNeedsAppendHashToAssetIdKey, item);

    public static ConfiguredItemPackageCompressionType ConfiguredItemBuildPackageCompressionType(ConfiguredItem item)
    {
        string name = PlatformText(_ConfiguredItemBuildPackageCompressionTypeKey, item);
        return name.Length == 0 ? ConfiguredItemPackageCompressionType.none
            : TryParseName(name, out ConfiguredItemPackageCompressionType type) ? type
            : throw new KeyNotFoundException($"Enum item [{name}] was not found CompressionType");
    }

    [Obsolete("ConfiguredItemBuildNeedsCompression is obsolete, use ConfiguredItemBuildPackageCompressionType or " +
        "ConfiguredItemBuildAssetBundleCompressionType instead")]
    public static bool ConfiguredItemBuildNeedsCompression(ConfiguredItem item) =>
        ConfiguredItemBuildPackageCompressionType(item) != ConfiguredItemPackageCompressionType.none;

    /// <summary>Always the bundles' setting, whatever item is asked about.</summary>
    public static AssetBundleCompressionType ConfiguredItemBuildAssetBundleCompressionType(ConfiguredItem item)
    {
        _ = item;
        string name = PlatformText(_ConfiguredItemBuildAssetBundleCompressionTypeKey, ConfiguredItem.bundle);
        return name.Length == 0 ? AssetBundleCompressionType.uncompressed
            : TryParseName(name, out AssetBundleCompressionType type) ? type
            : throw new KeyNotFoundException($"Enum item [{name}] was not found AssetBundleCompressionType");
    }

    public static List<string> ConfiguredItemIncludeInBuildCachePatternList(ConfiguredItem item) =>
        PlatformList(_ConfiguredItemIncludeInBuildCachePatternListKey, item);

    public static List<string> ConfiguredItemExcludeInBuildCachePatternList(ConfiguredItem item) =>
        PlatformList(_ConfiguredItemExcludeInBuildCachePatternListKey, item);

    public static List<string> ConfiguredItemIncludeUpdateRequiredPatternList(ConfiguredItem item) =>
        PlatformList(_ConfiguredItemIncludeUpdateRequiredPatternListKey, item);

    public static List<string> ConfiguredItemExcludeUpdateRequiredPatternList(ConfiguredItem item) =>
        PlatformList(_ConfiguredItemExcludeUpdateRequiredPatternListKey, item);

    public static List<string> ConfiguredItemIncludeInStreamingAssetsPatternList(ConfiguredItem item) =>
        PlatformList(_ConfiguredItemIncludeInStreamingAssetsPatternListKey, item);

    public static List<string> ConfiguredItemExcludeInStreamingAssetsPatternList(ConfiguredItem item) =>
        PlatformList(_ConfiguredItemExcludeInStreamingAssetsPatternListKey, item);

    public static List<string> ConfiguredItemIncludeInResourcesPatternList(ConfiguredItem item) =>
        PlatformList(_ConfiguredItemIncludeInResourcesPatternListKey, item);

    public static List<string> ConfiguredItemExcludeInResourcesPatternList(ConfiguredItem item) =>
        PlatformList(_ConfiguredItemExcludeInResourcesPatternListKey, item);

    public static List<string> ConfiguredItemDeviceRequirementsIncludePatternKeyList(ConfiguredItem item) =>
        PlatformList(_ConfiguredItemDeviceRequirementsIncludePatternKeyListKey, item);

    public static List<string> ConfiguredItemDeviceRequirementsExcludePatternKeyList(ConfiguredItem item) =>
        PlatformList(_ConfiguredItemDeviceRequirementsExcludePatternKeyListKey, item);

    public static List<string> ConfiguredItemDeviceRequirementsList(ConfiguredItem item, string aPatternKey)
    {
        string specific = Key(_ConfiguredItemDeviceRequirementsListKey, item, PlatformPlace, aPatternKey);
        return GetEnumerable(specific, GetEnumerable<string>(Key(_ConfiguredItemDeviceRequirementsListKey, item, regionId, aPatternKey)));
    }

    /// <summary>Where the item may be stored, in the order to look; names of no place are passed over.</summary>
    public static List<ConfiguredItemStorageId> ConfiguredItemStorageIdList(ConfiguredItem item) =>
        DefinedNames<ConfiguredItemStorageId>(PlatformList(_ConfiguredItemStorageIdListKey, item));

    public static string ConfiguredItemBuildCachePath(ConfiguredItem item) =>
        Path.Combine(GetString(Key(_ConfiguredItemBuildCachePathKey, item)), AppGameId, item.ToString());

    public static int AppContentManagerDownloadConcurrentCount => PlatformNumber(_AppContentManagerDownloadConcurrentCountKey, 0);

    public static int AppContentManagerDownloadRetryCount => PlatformNumber(_AppContentManagerDownloadRetryCountKey, 0);

    public static bool AppContentManagerDownloadUseDownloadedFileSize => PlatformFlag(_AppContentManagerDownloadUseDownloadedFileSizeKey);

    public static bool AppContentManagerShouldDeleteOutdatedOptionalAssets => PlatformFlag(_AppContentManagerShouldDeleteOutdatedOptionalAssetsKey);
}
