/*
 * Checks when routines step, wait, stop and fail. Routines are started either through the host's
 * Start or on a probe, which ties them to that probe's object. Note stamps each entry with the
 * frame count, and Sleep adds one from its finally block, so the length of _notes tells how many
 * routines have ended or been disposed.
 */
namespace Kiln.Tests;

public sealed class RoutineTests : HeadlessHost
{
    private readonly List<string> _notes = [];

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AYieldedRoutineStartsAtOnceAndItsCallerGoesOnInTheFrameItEnds(bool asHandle)
    {
        IEnumerator Inner()
        {
            Note("inner starts");
            yield return "anything else waits one frame";
            Note("inner ends");
        }

        IEnumerator Outer()
        {
            yield return asHandle ? Start(Inner()) : Inner();
            Note("outer goes on");
        }

        Start(Outer());
        RunFrames(3);

        // Frame 0 shows that the inner routine starts inside Start itself, before a frame runs.
        // The outer one resumes in frame 1, without losing a frame to the nesting.
        Assert.Equal(["0 inner starts", "1 inner ends", "1 outer goes on"], _notes);
    }

    [Fact]
    public void OnlyRealTimeWaitsRunOnWhileTheGameIsPaused()
    {
        Clock.TimeScale = 0;
        var (scaled, real) = (Start(Sleep(Wait.Seconds(1))), Start(Sleep(Wait.RealSeconds(1))));

        // The two runs add up to 1.1 seconds, on either side of the one-second wait.
        RunFor(0.9);
        Assert.False(real.IsDone);
        RunFor(0.2);

        Assert.Equal((false, true), (scaled.IsDone, real.IsDone));
    }

    [Theory]
    [InlineData("deactivate", true)]
    [InlineData("deactivate parent", true)]
    [InlineData("destroy", true)]
    [InlineData("disable", false)]
    public void ARoutineStopsAndIsDisposedWithItsObject(string what, bool stops)
    {
        var parent = new SceneObject("Parent");
        var probe = parent.AddChild("Child").Add<Probe>();
        var routine = probe.StartRoutine(Sleep(Sleep(Wait.Seconds(100))));
        // The waiter does not run on the probe, so it outlives the stopped routine and must be
        // released by its end. The three notes are the two nested Sleeps and this one.
        var waiter = Start(Sleep(routine));

        probe.Enabled = what != "disable";
        parent.SetActive(what != "deactivate parent");
        probe.SceneObject.SetActive(what != "deactivate");
        if (what == "destroy")
            probe.SceneObject.Destroy();
        RunFrames(2);

        Assert.Equal((stops, stops, stops ? 3 : 0), (routine.IsDone, waiter.IsDone, _notes.Count));
    }

    [Fact]
    public void ARoutineThatParksItsOwnObjectTakesNoFurtherStepEvenIfThatIsReused()
    {
        var probe = new SceneObject("Pooled").Add<Probe>();
        IEnumerator Park()
        {
            // This runs within StartRoutine, in the routine's first step. The object is active
            // again before the yield, so checking only whether it is active would let the routine
            // go on.
            probe.SceneObject.SetActive(false);
            probe.SceneObject.SetActive(true);
            yield return null;
            Note("went on");
        }

        var routine = probe.StartRoutine(Park());
        RunFrames(2);

        Assert.True(routine.IsDone);
        Assert.Empty(_notes);
    }

    [Fact]
    public void AFailingRoutineEndsAloneWithItsCallersDisposed()
    {
        static IEnumerator Fail()
        {
            yield return null;
            throw new InvalidOperationException("boom");
        }

        var failing = Start(Sleep(Fail()));
        var other = Start(Sleep(null));
        RunFrame();

        // One note comes from the Sleep that called Fail, the other from the unrelated routine,
        // which finishes in the same frame despite the exception.
        Assert.Equal((true, true, 2), (failing.IsDone, other.IsDone, _notes.Count));
        Assert.Single(TakeExceptions());
    }

    private void Note(string text) => _notes.Add($"{Clock.FrameCount} {text}");

    private IEnumerator Sleep(object? wait)
    {
        try
        {
            yield return wait;
        }
        finally
        {
            Note("finally");
        }
    }
}
