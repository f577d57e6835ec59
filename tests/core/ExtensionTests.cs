/*
 * Pins the edge cases of extension methods on lists, vectors, byte counts, scene objects and
 * components. The scene tests build a small hierarchy or component, then call RunFrame where an
 * effect is deferred, and check the state on both sides of that frame. Sample receives a message
 * in one test and is copied in another; Remember gives its two private fields the same value, so
 * the copy shows which of them was carried over.
 */
using System.Globalization;
using Pelvane.Core.Extensions;

namespace Pelvane.Core.Tests;

public sealed class ExtensionTests : HeadlessHost
{
    [Fact]
    public void AShuffleReachesEveryOrder()
    {
        // With a fair shuffle, the chance that any of the six orders is missing after 300 tries is
        // about 6 × (5/6)^300, or 1 in 10^23.
        var orders = Enumerable.Range(0, 300).Select(_ =>
        {
            List<char> letters = [.. "abc"];
            letters.Shuffle();
            return string.Concat(letters);
        });

        Assert.Equal(["abc", "acb", "bac", "bca", "cab", "cba"], orders.Distinct().Order());
    }

    [Fact]
    public void ListsGrowAndSwapOutAndRefuseWhatTheyDoNotHold()
    {
        List<string?> list = ["a", "b", "c"];
        Assert.Null(list.Get(5));

        // The last item moves into the gap, giving c, b. Set then pads index 2 with null to reach
        // index 3.
        list.SwapRemove(0);
        list.Set(3, "x");

        Assert.Throws<ArgumentOutOfRangeException>(() => list.SwapRemove("absent"));
        Assert.Equal(["c", "b", null, "x"], list);
        Assert.Equal((0, 1), (new List<int>().Avg(), new List<int> { 1, 2 }.Avg()));
    }

    /// <summary>
    /// The vector has length 5, so a maximum of 2 scales x to 3 × 2 / 5 = 1.2. In the last row the
    /// bounds cross, and the minimum of 10 wins, giving 6.
    /// </summary>
    [Theory]
    [InlineData(1, 2, 1.2f)]
    [InlineData(10, 20, 6)]
    [InlineData(1, 10, 3)]
    [InlineData(10, 2, 6)]
    public void AVectorsLengthIsClampedMinimumFirst(float min, float max, float x) => Assert.Equal(x, new Vector2(3, 4).Clamp(min, max).X, 0.0001f);

    /// <summary>
    /// A count must be strictly above a unit to use it, so 1048576 still reads in kB and one byte
    /// more in MB. Negative counts stay in bytes.
    /// </summary>
    [Theory]
    [InlineData(0, "0.00 B")]
    [InlineData(1024, "1,024.00 B")]
    [InlineData(1536, "1.50kB")]
    [InlineData(1048576, "1,024.00kB")]
    [InlineData(1048577, "1.00MB")]
    [InlineData(5L << 40, "5,120.00GB")]
    [InlineData(-2048, "-2,048.00 B")]
    public void AByteCountTakesTheLargestUnitThatItExceeds(long bytes, string text)
    {
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;

        Assert.Equal(text, bytes.ToFileSize());
    }

    [Fact]
    public void TheHierarchyIsSearchedDepthFirstAndEmptiedAtTheEndOfTheFrame()
    {
        var root = new SceneObject("Root") { Tag = "t" };
        var deep = root.AddChild("Branch").AddChild("twig");
        var shallow = root.AddChild("twig");
        deep.Tag = shallow.Tag = "t";

        // Both twigs match, whatever the case, but the one under Branch is reached first because
        // Branch was added first.
        Assert.Same(deep.Transform, root.Transform.SearchContains("TWI"));
        Assert.Equal([deep, shallow], root.FindChildrenWithTag("t"));
        Assert.Equal(["Root", "Branch", "twig"], deep.GetFullPath().Select(node => node.Name));
        Assert.Equal((true, false), (root.Transform.IsParentOf(deep.Transform), root.Transform.IsChildOf(root.Transform)));

        root.DestroyAllChildren();
        Assert.Equal(2, root.Transform.ChildCount);
        RunFrame();
        Assert.Equal(0, root.Transform.ChildCount);
    }

    [Fact]
    public void ADelayedMessageArrivesAtTheEndOfTheFrameAndAnUnheardOneIsAnError()
    {
        var receiver = new SceneObject("Receiver").Add<Sample>();

        receiver.SceneObject.SendMessageDelayed(nameof(Sample.Remember), 7, MessageOptions.RequireReceiver);
        // Without options a receiver is required, so this call accounts for the single error.
        receiver.SceneObject.SendMessageDelayed("Unheard");
        receiver.SceneObject.SendMessageDelayed("Unheard", MessageOptions.DontRequireReceiver);
        Assert.Equal(0, receiver.Secrets.Plain);
        RunFrame();

        Assert.Equal(7, receiver.Secrets.Plain);
        Assert.Single(Logged(LogType.Error));
    }

    [Fact]
    public void ACopiedComponentTakesItsValuesButNotItsPrivateStateOrItsObject()
    {
        var original = new SceneObject("Original").Add(new Sample { Open = 1, Enabled = false });
        original.Remember(7);
        var destination = new SceneObject("Destination");

        var copy = original.CopyComponentTo(destination)!;

        Assert.Equal((1, (7, 0), false, destination), (copy.Open, copy.Secrets, copy.Enabled, copy.SceneObject));
    }

    private sealed class Sample : Behaviour
    {
        public int Open;

        [Authored] private int _authored;
        private int _plain;

        public (int Authored, int Plain) Secrets => (_authored, _plain);

        public void Remember(int value) => _authored = _plain = value;
    }
}
