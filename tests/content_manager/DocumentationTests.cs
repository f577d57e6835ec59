/*
 * Ties the LevelLoader sample to the documentation: one test runs it with a packaged and a
 * published levels.json, the other compares its source text with the first C# block of
 * docs/content-manager.md. Changing either text alone fails the second test.
 */
using System.Runtime.CompilerServices;
using System.Text.RegularExpressions;

namespace Pelvane.ContentManager.Tests;

public sealed partial class DocumentationTests : Rig
{
    [Fact]
    public void TheDocumentedHostUpdatesAndLoadsItsAsset()
    {
        Package("levels.json", Bytes("[\"packaged\"]"));
        Server.Publish("levels.json", Bytes("[\"downloaded\"]"));

        var loader = new SceneObject("Levels").Add<LevelLoader>();
        Host.Await(() => loader.Levels is not null);

        Assert.Equal("[\"downloaded\"]", loader.Levels);
    }

    [Fact]
    public void TheDocumentedHostIsTheOneThatRuns()
    {
        string documented = CodeBlock().Match(File.ReadAllText(Path.Combine(RepositoryRoot(), "docs", "content-manager.md"))).Groups[1].Value;
        string source = File.ReadAllText(Path.Combine(RepositoryRoot(), "tests", "content_manager", "LevelLoader.cs"));

        // The comparison starts at the first summary, so the namespace line above it need not
        // appear in the document.
        Assert.Equal(documented.ReplaceLineEndings().Trim(), source[source.IndexOf("/// <summary>", StringComparison.Ordinal)..].ReplaceLineEndings().Trim());
    }

    /// <summary>
    /// The compiler supplies this source file's path as the default argument; two folders above it
    /// is the root.
    /// </summary>
    private static string RepositoryRoot([CallerFilePath] string path = "") => Path.GetFullPath(Path.Combine(Path.GetDirectoryName(path)!, "..", ".."));

    [GeneratedRegex("```csharp\n(.*?)```", RegexOptions.Singleline)]
    private static partial Regex CodeBlock();
}
