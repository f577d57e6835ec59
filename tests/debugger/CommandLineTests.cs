/*
 * Checks the debug command line from typed text to log output. The constructor registers three
 * commands that answer, stay silent or throw, and the tests run lines through CLI.Execute and
 * compare the logged messages. The registry is static, so commands outlast a test, and a test that
 * needs the built-in ones calls CLI.Init first. Echo also keeps the words it was given in _calls.
 */
namespace Pelvane.Kiln.Debugger.Tests;

public sealed class CommandLineTests : HeadlessHost
{
    private readonly List<string[]> _calls = [];

    // The registry lives as long as the process, so every test registers these afresh.
    public CommandLineTests()
    {
        CLI.RegisterCommand("Echo", argv =>
        {
            _calls.Add(argv);
            return string.Join("|", argv[1..]);
        }, "Repeats its words.\nSecond line.\nThird line.");
        CLI.RegisterCommand("quiet", _ => "", "");
        // Without a second word, argv[1] itself throws, which is how the tests get an
        // IndexOutOfRangeException from the same command.
        CLI.RegisterCommand("boom", argv => throw new KeyNotFoundException("no key " + argv[1]), "Fails.");
        // Registering a name again logs a warning, so the log is emptied to leave only what the
        // test causes.
        Messages.Clear();
    }

    /// <summary>
    /// Semicolons part commands, and empty ones are skipped, but a space after a semicolon makes
    /// the name empty. Words split at each single space, so a double space yields an empty word. A
    /// lower-case help as the next word prints the help text instead of calling the handler, while
    /// Help is passed on as a word. A failing command does not stop the one after it.
    /// </summary>
    [Theory]
    [InlineData("ECHO One two", "[CMD-IN] ECHO One two", "[CMD-OUT] One|two")]
    [InlineData("echo a  b", "[CMD-IN] echo a  b", "[CMD-OUT] a||b")]
    [InlineData("echo a\nb", "[CMD-IN] echo a\nb", "[CMD-OUT] a", "[CMD-OUT] b")]
    [InlineData("echo x;;echo y", "[CMD-IN] echo x", "[CMD-OUT] x", "[CMD-IN] echo y", "[CMD-OUT] y")]
    [InlineData("echo x; echo y", "[CMD-IN] echo x", "[CMD-OUT] x", "[CMD-IN]  echo y", "warning: The command '' has not been registered")]
    [InlineData("quiet", "[CMD-IN] quiet")]
    [InlineData("nothing here", "[CMD-IN] nothing here", "warning: The command 'nothing' has not been registered")]
    [InlineData("echo Help", "[CMD-IN] echo Help", "[CMD-OUT] Help")]
    [InlineData("echo help", "[CMD-IN] echo help", "Help for 'echo' command \n\n\tRepeats its words.\n\tSecond line.\n\tThird line.\n")]
    [InlineData("boom k;echo after", "[CMD-IN] boom k", "error: The command 'boom' failed: KeyNotFoundException: no key k",
        "[CMD-IN] echo after", "[CMD-OUT] after")]
    [InlineData("boom", "[CMD-IN] boom", "error: The command 'boom' failed: IndexOutOfRangeException: Index was outside the bounds of the array.")]
    [InlineData("", new string[0])]
    public void EveryLineIsAnsweredInTheLog(string line, params string[] expected)
    {
        CLI.Execute(line);

        Assert.Equal(expected, Messages.Select(message => message.ToString()));
    }

    [Fact]
    public void TheHandlerGetsTheLowerCasedNameAndTheOtherWordsAsTyped()
    {
        CLI.Execute("EcHo MiXed  Case");

        Assert.Equal(["echo", "MiXed", "", "Case"], Assert.Single(_calls));
    }

