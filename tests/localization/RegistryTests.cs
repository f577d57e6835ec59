/*
 * Tests the static Localization class and the registry of files behind it: lookups, events, a
 * replaced registry, damaged blocks, background loading and a second start in the same process.
 * Changing the culture loads its block in the registered files, the file registered last answers
 * first, and gained or lost keys are announced through events. The constructor writes these events
 * to a list, which AssertEvents compares in order and then empties.
 */
namespace Pelvane.Localization.Tests;

public sealed class RegistryTests : LocalizationHost
{
    private static readonly byte[] Main =
        LocFile(("en-US", Block("yes=Yes", "tea=Tea", "same=same")), ("de-DE", Block("yes=Ja", "beer=Bier", "same=same")));

    private static readonly byte[] Patch = LocFile(("en-US", Block("yes=Aye")));

    private readonly List<string> _events = [];

    public RegistryTests()
    {
        // The keys are sorted so that the comparison does not hang on the order in which they
        // arrive.
        Localization.EntriesChanged += keys => _events.Add(string.Join(' ', keys.Order()));
        Localization.LocaleChanged += culture => _events.Add($"culture {culture?.Name}");
        Localization.FileRegistered += id => _events.Add($"+{id}");
        Localization.FileUnregistered += id => _events.Add($"-{id}");
    }

    [Theory]
    [InlineData("yes", true, "Yes")]
    [InlineData("beer", false, "beer")]
    [InlineData("same", false, "same")]
    [InlineData("", false, "")]
    [InlineData(null, false, "")]
    public void ALookupGivesTheTextOrTheKey(string? key, bool found, string text)
    {
        Localization.Load(Main, "main");
        Assert.Equal(key ?? "", Localization.GetString(key));

        Localization.Culture = English;
        // beer exists only in German, and same has a text equal to its key; both count as not
        // found.
        Assert.Equal((found, text), (Localization.TryGetString(key, out string result), result));
    }

    [Fact]
    public void ACultureChangeAnnouncesTheKeysGainedAndLostAndThenItself()
    {
        Localization.Load(Main, "main");
        Localization.Culture = English;
        AssertEvents("+main", "same tea yes", "culture en-US");
        Localization.SetLocale("en_us");
        AssertEvents();
        // Gained keys come first, then lost ones, then the culture; yes is in both cultures and is
        // not listed although its text changes.
        Localization.Culture = German;
        AssertEvents("beer", "tea", "culture de-DE");
        Assert.Equal("Ja", Localization.GetString("yes"));
        Localization.Culture = null;
        AssertEvents("beer same yes", "culture ");
        Assert.Equal("und-XX", Localization.GetLocale());
    }

    [Fact]
    public void TheLaterFileAnswersForAsLongAsItHasTheKey()
    {
        Localization.Culture = English;
        Localization.Load(Main, "main");
        Localization.Load(Patch, "patch");
        Assert.Equal("Aye", Localization.GetString("yes"));

        // The patch has no German and this is reported on standard output, while the main file
        // still answers.
        Assert.Equal("Locale not found for de-DE", StandardOutputOf(() => Localization.Culture = German).Trim());
        Assert.Equal("Ja", Localization.GetString("yes"));

        Localization.Culture = English;
        _events.Clear();
        Localization.Unload("patch");
        Localization.Unload("patch");
        Assert.Equal("Yes", Localization.GetString("yes"));
        Localization.UnloadAll();
        AssertEvents("yes", "-patch", "same tea yes", "-main");
        Assert.Empty(Localization.GetAllKeys());
    }

    [Fact]
    public void AFileKeptLoadedProvidesItsKeysToTheRegistryThatIsInstalledNext()
    {
        var (file, first) = (PelvLocFileUtils.ReadFrom(Patch), Localization.PelvLocFilesManager);
        first.Culture = English;
        first.Register(file, "patch");
        // With dispose false the file keeps its loaded English entries for the next registry.
        first.Unregister(file, dispose: false);
        _events.Clear();

        Localization.PelvLocFilesManager = new PelvLocFilesManager { Culture = English };
        // The replaced registry no longer holds the file, so its change must neither touch those
        // entries nor raise an event.
        first.Culture = German;
        Localization.Load(() => file, "patch");

        Assert.Equal("Aye", Localization.GetString("yes"));
        AssertEvents("yes", "+patch");
    }

