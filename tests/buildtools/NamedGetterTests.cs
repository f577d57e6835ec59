/*
 * Checks the getters that build their own keys from platform, item and service names, and the
 * console commands that show the same values. Tests package the sample configuration with a few
 * keys changed and then ask BuildInfo, since the answers depend on what was packaged last.
 * Failures count as answers too: StoreTests.Answer turns an exception into its message, so one
 * table covers values, fallbacks and errors. A second class runs the host as a debug run and
 * checks that the packaged build configuration still decides.
 */
using Kiln.Desktop;
using static Pelvane.Kiln.BuildTools.Tests.StoreTests;

namespace Pelvane.Kiln.BuildTools.Tests;

public sealed class NamedGetterTests : ConfiguredHost
{
    /// <summary>
    /// Starts from a new sample on each call, so changes from an earlier call are gone. A null
    /// value stays in the configuration as a JSON null, which the store tells apart from a missing
    /// key.
    /// </summary>
    private void PackageSample(params (string Key, object? Value)[] changes)
    {
        var configuration = Sample();
        foreach (var (key, value) in changes)
            configuration[key] = value;
        Package(configuration);
    }

    /// <summary>
    /// An empty milestone leaves its dot behind in the full label, giving "1.0.0+.12", but
    /// disappears with its dot from the short one, giving "1.0.0+12". With "M3" they become
    /// "1.0.0+M3.12" and "1.0.0.M3+12".
    /// </summary>
    [Theory]
    [InlineData("", "Demo-1.0.0+.12.main.abc1234.PROD", "1.0.0+12")]
    [InlineData("M3", "Demo-1.0.0+M3.12.main.abc1234.PROD", "1.0.0.M3+12")]
    public void TheLabelsNameTheBuild(string milestone, string full, string shortLabel)
    {
        PackageSample(("client.kiln.app.MilestoneId", milestone));

        Assert.Equal((full, shortLabel, "Demo"), (BuildInfo.AppFullLabel, BuildInfo.AppShortLabel, BuildInfo.AppGameId));
        // Enabling the game build for Android, the sample's platform, appends the sample's game
        // build id "alpha" to the name.
        PackageSample(("client.kiln.app.game.build.android.IsEnabled", true));
        Assert.Equal("Demo_alpha", BuildInfo.AppGameId);
    }

    /// <summary>
    /// The version outweighs the build: 1.2.0 with build 0 is above 1.1.9 with build 99, so an
    /// update is needed. An equal version and build is not below the minimum, and a minimum that
    /// cannot be parsed answers false and logs an error.
    /// </summary>
    [Theory]
    [InlineData("1.2.0", 0, "1.1.9", 99, true)]
    [InlineData("1.1.9", 99, "1.1.9", 99, false)]
    [InlineData("1.1", 0, "1.1.9", 99, false)]
    [InlineData("one", 0, "1.1.9", 99, false)]
    public void AnUpdateIsNeededBelowTheMinimumVersion(string minimum, int minimumBuild, string version, int build, bool needed)
    {
        PackageSample(("client.kiln.app.MinimumVersionId", minimum), ("client.kiln.app.MinimumBuildId", minimumBuild),
            ("client.kiln.app.VersionId", version), ("client.kiln.app.BuildId", build));

        Assert.Equal(needed, BuildInfo.AppNeedsUpdate);
        // Only the first error is compared, so the unparsable case may log more. For the other
        // rows an empty result still proves that no error was logged.
        Assert.Equal(minimum == "one" ? ["BuildInfo.AppNeedsUpdate: Error parsing version info"] : [], Logged(LogType.Error).Take(1));
    }

