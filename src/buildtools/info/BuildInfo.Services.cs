/*
 * Turns settings from the build configuration into service addresses and other per-connection
 * values. Each lookup builds a key from the service, the configured item and a connection id, then
 * reads it through the typed getters of BuildInfo. ConnectId settles which connection is meant,
 * and ConnectValue and DataKey both go through it. BuildServiceConnectUrl joins four such values
 * into a base address, and ServiceFileBasedConnectRootUrl adds the app name and the content path
 * to it. Nothing is cached here, so a merged configuration shows in the next call.
 */
namespace Pelvane.Kiln.BuildTools;

// Connections to the services, and the content addresses made from them. A null connection means the service's
// first one.
public static partial class BuildInfo
{
    /// <summary>
    /// The order of the configured list matters, since its first entry serves callers that name no
    /// connection. No default is passed, so a missing key throws.
    /// </summary>
    public static List<string> ServiceConnectIdList(ServiceId aServiceId, ConfiguredItem aConfiguredItem) =>
        GetEnumerable<string>(Key(_ServiceConnectIdListKey, _ServiceIdDict[aServiceId], aConfiguredItem));

    public static string BuildServiceConnectProtocol(ServiceId aServiceId, ConfiguredItem aConfiguredItem, string? aConnectId = null) =>
        ConnectValue(_ServiceConnectProtocolKey, aServiceId, aConfiguredItem, aConnectId);

    public static string BuildServiceConnectHostId(ServiceId aServiceId, ConfiguredItem aConfiguredItem, string? aConnectId = null) =>
        ConnectValue(_ServiceConnectHostIdKey, aServiceId, aConfiguredItem, aConnectId);

    public static string BuildServiceConnectHostPort(ServiceId aServiceId, ConfiguredItem aConfiguredItem, string? aConnectId = null) =>
        ConnectValue(_ServiceConnectHostPortKey, aServiceId, aConfiguredItem, aConnectId);

    public static string BuildServiceConnectRootPath(ServiceId aServiceId, ConfiguredItem aConfiguredItem, string? aConnectId = null) =>
        ConnectValue(_ServiceConnectRootPathKey, aServiceId, aConfiguredItem, aConnectId);

    public static string ServiceDataValueAsString(ServiceId aServiceId, ConfiguredItem aConfiguredItem, string aDataKey, string? aConnectId = null) =>
        GetString(DataKey(aServiceId, aConfiguredItem, aDataKey, aConnectId));

    /// <summary>
    /// A missing key reads as false here, while the text and list variants throw. The value must be
    /// a JSON boolean: the text "true" throws as well.
    /// </summary>
    public static bool ServiceDataValueAsBool(ServiceId aServiceId, ConfiguredItem aConfiguredItem, string aDataKey, string? aConnectId = null) =>
        GetBool(DataKey(aServiceId, aConfiguredItem, aDataKey, aConnectId));

    public static List<string> ServiceDataValueAsStringEnumerable(
        ServiceId aServiceId, ConfiguredItem aConfiguredItem, string aDataKey, string? aConnectId = null) =>
        GetEnumerable<string>(DataKey(aServiceId, aConfiguredItem, aDataKey, aConnectId));

    /// <summary>
    /// A relative setting is resolved against the process's current directory, so the result can
    /// change with it.
    /// </summary>
    public static string ServiceSVNLocalRootPath => Path.GetFullPath(ServiceDataValueAsString(ServiceId.SVN, ConfiguredItem.app, "LocalRootPath"));

    /// <summary>"protocol://host:port/root", without the colon when the port is empty.</summary>
    public static string BuildServiceConnectUrl(ServiceId aServiceId, ConfiguredItem aConfiguredItem, string? aConnectId = null)
    {
        // All four keys must be present, even for a service without a port: that one needs an
        // empty text, as GetString throws on a missing or null value.
        string protocol = BuildServiceConnectProtocol(aServiceId, aConfiguredItem, aConnectId);
        string host = BuildServiceConnectHostId(aServiceId, aConfiguredItem, aConnectId);
        string port = BuildServiceConnectHostPort(aServiceId, aConfiguredItem, aConnectId);
        string root = BuildServiceConnectRootPath(aServiceId, aConfiguredItem, aConnectId);
        return port.Length == 0 ? $"{protocol}://{host}{root}" : $"{protocol}://{host}:{port}{root}";
    }

