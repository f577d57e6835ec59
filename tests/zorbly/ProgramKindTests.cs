/*
 * Has MSBuild evaluate the game's project for one runtime and compares the output type it prints
 * with the expected one, without building anything.
 */
using System.Diagnostics;
using System.Runtime.CompilerServices;

namespace Zorbly.Tests;

/// <summary>What kind of program each published game is, as the project file gives it for each runtime.</summary>
public sealed class ProgramKindTests
{
    [Theory]
    [InlineData("win-x64", "WinExe")]
    [InlineData("win-arm64", "WinExe")]
    [InlineData("linux-x64", "Exe")]
    [InlineData("osx-arm64", "Exe")]
    public void TheGameIsAWindowedProgramOnWindowsAndWritesItsLogToTheConsoleElsewhere(string runtime, string kind)
    {
        string project = Path.Combine(RepositoryRoot(), "src", "zorbly", "Zorbly.csproj");
        using var msbuild = new WatchedProcess(new ProcessStartInfo("dotnet", ["msbuild", project, "-getProperty:OutputType", $"-p:RuntimeIdentifier={runtime}"]));

        Assert.True(msbuild.WaitForExit(WatchedProcess.Patience), "The project was not evaluated in time.");
        Assert.Equal(0, msbuild.ExitCode);
        // The property's bare value is all that should be printed, so any extra line of output
        // fails the comparison.
        Assert.Equal(kind, string.Join("", msbuild.Lines).Trim());
    }

    /// <summary>
    /// The compiler fills in this source file's path when the argument is left out, so the sources
    /// must still stand where they were compiled.
    /// </summary>
    private static string RepositoryRoot([CallerFilePath] string path = "") => Path.GetFullPath(Path.Combine(Path.GetDirectoryName(path)!, "..", ".."));
}
