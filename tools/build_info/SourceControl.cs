using System.ComponentModel;
using System.Diagnostics;

namespace WriteBuildInfo;

/// <summary>Where the sources of a build stand: the commit, the branch, and the number of commits up to it.</summary>
internal sealed record SourceState(string Commit, string Branch, int CommitCount)
{
    /// <summary>What a build from sources outside a checkout, or without git, knows of them.</summary>
    public static SourceState Unknown { get; } = new("unknown", "unknown", 0);
}

/// <summary>Asks git about a checkout.</summary>
internal static class SourceControl
{
    public static SourceState Read(string folder)
    {
        string? commit = Git(folder, "rev-parse", "--short=7", "HEAD");
        if (commit is null)
            return SourceState.Unknown;

        // A detached checkout, as a build server makes, is on no branch.
        string branch = Git(folder, "rev-parse", "--abbrev-ref", "HEAD") is { } name and not "HEAD" ? name : "unknown";
        int count = int.TryParse(Git(folder, "rev-list", "--count", "HEAD"), out int commits) ? commits : 0;
        return new SourceState(commit, branch, count);
    }

    /// <summary>The first line that git writes, or null when it fails or is not installed.</summary>
    private static string? Git(string folder, params string[] arguments)
    {
        var start = new ProcessStartInfo("git") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.ArgumentList.Add("-C");
        start.ArgumentList.Add(folder);
        foreach (string argument in arguments)
            start.ArgumentList.Add(argument);

        try
        {
            using var git = Process.Start(start)!;
            var errors = git.StandardError.ReadToEndAsync();
            string output = git.StandardOutput.ReadToEnd();
            git.WaitForExit();
            _ = errors.Result;
            string line = output.Split('\n')[0].Trim();
            return git.ExitCode == 0 && line.Length > 0 ? line : null;
        }
        catch (Win32Exception)
        {
            return null;
        }
    }
}
