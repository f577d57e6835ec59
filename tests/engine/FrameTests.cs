/*
 * Checks the frame loop and the life of scene objects: phase order, clocks, garbage collection,
 * errors in callbacks, scene loading, template copies and reparenting. Watch adds a probe that
 * writes its callbacks into a shared list, and Note is a routine that writes there once its wait
 * is over. Most tests set up objects, run one or more frames and compare that list or the clocks
 * with what is expected.
 */
using System.Runtime.CompilerServices;

namespace Kiln.Tests;

public sealed class FrameTests : HeadlessHost
{
    private readonly List<string> _calls = [];

    [Fact]
    public void AFrameRunsItsPhasesInOrder()
    {
        Clock.FixedStep = 0.01f;
        var probe = Watch(new SceneObject("Probe"));
        // The routines are started in a different order from the one expected, so the list shows
        // the phases and not the order of starting.
        probe.StartRoutine(Note(Wait.EndOfFrame, "end of frame"));
        probe.StartRoutine(Note(null, "routine"));
        probe.StartRoutine(Note(Wait.FixedStep, "after step"));
        // Destruction waits for the end of the frame: the probe still gets every phase before it
        // is disabled and destroyed.
        probe.SceneObject.Destroy();

        // 0.025 s holds two fixed steps of 0.01 and leaves 0.005 over.
        RunFrame(0.025);

        Assert.Equal(
            ["create", "enable", "first", "fixed", "after step", "fixed", "frame", "routine", "effects", "end of frame", "disable", "destroy"],
            _calls);
    }

    [Theory]
    [InlineData(1, 0.055, 5, 0.055)]
    [InlineData(0.5, 0.05, 2, 0.025)]
    [InlineData(0, 0.05, 0, 0)]
    [InlineData(1, 30, 10, 0.1)]
    public void FixedStepsComeFromScaledAndCappedTime(float scale, double elapsed, int steps, double gameTime)
    {
        (Clock.FixedStep, Clock.TimeScale) = (0.01f, scale);
        Watch(new SceneObject("Probe"));

        RunFrame(elapsed);

        Assert.Equal(steps, _calls.Count(call => call == "fixed"));
        Assert.Equal(gameTime, Clock.Time, 6);
        Assert.Equal(elapsed, Clock.RealTime, 6);
    }

    [Fact]
    public void TheFramesCollectTheGarbageOfEveryGenerationOnceAMegabyteHasPiledUp()
    {
        // One piece that died old, small pieces, which stay in the young generation, and one that no collection has yet seen.
        var old = LeaveOldGarbage();
        // 72 * 16 KiB is 1.125 MiB, just past the megabyte. Each array is well below the size at
        // which the runtime would put it on the large object heap.
        for (int i = 0; i < 72; i++)
            GC.KeepAlive(new byte[16 * 1024]);
        var young = LeaveGarbage();

        RunFrame();

        Assert.False(young.IsAlive);
        Assert.False(old.IsAlive);
    }

    [Fact]
    public void AnExceptionInOneCallbackDoesNotStopTheFrame()
    {
        var host = new SceneObject("Host");
        // Added before the watched probe, so its exception comes first and the other must still be
        // called.
        var faulty = host.Add<Probe>();
        Watch(host);
        faulty.Called = call => _ = call == "frame" ? throw new InvalidOperationException("boom") : 0;

        RunFrame();

        Assert.Contains("frame", _calls);
        Assert.Equal(["InvalidOperationException: boom"], TakeExceptions());
    }

    [Fact]
    public void ComponentsAreCalledInTheOrderAddedEvenAfterBeingSwitchedOffAndOn()
    {
        var host = new SceneObject("Host");
        var first = Watch(host, "a ");
        Watch(host, "b ");
        // Simply registering again at the end of a list would put a behind b.
        first.Enabled = false;
        first.Enabled = true;

        RunFrame();

        Assert.Equal(["a frame", "b frame"], _calls.Where(call => call.EndsWith("frame", StringComparison.Ordinal)));
    }

    [Fact]
    public void InTheBackgroundAllClocksStandStill()
    {
        Watch(new SceneObject("Probe"));
        RunFrame(1);

        LeaveAndReturn(seconds: 500);
        RunFrame(0.01);

        Assert.Equal(["pause", "resume"], _calls.Intersect(["pause", "resume"]));
        // The 1 s and 0.01 s frames count and the 500 s away do not.
        Assert.Equal(1.01, Clock.RealTime, 6);
    }

