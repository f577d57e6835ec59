using System.Text;
using System.Text.Json;
using Kiln;
using Pelvane.Kiln.BuildTools;

namespace WriteBuildInfo;

/// <summary>What the build knows of itself: the version and configuration it is made with, the target system and the sources.</summary>
internal sealed record BuildFacts(string Version, string Configuration, string Platform, SourceState Sources);

/// <summary>Writes the packaged build configuration: the project's fixed settings, with the facts of this build over them.</summary>
internal static class BuildInfoWriter
{
    public static void Write(string settingsPath, string outputPath, BuildFacts build)
    {
        var settings = JsonValues.ReadObject(File.ReadAllText(settingsPath));
        string app = nameof(ConfiguredItem.app);
        settings[BuildInfo.ConfiguredItemVersionIdKey(ConfiguredItem.app)] = build.Version;
        settings[BuildInfo.ConfiguredItemBuildIdKey(ConfiguredItem.app)] = (long)build.Sources.CommitCount;
        settings[string.Format(null, BuildInfo._ConfiguredItemCommitIdKey, app)] = build.Sources.Commit;
        settings[string.Format(null, BuildInfo._ConfiguredItemBranchIdKey, app)] = build.Sources.Branch;
        settings[BuildInfo._AppBuildConfigurationKey] = build.Configuration;
        settings[BuildInfo._AppBuildTargetPlatformKey] = build.Platform;

        string text = Indented(settings);

        // Rewritten only when it changes, so that the program is not compiled again for nothing.
        if (!File.Exists(outputPath) || File.ReadAllText(outputPath) != text)
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(outputPath))!);
            AtomicFile.WriteText(outputPath, text);
        }
    }

    private static string Indented(OrderedDictionary<string, object?> settings)
    {
        using var document = JsonDocument.Parse(JsonValues.TextOf(settings));
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
            document.WriteTo(writer);
        return Encoding.UTF8.GetString(buffer.ToArray()) + "\n";
    }
}
