/*
 * Checks how attributed members become commands, by running lines through the CLI and reading the
 * log. CLI.Init scans for static declarations, such as those in Declared, while
 * RegisterObjectCLICommands takes those of one object, such as an Owned. Object declarations are
 * registered only in a debug run, so DebugRunTests has a host with IsDebugRun set and
 * DeclarationTests keeps the default one. Init logs its refusals, so tests that compare output
 * clear Messages after it.
 */
using Kiln.Desktop;

namespace Pelvane.Kiln.Debugger.Tests;

public sealed class DeclarationTests : HeadlessHost
{
    [Fact]
    public void StaticDeclarationsBecomeCommandsAndTheWrongShapesAreRefused()
    {
        CLI.Init();

        // No error outside this set may be logged, so a new declaration that the scan refuses must
        // have its message added here.
        Assert.Subset(
            new HashSet<string>
            {
                "[CLI] A command cannot have the same invocation for the get and set commands. SKIPPING",
                "[CLI] Property 'Fixed' cannot be written to",
                "[CLI] Type 'System.DateTime' setter not supported by auto-commands.",
                "Error trying to register command 'declared.bad' from method 'Pelvane.Kiln.Debugger.Tests.Declared.Bad'. " +
                    "Method signature must be 'string func(string[])'",
            },
            Logged(LogType.Error).ToHashSet());
        Assert.DoesNotContain(CLI.Commands, name => name is "declared.same" or "declared.fixed" or "declared.when" or "declared.bad");
    }

    /// <summary>
    /// The first word of argv is the command itself, so "declared.run a b" counts 3. A value that
    /// cannot be parsed leaves the property as it was: "twelve" leaves Count at 0. A toggle sets
    /// what it can read as a boolean, in either case of letters, and otherwise flips, so "1" twice
    /// gives True, then False.
    /// </summary>
    [Theory]
    [InlineData("declared.run a b", "ran with 3 words")]
    [InlineData("declared.count 12;declared.count.get", "Set value of 'Count' to '12'", "Count -> 12")]
    [InlineData("declared.count twelve;declared.count.get", "Argument at pos 1 is not a System.Int32.", "Count -> 0")]
    [InlineData("declared.ratio 0.25", "Set value of 'Ratio' to '0.25'")]
    [InlineData("declared.toggle;declared.toggle", "Toggled 'Toggle' to True", "Toggled 'Toggle' to False")]
    [InlineData("declared.toggle TRUE;declared.toggle true", "Toggled 'Toggle' to True", "Toggled 'Toggle' to True")]
    [InlineData("declared.toggle 1;declared.toggle 1", "Toggled 'Toggle' to True", "Toggled 'Toggle' to False")]
    [InlineData("declared.name", "Name -> null")]
    public void DeclaredCommandsPrintAndSetTheirValues(string line, params string[] answers)
    {
        (Declared.Count, Declared.Toggle, Declared.Name) = (0, false, null);
        CLI.Init();
        Messages.Clear();

        CLI.Execute(line);

        Assert.Equal(answers.Select(answer => "[CMD-OUT] " + answer), Lines.Where(text => text.StartsWith("[CMD-OUT]", StringComparison.Ordinal)));
    }

    /// <summary>
    /// The getter of Count declares an empty help text and Toggle declares none, and both get a
    /// sentence made from the member's name. The setter of Count has its own text, which is printed
    /// unchanged.
    /// </summary>
    [Fact]
    public void DeclaredHelpDefaultsToTheMemberName()
    {
        CLI.Init();
        Messages.Clear();

        CLI.Execute("declared.count.get help;declared.toggle help;declared.count help");

        Assert.Equal(
            ["Help for 'declared.count.get' command \n\n\tPrints out the value of Count\n",
             "Help for 'declared.toggle' command \n\n\tSets the value of Toggle\n",
             "Help for 'declared.count' command \n\n\tSets the count.\n"],
            Logged(LogType.Info).Where(text => text.StartsWith("Help", StringComparison.Ordinal)));
    }

    [Fact]
    public void AnObjectsOwnDeclarationsAreLeftOutOfAReleaseRun()
    {
        CLI.RegisterObjectCLICommands(new Owned("release"));

        Assert.DoesNotContain("owned.hello", CLI.Commands);
    }
}

public sealed class DebugRunTests() : HeadlessHost(new HeadlessOptions
{
    App = new DesktopApp(new AppInfo("Test", "1.0.0") { IsDebugRun = true }, new EmbeddedResources()) { Start = () => { } },
})
{
    // With recursive false the base class is left out, so owned.wrap comes only with the second
    // object. That object also takes over owned.hello, which therefore answers "second". Once both
    // are unregistered the name is unknown again.
    [Fact]
    public void AnObjectRegistersItsOwnDeclarationsAndTakesThemAwayAgain()
    {
        var first = new Owned("first");
        var second = new Owned("second");
        CLI.RegisterObjectCLICommands(first, recursive: false);
        Assert.DoesNotContain("owned.wrap", CLI.Commands);
        CLI.RegisterObjectCLICommands(second);

        CLI.Execute("owned.hello;owned.wrap;owned.wrap");
        CLI.UnregisterObjectCLICommands(first);
        CLI.UnregisterObjectCLICommands(second);
        CLI.Execute("owned.hello");

        Assert.Equal(
            ["[CMD-OUT] hello from second", "[CMD-OUT] Toggled 'Wrap' to True", "[CMD-OUT] Toggled 'Wrap' to False"],
            Lines.Where(text => text.StartsWith("[CMD-OUT]", StringComparison.Ordinal)));
        Assert.Equal("The command 'owned.hello' has not been registered", Logged(LogType.Warning).Last());
    }
}