    [Fact]
    public void TheHelpListingShowsEachMatchingNameWithItsFirstHelpLine()
    {
        CLI.Init();
        Messages.Clear();

        // The command name may be in any case, but the filter is compared as typed with lower-case
        // names, so EC finds nothing.
        CLI.Execute("HELP ec");
        CLI.Execute("help EC");

        Assert.Equal(
            ["[CMD-IN] HELP ec", "[CMD-OUT] Listing commands.", "[CMD-OUT]   echo ......................... Repeats its words.",
             "[CMD-IN] help EC", "[CMD-OUT] Listing commands."],
            Lines);
        CLI.Execute("help");
        Assert.Contains("[CMD-OUT]   help ......................... Lists all registered commands.", Lines);
        // A command with empty help text is listed by name alone, without the dotted line.
        Assert.Contains("[CMD-OUT]   quiet", Lines);
    }

    [Fact]
    public void ANameIsRegisteredOnceWhateverItsCaseAndAnOwnerTakesItsCommandsAway()
    {
        var owner = new object();
        CLI.RegisterCommand("Foo", _ => "first", "", owner);
        // Names are lower-cased, so this replaces the first handler and warns. One entry remains,
        // and it answers with second.
        CLI.RegisterCommand("foo", _ => "second", "", owner);
        CLI.RegisterCommand("bar", _ => "bar", "", owner);
        CLI.RegisterCommand("", _ => "", "");

        CLI.Execute("foo");
        Assert.Single(CLI.Commands, "foo");
        // Removes foo and bar together, since both were registered with this owner; quiet has none
        // and must be removed by name.
        CLI.UnregisterObjectCommands(owner);
        CLI.Execute("foo;bar");
        CLI.UnregisterCommand("quiet");
        CLI.UnregisterCommand("QUIET");

        Assert.Equal(
            ["warning: There is already a command 'foo' registered. Updating it.", "warning: Attempting to register a NULL command",
             "[CMD-IN] foo", "[CMD-OUT] second",
             "[CMD-IN] foo", "warning: The command 'foo' has not been registered",
             "[CMD-IN] bar", "warning: The command 'bar' has not been registered",
             "warning: There was no command 'quiet' registered, could not unregister"],
            Messages.Select(message => message.ToString()));
        // Puts back the command removed above, because the registry outlives this test.
        CLI.RegisterCommand("quiet", _ => "", "");
    }

    /// <summary>
    /// A missing or unreadable rate sets 0. The double space in the third row puts an empty word
    /// where the rate is read, so 30 is not seen.
    /// </summary>
    [Theory]
    [InlineData("Application.targetframerate", 0)]
    [InlineData("application.targetframerate 30", 30)]
    [InlineData("application.targetframerate  30", 0)]
    [InlineData("application.targetframerate fast", 0)]
    public void TheFrameRateCommandSetsTheTarget(string line, int rate)
    {
        CLI.Init();
        // Starts from a rate that no row expects, so a command that did nothing would fail.
        Clock.TargetFrameRate = 45;

        CLI.Execute(line);

        Assert.Equal((rate, $"[CMD-OUT] Set target framerate to {rate}."), (Clock.TargetFrameRate, Lines.Last()));
    }

    [Theory]
    [InlineData("application.loadlevel", "A scene to load is needed")]
    [InlineData("application.loadlevel nowhere", "There is no scene named \"nowhere\". (Parameter 'name')")]
    [InlineData("application.loadlevel second", "Loaded scene second")]
    public void TheSceneCommandsLoadByName(string line, string answer)
    {
        CLI.Init();
        Scenes.Register("second", () => _ = new SceneObject("In the second"));

        CLI.Execute(line);
        // The frame lets the requested load take place before the roots are examined.
        RunFrame();

        // Picks the last answer by its prefix, so other messages logged in the meantime do not
        // matter.
        Assert.Equal("[CMD-OUT] " + answer, Lines.Last(line => line.StartsWith("[CMD-OUT]", StringComparison.Ordinal)));
        Assert.Equal(answer.StartsWith("Loaded", StringComparison.Ordinal), Scenes.Roots.Any(root => root.Name == "In the second"));
    }
}
