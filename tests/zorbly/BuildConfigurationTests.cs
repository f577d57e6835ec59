/*
 * Boots the app in a headless host and checks its build values, read straight from BuildInfo and
 * then through the console commands that print them. Each test creates its own host, calls
 * BuildInfo.Reload before it reads anything, and disposes of the host at the end.
 */
using Pelvane.Kiln.BuildTools;
using Pelvane.Kiln.Debugger;

namespace Zorbly.Tests;

public sealed class BuildConfigurationTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheGameCarriesItsBuildAndADebugRunShowsItsLabel(bool isDebugRun)
    {
        using var host = new HeadlessHost(new HeadlessOptions { App = ZorblyApp.Create(isDebugRun) });
        BuildInfo.Reload();
        host.RunFrames(3);

        // The tests are built in the Release configuration, which the packaged file carries into a debug run too.
        Assert.Equal((BuildConfiguration.Release, typeof(ZorblyApp).Assembly.GetName().Version!.ToString(3)), (BuildInfo.AppBuildConfiguration, BuildInfo.AppVersionId));
        // The pattern is false for a missing label and for a disabled one, so a normal run passes
        // either way.
        Assert.Equal(isDebugRun, Scenes.Find<UIVersion>() is { Enabled: true });
        Assert.Matches("^([0-9a-f]{7}|unknown)$", BuildInfo.AppCommitId);
        Assert.Equal($"Zorbly-{BuildInfo.AppVersionId}+.{BuildInfo.AppBuildId}.{BuildInfo.AppBranchId}.{BuildInfo.AppCommitId}.DEV", BuildInfo.AppFullLabel);
    }

    [Fact]
    public void EveryBuildValueOfTheConsoleAnswers()
    {
        using var host = new HeadlessHost(new HeadlessOptions { App = ZorblyApp.Create(isDebugRun: true) });
        BuildInfo.Reload();
        CLI.Init();
        host.Messages.Clear();

        CLI.Execute("help app.");
        // Skips the two lines at the head of the help and takes the second word of each other line
        // as a command name.
        string[] commands = [.. host.Lines.Skip(2).Select(line => line.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1])];
        host.Messages.Clear();
        CLI.Execute(string.Join(";", commands));

        Assert.Equal(26, commands.Length);
        // The messages were cleared after the help, so this counts the answers alone. A new "app."
        // command changes both counts.
        Assert.Equal(26, host.Lines.Count(line => line.StartsWith("[CMD-OUT] ", StringComparison.Ordinal) && line.Contains(" -> ", StringComparison.Ordinal)));
        Assert.Empty(host.Logged(LogType.Error));
    }
}
