using System.Globalization;
using Pelvane.Core;
using Pelvane.Kiln.Debugger;

namespace Pelvane.Kiln.BuildTools;

// The application's identity, versions, build, platform and store. The console shows each of the marked values.
public static partial class BuildInfo
{
    [CLIGetProperty("app.Id")]
    [CommandButton("App/Id", "app.Id")]
    public static string AppId => GetString(_AppIdKey);

    [CLIGetProperty("app.Name")]
    [CommandButton("App/Name", "app.Name")]
    public static string AppName => GetString(_AppNameKey);

    [CLIGetProperty("app.ProductName")]
    [CommandButton("App/ProductName", "app.ProductName")]
    public static string AppProductName => GetString(_AppProductNameKey);

    [CLIGetProperty("app.CompanyName")]
    [CommandButton("App/CompanyName", "app.CompanyName")]
    public static string AppCompanyName => GetString(_AppCompanyNameKey);

    [CLIGetProperty("app.EnvId")]
    [CommandButton("App/Env Id", "app.EnvId")]
    public static string AppEnvId => GetString(_AppEnvIdKey);

    [CLIGetProperty("app.MilestoneId")]
    [CommandButton("App/Milestone Id", "app.MilestoneId")]
    public static string AppMilestoneId => GetString(_AppMilestoneIdKey);

    [CLIGetProperty("app.versionid")]
    [CommandButton("App/Version Id", "app.versionid")]
    public static string AppVersionId => ConfiguredItemVersionId(ConfiguredItem.app);

    [CLIGetProperty("app.buildid")]
    [CommandButton("App/Build Id", "app.buildid")]
    public static int AppBuildId => ConfiguredItemBuildId(ConfiguredItem.app);

    [CLIGetProperty("app.versionbuildid")]
    [CommandButton("App/Version Build Id", "app.versionbuildid")]
    public static string AppVersionBuildId => ConfiguredItemVersionBuildId(ConfiguredItem.app);

    [CLIGetProperty("app.commitid")]
    [CommandButton("App/Commit Id", "app.commitid")]
    public static string AppCommitId => ConfiguredItemCommitId(ConfiguredItem.app);

    [CLIGetProperty("app.branchid")]
    [CommandButton("App/Branch Id", "app.branchid")]
    public static string AppBranchId => ConfiguredItemBranchId(ConfiguredItem.app);

    [CLIGetProperty("app.AppMinimumVersionId")]
    [CommandButton("App/AppMinimumVersionId", "app.AppMinimumVersionId")]
    public static string AppMinimumVersionId => ConfiguredItemMinimumVersionId(ConfiguredItem.app);

    [CLIGetProperty("app.AppMinimumBuildId")]
    [CommandButton("App/AppMinimumBuildId", "app.AppMinimumBuildId")]
    public static int AppMinimumBuildId => ConfiguredItemMinimumBuildId(ConfiguredItem.app);

    [CLIGetProperty("app.AppMinimumVersionBuildId")]
    [CommandButton("App/AppMinimumVersionBuildId", "app.AppMinimumVersionBuildId")]
    public static string AppMinimumVersionBuildId => ConfiguredItemMinimumVersionBuildId(ConfiguredItem.app);

    /// <summary>Whether this build is older than the oldest that may still run. False, and logged, when a version does not parse.</summary>
    [CLIGetProperty("app.AppNeedsUpdate")]
    [CommandButton("App/AppNeedsUpdate", "app.AppNeedsUpdate")]
    public static bool AppNeedsUpdate
    {
        get
        {
            try
            {
                return VersionUtils.CompareVersion(AppMinimumVersionBuildId, AppVersionBuildId) > 0;
            }
            catch (Exception failure)
            {
                Log(LogType.Error, "BuildInfo.AppNeedsUpdate: Error parsing version info");
                Log(LogType.Error, "BuildInfo.AppNeedsUpdate: [{0}]", failure.Message);
                return false;
            }
        }
    }

    /// <summary>The packaged configuration; <see cref="BuildConfiguration.Debug"/> when the file leaves it empty.</summary>
    [CLIGetProperty("app.AppBuildConfiguration")]
    [CommandButton("App/BuildConfiguration", "app.AppBuildConfiguration")]
    public static BuildConfiguration AppBuildConfiguration
    {
        get
        {
            string name = GetString(_AppBuildConfigurationKey);
            return name.Length == 0 ? BuildConfiguration.Debug
                : TryParseName(name, out BuildConfiguration value) ? value
                : throw new KeyNotFoundException($"Could not find enum value for BuildConfiguration with [{name}]");
        }
    }

    public static bool AppBuildIsDebug => AppBuildConfiguration == BuildConfiguration.Debug;

    public static bool AppBuildIsRelease => AppBuildConfiguration == BuildConfiguration.Release;

    public static bool AppBuildIsProfile => AppBuildConfiguration == BuildConfiguration.Profile;

    [CLIGetProperty("app.appstoreid")]
    [CommandButton("App/App Store Id", "app.appstoreid")]
    public static StoreId AppStoreId => NameOrDefault(GetString(_AppStoreIdKey), StoreId.None);

