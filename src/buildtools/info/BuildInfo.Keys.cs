namespace Pelvane.Kiln.BuildTools;

// The key families of the configuration. {0} and on are, by family: the configured item, the target platform
// (lower-cased, or "default"), the store (lower-cased, or "*"), the service's key name and a connection.
public static partial class BuildInfo
{
    public const string _AppIdKey = "client.kiln.app.Id";
    public const string _AppNameKey = "client.kiln.app.Name";
    public const string _AppProductNameKey = "client.kiln.app.ProductName";
    public const string _AppCompanyNameKey = "client.kiln.app.CompanyName";
    public const string _AppEnvIdKey = "client.kiln.app.EnvId";
    public const string _AppMilestoneIdKey = "client.kiln.app.MilestoneId";

    public const string _ConfiguredItemVersionIdKey = "client.kiln.{0}.VersionId";
    public const string _ConfiguredItemBuildIdKey = "client.kiln.{0}.BuildId";
    public const string _ConfiguredItemMinimumVersionIdKey = "client.kiln.{0}.MinimumVersionId";
    public const string _ConfiguredItemMinimumBuildIdKey = "client.kiln.{0}.MinimumBuildId";
    public const string _ConfiguredItemCommitIdKey = "client.kiln.{0}.CommitId";
    public const string _ConfiguredItemBranchIdKey = "client.kiln.{0}.BranchId";

    public const string _AppBuildConfigurationKey = "client.kiln.app.BuildConfiguration";
    public const string _AppStoreIdKey = "client.kiln.app.StoreId";
    public const string _AppBuildTargetPlatformKey = "client.kiln.app.build.TargetPlatform";
    public const string _AppBuildTargetPlatformSubtargetKey = "client.kiln.app.build.TargetPlatformSubtarget";
    public const string _AppNeedsBundlesKey = "client.kiln.app.{0}.NeedsBundles";
    public const string _AppSceneNeedsIncludeFromEditorKey = "client.kiln.app.scene.NeedsIncludeFromEditor";
    public const string _AppSceneListKey = "client.kiln.app.scene.List";
    public const string _AppAndroidNeedsAPKExpansionFilesKey = "client.kiln.app.android.{0}.NeedsAPKExpansionFiles";
    public const string _AppAndroidBuildVersionCodeKey = "client.kiln.app.android.BuildVersionCode";
    public const string _BundleBuildIdentifierKey = "client.kiln.bundle.build.{0}.Identifier";
    public const string _DataBuildNeedsExportGDocKey = "client.kiln.data.build.{0}.NeedsExportGDoc";
    public const string _DataBuildUseGDocDataVersionKey = "client.kiln.data.build.{0}.UseGDocDataVersion";
    public const string _BuildConfiguredItemKey = "client.kiln.build.ConfiguredItemId";
    public const string _BuildConfiguredItemListKey = "client.kiln.build.ConfiguredItemIdList";

    public const string _ConfiguredItemPushNeedsBranchingKey = "client.kiln.{0}.push.{1}.NeedsBranching";
    public const string _ConfiguredItemPushNeedsVersioningKey = "client.kiln.{0}.push.{1}.NeedsVersioning";
    public const string _ConfiguredItemPushNeedsActiveVersionKey = "client.kiln.{0}.push.{1}.NeedsActiveVersion";
    public const string _ConfiguredItemPushNeedsPlatformTargetSubtargetKey = "client.kiln.{0}.push.{1}.NeedsPlatformTargetSubtarget";
    public const string _ConfiguredItemBuildUseProviderKey = "client.kiln.{0}.build.{1}.UseProvider";
    public const string _ConfiguredItemPackageUseProviderKey = "client.kiln.{0}.package.{1}.UseProvider";
    public const string _ConfiguredItemBuildNeedsRebuildKey = "client.kiln.{0}.build.{1}.NeedsRebuild";
    public const string _ConfiguredItemBuildNeedsAppendHashToAssetIdKey = "client.kiln.{0}.build.{1}.NeedsAppendHashToAssetId";
    public const string _ConfiguredItemBuildPackageCompressionTypeKey = "client.kiln.{0}.build.{1}.PackageCompressionType";
    public const string _ConfiguredItemBuildAssetBundleCompressionTypeKey = "client.kiln.{0}.build.{1}.AssetBundleCompressionType";
    public const string _ConfiguredItemIncludeInBuildCachePatternListKey = "client.kiln.{0}.build.{1}.IncludeInBuildCachePatternList";
    public const string _ConfiguredItemExcludeInBuildCachePatternListKey = "client.kiln.{0}.build.{1}.ExcludeInBuildCachePatternList";
    public const string _ConfiguredItemIncludeUpdateRequiredPatternListKey = "client.kiln.{0}.build.{1}.IncludeUpdateRequiredPatternList";
    public const string _ConfiguredItemExcludeUpdateRequiredPatternListKey = "client.kiln.{0}.build.{1}.ExcludeUpdateRequiredPatternList";
    public const string _ConfiguredItemIncludeInStreamingAssetsPatternListKey = "client.kiln.{0}.build.{1}.IncludeInStreamingAssetsPatternList";
    public const string _ConfiguredItemExcludeInStreamingAssetsPatternListKey = "client.kiln.{0}.build.{1}.ExcludeInStreamingAssetsPatternList";
    public const string _ConfiguredItemIncludeInResourcesPatternListKey = "client.kiln.{0}.build.{1}.IncludeInResourcesPatternList";
    public const string _ConfiguredItemExcludeInResourcesPatternListKey = "client.kiln.{0}.build.{1}.ExcludeInResourcesPatternList";
    public const string _ConfiguredItemDeviceRequirementsIncludePatternKeyListKey =
        "client.kiln.{0}.build.{1}.device.requirements.IncludePatternKeyList";
    public const string _ConfiguredItemDeviceRequirementsExcludePatternKeyListKey =
        "client.kiln.{0}.build.{1}.device.requirements.ExcludePatternKeyList";
    public const string _ConfiguredItemDeviceRequirementsListKey = "client.kiln.{0}.build.{1}.device.requirements.key.{2}";
    public const string _ConfiguredItemStorageIdListKey = "client.kiln.{0}.{1}.ConfiguredItemStorageIdOrderList";
    public const string _ConfiguredItemBuildCachePathKey = "client.kiln.{0}.build.CachePath";
    public const string _ConfiguredItemBuildAssemblyPathKey = "client.kiln.{0}.build.AssemblyPath";

