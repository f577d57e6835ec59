/*
 * Gives tests a host whose packaged configuration they can swap at will. A test takes a new
 * dictionary from Sample, changes some keys and hands it to Package, which serializes it to JSON
 * and goes on to PackageText; a test that needs malformed text calls PackageText itself.
 */
using System.Text.Json;

namespace Pelvane.Kiln.BuildTools.Tests;

/// <summary>A host whose packaged "BuildInfo.json" a test writes, read afresh by the store.</summary>
public abstract class ConfiguredHost(HeadlessOptions? options = null) : HeadlessHost(options)
{
    /// <summary>A whole configuration, for a game built for Android on Google Play.</summary>
    public static Dictionary<string, object?> Sample() => new()
    {
        ["client.kiln.app.Id"] = "com.example.demo",
        ["client.kiln.app.Name"] = "Demo",
        ["client.kiln.app.ProductName"] = "Demo Product",
        ["client.kiln.app.CompanyName"] = "Example",
        ["client.kiln.app.EnvId"] = "PROD",
        ["client.kiln.app.MilestoneId"] = "",
        ["client.kiln.app.VersionId"] = "1.0.0",
        ["client.kiln.app.BuildId"] = 12,
        ["client.kiln.app.MinimumVersionId"] = "1.0.0",
        ["client.kiln.app.MinimumBuildId"] = "3",
        ["client.kiln.app.CommitId"] = "abc1234",
        ["client.kiln.app.BranchId"] = "main",
        ["client.kiln.app.BuildConfiguration"] = "Release",
        ["client.kiln.app.StoreId"] = "GooglePlay",
        ["client.kiln.app.build.TargetPlatform"] = "Android",
        ["client.kiln.app.android.*.NeedsAPKExpansionFiles"] = true,
        ["client.kiln.bundle.build.default.Identifier"] = "bundles",
        ["client.kiln.app.game.build.Id"] = "alpha",
        ["client.kiln.app.game.build.IdList"] = new[] { "alpha", "beta" },
        ["client.kiln.app.game.info.alpha"] = new Dictionary<string, object> { ["client.kiln.app.game.info.scene.load.Id"] = "scn_alpha" },
        ["client.kiln.app.game.info.beta"] = new Dictionary<string, object> { ["client.kiln.app.game.info.NeedsBundles"] = true },
    };

    /// <summary>Packages a configuration and makes the store read it at its next question.</summary>
    protected void Package(Dictionary<string, object?> configuration) => PackageText(JsonSerializer.Serialize(configuration));

    /// <summary>
    /// Null and empty text are different cases: null hands the resources no bytes at all, while an
    /// empty string becomes a file of zero length, which the store reports as unreadable.
    /// </summary>
    protected void PackageText(string? text)
    {
        // The resource is replaced before the reload, so that whatever the store reads afterwards
        // is the new text and not the previous one.
        Resources.Set(BuildInfo.fileName, text is null ? null : System.Text.Encoding.UTF8.GetBytes(text));
        BuildInfo.Reload();
    }
}
