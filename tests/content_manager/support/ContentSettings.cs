/*
 * Builds the complete set of settings an app needs to find the tests' server and passes it to
 * BuildInfo as JSON. The application name, environment and platform must agree with the folder
 * that ContentServer.ItemPath builds, and the root path with the prefix that its Serve method
 * checks, or requests end in 404. Apply has to run before the Init that should use the values.
 */
using System.Globalization;

namespace Pelvane.ContentManager.Tests;

/// <summary>The build configuration of an app that takes its content from the tests' server.</summary>
public static class ContentSettings
{
    /// <summary>Where the server keeps its content roots.</summary>
    public const string RootPath = "/content";

    /// <summary>Points the build configuration at the server on the port given, with the download settings given.</summary>
    public static void Apply(int port, int concurrentCount = 0, int retryCount = 0, bool useDownloadedFileSize = false, bool deleteOutdated = false,
        string bundleCompression = "uncompressed")
    {
        const string download = "client.kiln.app.submodule.pelv-kiln-contentmanager.download.default";
        Dictionary<string, object> settings = new()
        {
            ["client.kiln.app.Name"] = "Zorbly",
            ["client.kiln.app.EnvId"] = "TEST",
            ["client.kiln.app.build.TargetPlatform"] = "Linux",
            [$"{download}.ConcurrentCount"] = concurrentCount,
            [$"{download}.RetryCount"] = retryCount,
            [$"{download}.UseDownloadedFileSizeCheck"] = useDownloadedFileSize,
            ["client.kiln.app.submodule.pelv-kiln-contentmanager.default.ShouldDeleteOutdatedOptionalAssets"] = deleteOutdated,
        };
        // Data and bundle content get the same settings and the same server; just the item's name
        // in the keys differs.
        foreach (var item in new[] { ConfiguredItem.data, ConfiguredItem.bundle })
        {
            settings[$"client.kiln.{item}.VersionId"] = "1.0.0";
            settings[$"client.kiln.{item}.default.ConfiguredItemStorageIdOrderList"] = new[] { "persistent", "streaming", "resource" };
            settings[$"client.kiln.{item}.package.default.UseProvider"] = "ContentManager";
            settings[$"client.kiln.{item}.build.default.PackageCompressionType"] = "none";
            settings[$"client.kiln.{item}.build.default.AssetBundleCompressionType"] = bundleCompression;
            string service = $"service.amazon-s3-pull.{item}.connect";
            settings[$"{service}.IdList"] = new[] { "default" };
            settings[$"{service}.default.Protocol"] = "http";
            settings[$"{service}.default.HostId"] = "127.0.0.1";
            settings[$"{service}.default.HostPort"] = port.ToString(CultureInfo.InvariantCulture);
            settings[$"{service}.default.RootPath"] = RootPath;
        }

        // All keys are written on each call, so an omitted argument returns to its default:
        // setting just a retry count also puts the concurrent count back to 0.
        BuildInfo.UpdateData(System.Text.Json.JsonSerializer.Serialize(settings));
    }
}