    [Fact]
    public void ASceneWakesItsObjectsOnlyOnceAllStandAndALoadSparesKeptOnes()
    {
        var kept = new SceneObject("Kept");
        kept.KeepAcrossLoads();
        var old = new SceneObject("Old");
        Camera? found = null;
        Scenes.Register("next", () =>
        {
            // The seeker is added before the camera exists, so a callback can find the camera only
            // once the builder has got further.
            new SceneObject("Seeker").Add(new Probe { Called = _ => found ??= Scenes.Find<Camera>() });
            Assert.Null(found);
            new SceneObject("Camera").Add<Camera>();
        });

        Scenes.Load("next");
        RunFrame();

        Assert.NotNull(found);
        Assert.Equal((true, false, "next"), (kept.IsAlive(), old.IsAlive(), Scenes.ActiveName));
    }

    [Fact]
    public void ACopyOfATemplatePointsAtItsOwnPartsAndSharesTheRest()
    {
        var outsider = SceneObject.CreateTemplate("Outsider");
        var template = SceneObject.CreateTemplate("Template");
        var eye = template.AddChild("Eye").Add(new SpriteRenderer { Color = Color.Black });
        var original = template.Add(new Holder { Eyes = [eye], Outsider = outsider, NotAuthored = 7 });

        var copy = template.Copy().Require<Holder>();

        // The reference into the template's own tree was redirected to the matching part of the
        // copy, while the original still holds its own eye.
        Assert.Same(copy.Transform.Find("Eye")!.Get<SpriteRenderer>(), copy.Eyes[0]);
        Assert.Same(eye, original.Eyes[0]);
        Assert.Same(outsider, copy.Outsider);
        // NotAuthored lacks the attribute and stays at its default. The black seen in OnCreate
        // shows that authored values are in place before that call; otherwise Eyes would be empty
        // there and indexing it would throw.
        Assert.Equal((0, Color.Black, false), (copy.NotAuthored, copy.ColorAtCreation, original.IsActiveAndEnabled));
    }

    [Fact]
    public void ReparentingKeepsTheWorldPlacementAndFollowsTheNewParentsActivity()
    {
        var parent = new SceneObject("Parent");
        (parent.Transform.Position, parent.Transform.Rotation, parent.Transform.LocalScale) = (new(3, 4, 1), 90, new(2, 2, 1));
        parent.SetActive(false);
        var child = Watch(new SceneObject("Child")).Transform;
        child.Position = new Vector3(5, 4, -2);

        child.SetParent(parent.Transform);

        Assert.Equal(0, Vector3.Distance(new(5, 4, -2), child.Position), 4);
        // The child lies (2, 0, -3) from the parent. Undoing the 90 degree turn gives (0, -2, -3),
        // and dividing by the scale (2, 2, 1) gives (0, -1, -3).
        Assert.Equal(0, Vector3.Distance(new(0, -1, -3), child.LocalPosition), 4);
        Assert.Equal(["create", "enable", "disable"], _calls);
    }

    /// <summary>
    /// The callback is set before the probe is added, so that even the create call is recorded.
    /// </summary>
    private Probe Watch(SceneObject host, string prefix = "") => host.Add(new Probe { Called = call => _calls.Add(prefix + call) });

    private IEnumerator Note(object? wait, string text)
    {
        // Nothing is noted before this wait, so the text marks the moment of resuming.
        yield return wait;
        _calls.Add(text);
    }

    private sealed class Holder : Behaviour
    {
        [Authored]
        public SpriteRenderer[] Eyes = [];

        [Authored]
        public SceneObject? Outsider { get; init; }

        public int NotAuthored { get; init; }

        public Color ColorAtCreation { get; private set; }

        protected override void OnCreate() => ColorAtCreation = Eyes[0].Color;
    }

    /// <summary>An object that nothing holds but the weak reference given back.</summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static WeakReference LeaveGarbage() => new(new object());

    /// <summary>An object that lived through two collections, which took it into the oldest generation, and then died there.</summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static WeakReference LeaveOldGarbage()
    {
        // Its use after both collections keeps the object reachable through them, so it is
        // promoted rather than freed.
        var piece = new object();
        GC.Collect();
        GC.Collect();
        Assert.Equal(GC.MaxGeneration, GC.GetGeneration(piece));
        return new WeakReference(piece);
    }
}
