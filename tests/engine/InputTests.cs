/*
 * Checks how posted input events turn into touch phases, back presses and button clicks as frames
 * run. The constructor sets up a canvas and a probe; the probe and the buttons made by AddButton
 * write to one shared list, _seen, in the order in which things happen. A test posts events or
 * uses the tap, drag and key helpers, then compares that list with what it expects.
 */
namespace Kiln.Tests;

public sealed class InputTests : HeadlessHost
{
    private readonly List<string> _seen = [];
    private readonly SceneObject _canvas;

    public InputTests()
    {
        _canvas = Canvas.Create("Canvas");
        // Input is read once per "frame" call, so a frame adds at most one touch phase, and a
        // phase that shared its frame with another would be missing from _seen.
        new SceneObject("Game").Add<Probe>().Called = call =>
        {
            if (call == "frame" && Input.FirstTouch is { } touch)
                _seen.Add($"{touch.Phase}");
            if (call == "frame" && Input.BackReleased)
                _seen.Add("back");
        };
    }

    [Fact]
    public void EvenTheQuickestClicksArriveInPhasesOfTheirOwn()
    {
        foreach (var posted in new[] { InputEvent.Press(default), InputEvent.Move(Vector2.One), InputEvent.Release(Vector2.One) })
            Runtime.Input.Post(posted);
        // Five events are queued before a frame runs, and six frames must then yield five separate
        // entries.
        Runtime.Input.Post(InputEvent.Press(default));
        Runtime.Input.Post(InputEvent.Release(default));

        RunFrames(6);

        Assert.Equal(["Began", "Moved", "Ended", "Began", "Ended"], _seen);
    }

    [Fact]
    public void GoingToTheBackgroundCancelsAHeldTouchAndAHeldKey()
    {
        var button = AddButton(_canvas, "Button", 0);
        Send(InputEvent.Press(ScreenPointOf(button)));
        Runtime.Input.Post(InputEvent.KeyDown(Key.Escape));

        LeaveAndReturn();
        Send(InputEvent.Release(ScreenPointOf(button)));
        Send(InputEvent.KeyUp(Key.Escape));

        // Neither "Button" nor "back" may follow: the releases sent after the return find no held
        // touch or key to complete.
        Assert.Equal(["Began", "Canceled"], _seen);
    }

    [Fact]
    public void OnlyAPressAndReleaseOnTheSameUncoveredEnabledButtonIsAClick()
    {
        var (button, disabled, covered) = (AddButton(_canvas, "Button", 0), AddButton(_canvas, "Disabled", 300), AddButton(_canvas, "Covered", 600));
        disabled.Interactable = false;
        // The cover lies at 600 like the third button and leaves the ones at 0 and 300 free.
        _canvas.AddChild("Cover", UIRect.At(0, 600, 500, 200)).Add(new Image { TakesInput = true });

        Drag(ScreenPointOf(button), ScreenPointOf(covered));
        Tap(disabled);
        Tap(covered);
        Tap(button);

        // Intersect drops the touch phases but also repeats, so the next line is needed to count
        // the clicks.
        Assert.Equal(["Button"], _seen.Intersect(["Button", "Disabled", "Covered"]));
        Assert.Single(_seen, "Button");
    }

    [Fact]
    public void AModalCanvasKeepsTouchesAndKeysEvenWhenItClosesInBetween()
    {
        var behind = AddButton(_canvas, "Behind", 0);
        var modal = Canvas.Create("Modal", order: 1, isModal: true);
        var front = AddButton(modal, "Front", 300);

        Tap(behind);
        Tap(front);
        Send(InputEvent.KeyDown(Key.Escape));
        // The key goes down under the modal canvas and up after it has closed, which must not
        // count as back; the full key press that follows gives the single "back".
        modal.SetActive(false);
        Send(InputEvent.KeyUp(Key.Escape));
        PressKey(Key.Escape);

        Assert.Equal(["Front", "back"], _seen);
    }

    [Fact]
    public void DraggingAListScrollsItToItsEndAndClicksNothing()
    {
        var window = _canvas.AddChild("View", UIRect.At(0, 0, 600, 600));
        var list = window.AddChild("List", new UIRect());
        list.Add(new StackLayout { IsVertical = true, HugsHeight = true, Spacing = new Vector2(50) });
        var buttons = Enumerable.Range(0, 5).Select(i => AddButton(list, $"Item {i}", 0)).ToList();
        var view = window.Add(new ScrollView { Content = (UIRect)list.Transform });
        RunFrames(2);
        // Five items of 200 with four gaps of 50 make 1200 in a view of 600. The first centre lies
        // at 300 - 100 = 200, and at the end of the list the last one lies at -300 + 100 = -200.
        Assert.Equal(200, buttons[0].Transform.Position.Y, 0.01f);

        Drag(ScreenPointOf(buttons[1]), ScreenPointOf(buttons[1]) - new Vector2(0, 400));
        RunFor(1);
        Tap(buttons[0]);
        Tap(buttons[4]);

        Assert.Equal((0, -200), (view.NormalizedPosition, MathF.Round(buttons[4].Transform.Position.Y)));
        Assert.Equal(["Item 4"], _seen.Where(seen => seen.StartsWith("Item", StringComparison.Ordinal)));
    }

    [Theory]
    [InlineData("https://example.com/a?b=c", true)]
    [InlineData("mailto:a@example.com", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("/bin/sh", false)]
    [InlineData("--help", false)]
    public void OnlyWebAndMailLinksAreOpened(string url, bool opens)
    {
        App.OpenUrl(url);

        Assert.Equal(opens, Device.OpenedUrls.Contains(url));
    }

    private Button AddButton(SceneObject parent, string name, float y)
    {
        var piece = parent.AddChild(name, UIRect.At(0, y, 400, 200));
        piece.Add(new Image { TakesInput = true });
        var button = piece.Add<Button>();
        button.Clicked += () => _seen.Add(name);
        return button;
    }
}