    [CLIGetProperty("app.targetplatform")]
    [CommandButton("App/Target Platform", "app.targetplatform")]
    public static TargetPlatform AppBuildTargetPlatform => NameOrDefault(GetString(_AppBuildTargetPlatformKey), TargetPlatform.None);

    [CLIGetProperty("app.targetplatformsubtarget")]
    [CommandButton("App/Target Platform Subtarget", "app.targetplatformsubtarget")]
    public static TargetPlatformSubtarget AppBuildTargetPlatformSubtarget =>
        NameOrDefault(GetString(_AppBuildTargetPlatformSubtargetKey, PlatformPlace), TargetPlatformSubtarget.None);

    public static bool AppNeedsBundles =>
        GameInfo.BuildIsEnabled ? GameInfo.NeedsBundles : GetBool(Key(_AppNeedsBundlesKey, PlatformPlace));

    public static bool AppSceneNeedsIncludeFromEditor => GetBool(_AppSceneNeedsIncludeFromEditorKey);

    public static List<string> AppSceneList => GetEnumerable<string>(_AppSceneListKey);

    [CLIGetProperty("app.android.needsexpansionfiles")]
    [CommandButton("App/Android/Needs Expansion Files", "app.android.needsexpansionfiles")]
    public static bool AppAndroidNeedsAPKExpansionFiles =>
        GetBool(Key(_AppAndroidNeedsAPKExpansionFilesKey, StorePlace), GetBool(Key(_AppAndroidNeedsAPKExpansionFilesKey, "*")));

    [CLIGetProperty("app.android.versioncode")]
    [CommandButton("App/Android/Version Code", "app.android.versioncode")]
    public static int AppAndroidBuildVersionCode => GetInt(_AppAndroidBuildVersionCodeKey);

    [CLIGetProperty("app.bundleid")]
    [CommandButton("App/Bundle Id", "app.bundleid")]
    public static string BundleBuildIdentifier => PlatformText(_BundleBuildIdentifierKey);

    public static bool DataBuildNeedsExportGDoc => PlatformFlag(_DataBuildNeedsExportGDocKey);

    public static string DataBuildUseGDocDataVersion => PlatformText(_DataBuildUseGDocDataVersionKey);

    public static string DataTargetPlatformSubtargetPath =>
        $"{AppEnvId}/{AppBranchId}/{ConfiguredItem.data}/{AppBuildTargetPlatform}/{AppBuildTargetPlatformSubtarget}/{AppVersionBuildId}";

    public static ConfiguredItem BuildConfiguredItem
    {
        get
        {
            string name = GetString(_BuildConfiguredItemKey);
            return name.Length == 0 ? ConfiguredItem.none
                : TryParseName(name, out ConfiguredItem item) ? item
                : throw new KeyNotFoundException($"Enum item [{name}] was not found ConfiguredItem");
        }
    }

    /// <summary>The configured items that are named, in order; names of no item are passed over.</summary>
    public static List<ConfiguredItem> BuildConfiguredItemList => DefinedNames<ConfiguredItem>(GetEnumerable<string>(_BuildConfiguredItemListKey));

    /// <summary>The lower-cased platform name, the platform place of a specific key.</summary>
    private static string PlatformPlace => AppBuildTargetPlatform.ToString().ToLowerInvariant();

    private static string StorePlace => AppStoreId.ToString().ToLowerInvariant();

    private static string Key(string family, params object[] places) => string.Format(CultureInfo.InvariantCulture, family, places);

    /// <summary>An enumerator's exact name; a number is no name.</summary>
    private static bool TryParseName<T>(string name, out T value) where T : struct, Enum
    {
        value = default;
        return Enum.GetNames<T>().Contains(name, StringComparer.Ordinal) && Enum.TryParse(name, ignoreCase: false, out value);
    }

    private static T NameOrDefault<T>(string name, T fallback) where T : struct, Enum =>
        TryParseName(name, out T value) ? value : fallback;

    private static List<T> DefinedNames<T>(IEnumerable<string> names) where T : struct, Enum =>
        [.. names.Select(name => (IsDefined: TryParseName(name, out T value), value)).Where(pair => pair.IsDefined).Select(pair => pair.value)];

    /// <summary>A flag of the platform, else of the "default" platform, else false.</summary>
    private static bool PlatformFlag(string family, params object[] leading) =>
        GetBool(Key(family, [.. leading, PlatformPlace]), GetBool(Key(family, [.. leading, regionId])));

    private static int PlatformNumber(string family, int fallback, params object[] leading) =>
        GetInt(Key(family, [.. leading, PlatformPlace]), GetInt(Key(family, [.. leading, regionId]), fallback));

    /// <summary>A text of the platform, else of the "default" platform, which must be there either way.</summary>
    private static string PlatformText(string family, params object[] leading) =>
        GetString(Key(family, [.. leading, PlatformPlace]), GetString(Key(family, [.. leading, regionId])));

    private static List<string> PlatformList(string family, params object[] leading) =>
        GetEnumerable(Key(family, [.. leading, PlatformPlace]), GetEnumerable<string>(Key(family, [.. leading, regionId])));
}