    public const string _AppContentManagerDownloadConcurrentCountKey =
        "client.kiln.app.submodule.pelv-kiln-contentmanager.download.{0}.ConcurrentCount";
    public const string _AppContentManagerDownloadRetryCountKey = "client.kiln.app.submodule.pelv-kiln-contentmanager.download.{0}.RetryCount";
    public const string _AppContentManagerDownloadUseDownloadedFileSizeKey =
        "client.kiln.app.submodule.pelv-kiln-contentmanager.download.{0}.UseDownloadedFileSizeCheck";
    public const string _AppContentManagerShouldDeleteOutdatedOptionalAssetsKey =
        "client.kiln.app.submodule.pelv-kiln-contentmanager.{0}.ShouldDeleteOutdatedOptionalAssets";

    public const string _ServiceConnectIdListKey = "service.{0}.{1}.connect.IdList";
    public const string _ServiceConnectProtocolKey = "service.{0}.{1}.connect.{2}.Protocol";
    public const string _ServiceConnectHostIdKey = "service.{0}.{1}.connect.{2}.HostId";
    public const string _ServiceConnectHostPortKey = "service.{0}.{1}.connect.{2}.HostPort";
    public const string _ServiceConnectRootPathKey = "service.{0}.{1}.connect.{2}.RootPath";
    public const string _ServiceDataValueKey = "service.{0}.{1}.data.{2}.{3}";
    public const string _ServiceConfiguredItemDataDefaultOptions = "service.{0}.{1}.data.{2}.OptionList";
    public const string _ServiceConfiguredItemDataCheckoutOptions = "service.{0}.{1}.data.checkout.{2}.OptionList";
    public const string _ServiceConfiguredItemDataUpdateOptions = "service.{0}.{1}.data.update.{2}.OptionList";

    public const string _GameInfoBuildIsEnabledKey = "client.kiln.app.game.build.{0}.IsEnabled";
    public const string _GameInfoBuildIdListKey = "client.kiln.app.game.build.IdList";
    public const string _GameInfoBuildIdKey = "client.kiln.app.game.build.Id";
    public const string _GameInfoDictKey = "client.kiln.app.game.info.{0}";
    public const string _GameInfoSceneLoadIdKey = "client.kiln.app.game.info.scene.load.Id";
    public const string _GameInfoSceneListKey = "client.kiln.app.game.info.scene.List";
    public const string _GameInfoNeedsBundlesKey = "client.kiln.app.game.info.NeedsBundles";

    public const string _ConfigurationPullRefreshIgnoreHttpErrorPatternListKey = "client.kiln.configuration.pull.IgnoreHttpErrorPatternList";

    /// <summary>The key name of each service.</summary>
    private static readonly Dictionary<ServiceId, string> _ServiceIdDict = new()
    {
        [ServiceId.AmazonS3Pull] = "amazon-s3-pull",
        [ServiceId.PelvaneGameGateway] = "pelvane-game-gateway",
        [ServiceId.PelvaneGameKillswitch] = "pelvane-game-killswitch",
        [ServiceId.SVN] = "svn",
    };
}