    /// <summary>
    /// Each row holds the changed keys, a getter and the expected text. An android key wins over
    /// its default one, so retry counts "5" and 3 answer 5. Build configurations match by case, so
    /// "release" is an error, while an empty one means Debug. The storage order drops the unknown
    /// "bogus", and the item list folds "App" into "app". The bundle compression type asked for the
    /// data item comes from the bundle key, hence "lz4" and not "lzma".
    /// </summary>
    public static TheoryData<(string, object?)[], Func<object?>, string> Getters => new()
    {
        { [], () => BuildInfo.AppBuildConfiguration, "Release" },
        { [("client.kiln.app.BuildConfiguration", "")], () => BuildInfo.AppBuildConfiguration, "Debug" },
        { [("client.kiln.app.BuildConfiguration", "release")], () => BuildInfo.AppBuildConfiguration,
            "Could not find enum value for BuildConfiguration with [release]" },
        { [("client.kiln.app.StoreId", "7")], () => BuildInfo.AppStoreId, "None" },
        { [], () => BuildInfo.AppBuildTargetPlatformSubtarget, "None" },
        { [("client.kiln.app.build.TargetPlatformSubtarget", "ETC2")], () => BuildInfo.AppBuildTargetPlatformSubtarget, "ETC2" },
        { [], () => BuildInfo.AppAndroidNeedsAPKExpansionFiles, "True" },
        { [("client.kiln.app.android.googleplay.NeedsAPKExpansionFiles", false)], () => BuildInfo.AppAndroidNeedsAPKExpansionFiles, "False" },
        { [("client.kiln.bundle.build.android.Identifier", "droid")], () => BuildInfo.BundleBuildIdentifier, "droid" },
        { [("client.kiln.bundle.build.default.Identifier", null)], () => BuildInfo.BundleBuildIdentifier,
            "BuildInfoBase: Key [client.kiln.bundle.build.default.Identifier] had a [null] value in the configuration" },
        { [("client.kiln.app.persistent.ConfiguredItemStorageIdOrderList", null),
           ("client.kiln.app.default.ConfiguredItemStorageIdOrderList", new[] { "persistent", "streaming", "bogus", "resource" })],
            () => string.Join(",", BuildInfo.ConfiguredItemStorageIdList(ConfiguredItem.app)), "persistent,streaming,resource" },
        { [("client.kiln.bundle.build.default.AssetBundleCompressionType", "lz4"), ("client.kiln.data.build.default.AssetBundleCompressionType", "lzma")],
            () => BuildInfo.ConfiguredItemBuildAssetBundleCompressionType(ConfiguredItem.data), "lz4" },
        { [("client.kiln.data.build.default.PackageCompressionType", "zip")],
            () => BuildInfo.ConfiguredItemBuildPackageCompressionType(ConfiguredItem.data), "Enum item [zip] was not found CompressionType" },
        { [("client.kiln.build.ConfiguredItemIdList", new[] { "app", "App", "media" })],
            () => string.Join(",", BuildInfo.BuildConfiguredItemList), "app,media" },
        { [("client.kiln.app.submodule.pelv-kiln-contentmanager.download.default.RetryCount", 3)],
            () => BuildInfo.AppContentManagerDownloadRetryCount, "3" },
        { [("client.kiln.app.submodule.pelv-kiln-contentmanager.download.android.RetryCount", "5"),
           ("client.kiln.app.submodule.pelv-kiln-contentmanager.download.default.RetryCount", 3)],
            () => BuildInfo.AppContentManagerDownloadRetryCount, "5" },
        { [("client.kiln.app.game.build.Id", "None")], () => BuildInfo.GameInfo.BuildId,
            "GameInfo.BuildId may not None, check if GameInfo.BuildIsEnabled first" },
        { [], () => BuildInfo.GameInfo.SceneLoadId, "scn_alpha" },
        { [], () => BuildInfo.GameInfo.HasAnyBundlesToBuild, "True" },
        { [], () => string.Join(",", BuildInfo.GameInfo.SceneList), "" },
        { [("client.kiln.data.build.CachePath", "cache")], () => BuildInfo.ConfiguredItemBuildCachePath(ConfiguredItem.data),
            Path.Combine("cache", "Demo", "data") },
    };

    [Theory]
    [MemberData(nameof(Getters))]
    public void NamedGettersComposeTheirKeysAndFallBack((string, object?)[] changes, Func<object?> read, string answer)
    {
        // The getter is a delegate because it must not run until the row's changes are packaged.
        PackageSample(changes);

        Assert.Equal(answer, Answer(read));
    }

    /// <summary>
    /// The root joins protocol, host, port, root path, app name, environment, branch, item,
    /// platform and version with build. An empty port leaves out the colon as well. The provider
    /// only affects the manifest name: "ContentManager" gives "configuration.manifest.json.txt",
    /// while "Kiln" gives the bare item name.
    /// </summary>
    [Theory]
    [InlineData("", "ContentManager", "http://cdn.test/content/Demo/DEV/main/configuration/Android/1.2.0.7",
        "configuration.manifest.json.txt")]
    [InlineData("8080", "Kiln", "http://cdn.test:8080/content/Demo/DEV/main/configuration/Android/1.2.0.7", "configuration")]
    public void ContentAddressesFollowTheItemsLayout(string port, string provider, string root, string manifest)
    {
        PackageSample(
            ("client.kiln.app.EnvId", "DEV"),
            ("client.kiln.configuration.VersionId", "1.2.0"), ("client.kiln.configuration.BuildId", 7),
            ("client.kiln.configuration.push.default.NeedsBranching", true),
            ("client.kiln.configuration.push.android.NeedsVersioning", true),
            ("client.kiln.configuration.package.default.UseProvider", provider),
            ("service.amazon-s3-pull.configuration.connect.IdList", new[] { "first", "default" }),
            ("service.amazon-s3-pull.configuration.connect.first.Protocol", "http"),
            ("service.amazon-s3-pull.configuration.connect.first.HostId", "cdn.test"),
            ("service.amazon-s3-pull.configuration.connect.first.HostPort", port),
            ("service.amazon-s3-pull.configuration.connect.first.RootPath", "/content"));

        Assert.Equal(root, BuildInfo.ServiceFileBasedConnectRootUrl(ServiceId.AmazonS3Pull, ConfiguredItem.configuration));
        Assert.Equal($"{root}/{manifest}", BuildInfo.ServiceFileBasedConnectRootManifestUrl(ServiceId.AmazonS3Pull, ConfiguredItem.configuration));
    }