    public static string ServiceAppBasedConnectRootUrl(ServiceId aServiceId, ConfiguredItem aConfiguredItem, string? aConnectId = null) =>
        BuildServiceConnectUrl(aServiceId, aConfiguredItem, aConnectId);

    /// <summary>Environment, branch when the item is branched, item, platform, subtarget when asked for, version when versioned.</summary>
    public static string AppBuildTargetPlatformSubPath(ConfiguredItem aConfiguredItem)
    {
        // The order of the parts is the folder layout of the content. With every flag set, a
        // bundle may give "DEV/main/bundle/Android/ETC2/12"; with none set, "DEV/bundle/Android".
        List<string> parts = [AppEnvId];
        if (ConfiguredItemPushNeedsBranching(aConfiguredItem))
            parts.Add(AppBranchId);
        parts.Add(aConfiguredItem.ToString());
        parts.Add(AppBuildTargetPlatform.ToString());
        if (ConfiguredItemPushNeedsPlatformTargetSubtarget(aConfiguredItem))
            parts.Add(AppBuildTargetPlatformSubtarget.ToString());

        // The version is read before the versioning flag, so its key must be there unless the active version is.
        string version = ConfiguredItemPushNeedsActiveVersion(aConfiguredItem) ? "active" : ConfiguredItemVersionBuildId(aConfiguredItem);
        if (ConfiguredItemPushNeedsVersioning(aConfiguredItem))
            parts.Add(version);
        return string.Join("/", parts);
    }

    public static string ServiceFileBasedConnectRootUrl(ServiceId aServiceId, ConfiguredItem aConfiguredItem, string? aConnectId = null) =>
        $"{BuildServiceConnectUrl(aServiceId, aConfiguredItem, aConnectId)}/{AppName}/{AppBuildTargetPlatformSubPath(aConfiguredItem)}";

    /// <summary>The manifest's file name for the item's package provider; null, and logged, for a provider of no known kind.</summary>
    public static string? ConfiguredItemManifestFileName(ConfiguredItem aConfiguredItem)
    {
        // The provider is matched by exact spelling and case. For a bundle, "ContentManager" gives
        // "bundle.manifest.json.txt" and "Kiln" gives plain "bundle".
        string provider = ConfiguredItemPackageUseProvider(aConfiguredItem);
        switch (provider)
        {
            case "ContentManager":
                return $"{aConfiguredItem}.manifest.json.txt";
            case "Kiln":
                return aConfiguredItem.ToString();
            default:
                Log(LogType.Error, "ConfiguredIem: [{0}] not supported yet!", provider);
                return null;
        }
    }

    public static string ServiceFileBasedConnectRootManifestUrl(ServiceId aServiceId, ConfiguredItem aConfiguredItem, string? aConnectId = null) =>
        $"{ServiceFileBasedConnectRootUrl(aServiceId, aConfiguredItem, aConnectId)}/{ConfiguredItemManifestFileName(aConfiguredItem)}";

    /// <summary>
    /// A given id is used without looking it up in the list, so a misspelt one shows only later, as
    /// a missing key. Null with an empty list throws.
    /// </summary>
    private static string ConnectId(ServiceId service, ConfiguredItem item, string? connectId) =>
        connectId ?? (ServiceConnectIdList(service, item) is [var first, ..]
            ? first
            : throw new InvalidOperationException($"The service {_ServiceIdDict[service]} has no connection for {item}."));

    private static string ConnectValue(string family, ServiceId service, ConfiguredItem item, string? connectId) =>
        GetString(Key(family, _ServiceIdDict[service], item, ConnectId(service, item, connectId)));

    private static string DataKey(ServiceId service, ConfiguredItem item, string dataKey, string? connectId) =>
        Key(_ServiceDataValueKey, _ServiceIdDict[service], item, ConnectId(service, item, connectId), dataKey);
}