    [Fact]
    public void ADamagedBlockIsAnErrorAfterWhichLookupsStillAnswer()
    {
        byte[] damaged = LocFile(("en-US", Block("yes=Aye", "no=Nay")), ("de-DE", Block("yes=Jo")[..^1]));
        Localization.Load(Main, "main");
        // No culture is set, so the cut German block goes unnoticed until it is needed.
        Localization.Load(damaged, "damaged");
        Localization.Culture = English;

        // After the error German is in force without an announcement: yes comes from the main
        // file, and no, which only the damaged file has, gives its key.
        Assert.Throws<EndOfStreamException>(() => Localization.Culture = German);
        Assert.Equal(("Ja", "no"), (Localization.GetString("yes"), Localization.GetString("no")));
        Assert.DoesNotContain("culture de-DE", _events);

        // German is now current, so this load reads the block at once, fails and leaves nothing
        // registered.
        Assert.Throws<EndOfStreamException>(() => Localization.Load(damaged, "again"));
        Assert.False(Localization.PelvLocFilesManager.IsRegistered("again"));

        Localization.Culture = English;
        Assert.Equal("Aye", Localization.GetString("yes"));
    }

    [Fact]
    public void ABackgroundLoadRegistersAndLogsOnTheMainThreadOrEndsWithAnError()
    {
        HashSet<int> threads = [];
        Log.MessageReceived += _ => threads.Add(Environment.CurrentManagedThreadId);
        Localization.Culture = English;
        Localization.FileRegistered += _ => threads.Add(Environment.CurrentManagedThreadId);

        // The missing file ends its load with one logged error, not an exception, and the recorded
        // thread ids must hold just the test's own thread.
        var (sound, missing) = (Start(Localization.LoadAsync(Main, "main")), Start(Localization.LoadAsync("no such file", "lost")));
        Await(() => sound.IsDone && missing.IsDone);

        AssertEvents("culture en-US", "same tea yes", "+main");
        Assert.Equal(Enumerable.Repeat(typeof(CultureDefinition).FullName, 2), Logged(LogType.Info));
        Assert.Contains("\"lost\"", Assert.Single(Logged(LogType.Error)));
        Assert.Equal([Environment.CurrentManagedThreadId], threads);
    }

    [Theory]
    [InlineData("ja-JP", "ja")]
    [InlineData("zh_HANS-CN", "zh-CN")]
    [InlineData("zh_HANT-TW", "zh-TW")]
    public void ASecondBootInOneProcessKeepsTheFileAndTellsItsOwnFontsTheLanguage(string culture, string tag)
    {
        Localization.Load(LocFile((culture, Block("a=b"))), "default");
        Localization.SetLocale(culture);
        Dispose();

        using var second = new HeadlessHost();
        // The file under this id outlived the first host, so the delegate must not be called.
        Localization.Load(() => throw new InvalidOperationException("Read twice."), "default");
        // The culture is the same as before, but the new host's fonts still have to be told, in a
        // tag without the script.
        Localization.SetLocale(culture);

        Assert.Equal(("b", tag), (Localization.GetString("a"), Typography.Language));
    }

    private static string StandardOutputOf(Action action)
    {
        var original = Console.Out;
        using var output = new StringWriter();
        Console.SetOut(output);
        try
        {
            action();
            return output.ToString();
        }
        finally
        {
            // Console.Out is shared by the whole process, so it is put back even when the action
            // throws.
            Console.SetOut(original);
        }
    }

    private void AssertEvents(params string[] expected)
    {
        Assert.Equal(expected, _events);
        _events.Clear();
    }
}