    [Fact]
    public void AnUnknownProviderHasNoManifestName()
    {
        PackageSample(("client.kiln.bundle.package.default.UseProvider", "Other"));

        // An unsupported provider is answered with null and one logged error, not with an
        // exception, so callers have to expect null.
        Assert.Null(BuildInfo.ConfiguredItemManifestFileName(ConfiguredItem.bundle));
        Assert.Equal(["ConfiguredIem: [Other] not supported yet!"], Logged(LogType.Error));
    }

    [Fact]
    public void EveryBuildValueOfTheConsoleAnswersAndHasItsButton()
    {
        PackageSample();
        // The commands have to be registered before the panel is searched for the "App" group
        // below.
        Debugger.CLI.Init();
        Debugger.CommandPanel.Init();
        var app = Debugger.CommandPanel.GetRoot().GetChild("App")!;
        // Gathers the group's own commands and those of its direct children; deeper groups would
        // not be included.
        string[] lines = [.. app.commands.Values, .. app.children.SelectMany(group => group.commands.Values)];
        // Messages logged during setup are dropped here, so that the checks below see only what
        // the commands print.
        Messages.Clear();

        Debugger.CLI.Execute(string.Join(";", lines));

        // Both counts change when a build value is added to or removed from the console. The
        // second one looks for " -> " in the output, so a command that printed no value would make
        // it fall short.
        Assert.Equal(26, lines.Length);
        Assert.Equal(26, Lines.Count(line => line.StartsWith("[CMD-OUT] ", StringComparison.Ordinal) && line.Contains(" -> ", StringComparison.Ordinal)));
        Assert.Contains("[CMD-OUT] AppFullLabel -> Demo-1.0.0+.12.main.abc1234.PROD", Lines);
        Assert.Contains("[CMD-OUT] SceneLoadId -> scn_alpha", Lines);
        // Warnings ending in "Updating it." are tolerated; any other warning fails the test.
        Assert.DoesNotContain(Logged(LogType.Warning), line => !line.EndsWith("Updating it.", StringComparison.Ordinal));
        Assert.Empty(Logged(LogType.Error));
    }

    [Fact]
    public void AValueThatCannotBeReadIsAnsweredWithAnError()
    {
        // With no packaged file the store answers from its defaults, which hold an id but no
        // product name.
        PackageText(null);
        Debugger.CLI.Init();
        Messages.Clear();

        // The first command fails and the second still runs, so one failure does not end a line of
        // several commands.
        Debugger.CLI.Execute("app.productname;app.id");

        Assert.Equal(
            ["error: The command 'app.productname' failed: KeyNotFoundException: BuildInfoBase: Key [client.kiln.app.ProductName] " +
             "was not found, and default value was not set. It is best to add a config element as default."],
            Messages.Where(message => message.Type == LogType.Error).Select(message => message.ToString()));
        Assert.Equal("[CMD-OUT] AppId -> noid", Lines.Last());
    }
}

/// <summary>
/// Marks the app itself as a debug run, so that a Release or Profile answer can only come from the
/// packaged configuration.
/// </summary>
public sealed class DebugRunConfigurationTests() : ConfiguredHost(new HeadlessOptions
{
    App = new DesktopApp(new AppInfo("Test", "1.0.0") { IsDebugRun = true }, new EmbeddedResources()) { Start = () => { } },
})
{
    // An empty configuration falls back to Debug, as it does for the named getter.
    [Theory]
    [InlineData("Release", BuildConfiguration.Release)]
    [InlineData("Profile", BuildConfiguration.Profile)]
    [InlineData("", BuildConfiguration.Debug)]
    public void ADebugRunReportsThePackagedConfiguration(string packaged, BuildConfiguration configuration)
    {
        var sample = Sample();
        sample["client.kiln.app.BuildConfiguration"] = packaged;
        Package(sample);
        Debugger.CLI.Init();
        Debugger.CLI.Execute("app.AppBuildConfiguration");

        Assert.Equal($"[CMD-OUT] AppBuildConfiguration -> {configuration}", Lines.Last());
        // Comparing all three flags together shows that exactly one of them is set for each
        // configuration.
        Assert.Equal(
            (configuration == BuildConfiguration.Debug, configuration == BuildConfiguration.Release, configuration == BuildConfiguration.Profile),
            (BuildInfo.AppBuildIsDebug, BuildInfo.AppBuildIsRelease, BuildInfo.AppBuildIsProfile));
    }
}
