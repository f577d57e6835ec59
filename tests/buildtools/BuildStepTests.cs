/*
 * Runs the build info writer against real folders and checks the JSON it leaves behind. Each test
 * prepares a folder inside the temporary one and hands it to WriteFor, which writes a settings
 * file, reads the source control facts of the folder, writes the output and parses it back. One
 * test fills its folder with commits through the git command line, so git has to be on the path;
 * the other leaves it empty.
 */
using System.Diagnostics;
using System.Text.Json;
using WriteBuildInfo;

namespace Pelvane.Kiln.BuildTools.Tests;

public sealed class BuildStepTests : IDisposable
{
    private readonly TemporaryFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// Passes the identity with -c, so that commits work on a machine where no git user is
    /// configured. A non-zero exit code fails the test here, before the checkout is used.
    /// </summary>
    private static void Git(string folder, params string[] arguments)
    {
        var start = new ProcessStartInfo("git") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (string argument in (string[])["-C", folder, "-c", "user.name=Builder", "-c", "user.email=builder@example.com", .. arguments])
            start.ArgumentList.Add(argument);
        using var git = Process.Start(start)!;
        // Output is drained before the wait, because git would block on a full output pipe while
        // the test waited for it to exit.
        git.StandardOutput.ReadToEnd();
        git.WaitForExit();
        Assert.Equal(0, git.ExitCode);
    }

    private Dictionary<string, JsonElement> WriteFor(string checkout)
    {
        // The stale branch must give way to the value read from the checkout, while the name has
        // to pass through to the output.
        File.WriteAllText(_folder["settings.json"], """{"client.kiln.app.Name": "Demo", "client.kiln.app.BranchId": "stale"}""");
        var build = new BuildFacts("2.1.0", "Release", "Linux", SourceControl.Read(checkout));
        BuildInfoWriter.Write(_folder["settings.json"], _folder["obj/BuildInfo.json"], build);
        return JsonSerializer.Deserialize<Dictionary<string, JsonElement>>(File.ReadAllText(_folder["obj/BuildInfo.json"]))!;
    }

    [Fact]
    public void AGitCheckoutGivesItsCommitBranchAndCommitCount()
    {
        string checkout = Directory.CreateDirectory(_folder["checkout"]).FullName;
        Git(checkout, "init", "--quiet", "--initial-branch=feature/label");
        Git(checkout, "commit", "--quiet", "--allow-empty", "-m", "First");
        Git(checkout, "commit", "--quiet", "--allow-empty", "-m", "Second");

        var written = WriteFor(checkout);

        // Two commits give build 2, and the slash in the branch name survives.
        Assert.Equal(("Demo", "2.1.0", 2, "feature/label", "Release", "Linux"), (
            written["client.kiln.app.Name"].GetString(), written["client.kiln.app.VersionId"].GetString(),
            written["client.kiln.app.BuildId"].GetInt32(), written["client.kiln.app.BranchId"].GetString(),
            written["client.kiln.app.BuildConfiguration"].GetString(), written["client.kiln.app.build.TargetPlatform"].GetString()));
        Assert.Matches("^[0-9a-f]{7}$", written["client.kiln.app.CommitId"].GetString());
    }

    [Fact]
    public void SourcesOutsideACheckoutAreUnknown()
    {
        string sources = Directory.CreateDirectory(_folder["sources"]).FullName;

        var written = WriteFor(sources);

        // Without a checkout the settings' "stale" branch is still replaced, here by "unknown".
        Assert.Equal(("unknown", "unknown", 0), (written["client.kiln.app.CommitId"].GetString(),
            written["client.kiln.app.BranchId"].GetString(), written["client.kiln.app.BuildId"].GetInt32()));
    }
}
