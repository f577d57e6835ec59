/*
 * Checks task enumerators, their composites, and the behaviours and coroutine tasks that wait on
 * them. Work supplies a set number of active records and then an error, and Drive turns a run into
 * text, one plus for each step that continues and a minus for the end. Frames does the same job
 * for coroutines, leaving a note in _notes at each step, so tests can count how far a routine got.
 */
using Pelvane.Core.Generic;

namespace Pelvane.Core.Tests;

public sealed class TaskTests : HeadlessHost
{
    private readonly List<string> _notes = [];

    /// <summary>
    /// The final record ends the run at once, so no active steps give a lone minus. Prime reads one
    /// record ahead and the next MoveNext hands it over, which is why a primed task with only its
    /// final record still answers one plus.
    /// </summary>
    [Theory]
    [InlineData(0, false, "-")]
    [InlineData(2, false, "++-")]
    [InlineData(0, true, "+-")]
    [InlineData(2, true, "++-")]
    public void ATaskRunsUntilItsFinalRecordWhichStaysToBeRead(int activeSteps, bool primed, string answers)
    {
        var task = Work(activeSteps).ToTaskEnumerator();
        if (primed)
            Assert.Equal(activeSteps > 0, task.Prime());

        Assert.Equal(answers, Drive(task));
        Assert.Equal((true, "failed", null), (task.HasError, task.Error, task.Data));
    }

    [Fact]
    public void ATypedTaskGivesTypedDataAndIsDisposedOnce()
    {
        IEnumerator<TaskEnumeratorStatus<int>> Count()
        {
            try
            {
                yield return TaskEnumeratorStatus<int>.CreateActive().SetProgress(0.5f).SetProperty("key", 1);
                yield return TaskEnumeratorStatus<int>.CreateSuccess(42);
            }
            finally
            {
                _notes.Add("disposed");
            }
        }

        var task = Count().ToTaskEnumerator();
        task.MoveNext();
        Assert.Equal((0.5f, 1, null), (task.Progress, task.Status.GetProperty("key"), task.Status.GetProperty("other")));
        task.MoveNext();
        // The iterator is paused inside its try block here, so the note comes from disposal, and
        // the second call must not add another.
        task.Dispose();
        task.Dispose();

        Assert.Equal((42, true), (task.Data, task.HasSucceeded));
        Assert.Single(_notes);
    }

    [Fact]
    public void CompositesSucceedOnceAllTheirChildrenHaveEndedHoweverThoseDid()
    {
        TaskEnumerator Child(int steps) => Work(steps).ToTaskEnumerator();
        // And runs children side by side, so 1 and 3 steps take 3; Then runs them in turn, so 1
        // and 2 also take 3. Each child ends in an error, which the composite does not pass on.
        TaskEnumerator[] composites = [Child(1).And(Child(3)), Child(1).Then(Child(2)), new(new Parallel()), new(new Sequence())];

        Assert.Equal(["+++-", "+++-", "-", "-"], composites.Select(Drive));
        Assert.All(composites, composite => Assert.Same(TaskEnumeratorStatus.Success, composite.Current));
    }

    [Theory]
    [InlineData(false, 3)]
    [InlineData(true, 7)]
    public void ABehaviourWaitsForItsBlockingWorkAndForTheRestWhenAsked(bool waitNonBlocking, int frames)
    {
        var worker = new SceneObject("Worker").Add<Worker>();
        // Frames(0) ends on its first step, so it leaves nothing to wait for, and the non-blocking
        // call returns null.
        worker.AddBlocking(Frames(0));
        Assert.False(worker.ShouldWait());
        Assert.Null(worker.AddNonBlocking(Frames(0)));
        worker.AddBlocking(Frames(3));
        worker.AddNonBlocking(Frames(6));

        var wait = Start(worker.Wait(waitNonBlocking));
        RunUntil(() => wait.IsDone);

        Assert.Equal(frames, Clock.FrameCount);
    }

    [Fact]
    public void AResetableTaskIdlesWhenDoneAndRunsAgainAfterAReset()
    {
        // Takes a factory rather than an iterator, since a C# iterator cannot be rewound and a
        // reset needs a new one.
        var task = CoreTaskResetable.WrapResetable(() => Frames(1));
        var routine = Start(task);
        RunFrames(3);
        Assert.Equal((true, false), (task.Done, routine.IsDone));

        task.Reset();
        RunFrames(3);

        Assert.Equal(["step", "step"], _notes);
    }

    [Theory]
    [InlineData(false, 3)]
    [InlineData(true, 1)]
    public void APausedTaskStandsStillAndReportsHowItEnded(bool stop, int steps)
    {
        var task = new Task(Frames(3));
        bool? manual = null;
        task.Finished += wasStopped => manual = wasStopped;
        task.Pause();
        RunFrames(10);
        // The first step has already run by the time Pause takes hold; ten more frames add none.
        Assert.Single(_notes);

        task.Unpause();
        if (stop)
            task.Stop();
        // Stop does not raise Finished itself. The event comes during the frames that follow.
        Assert.Null(manual);
        RunFrames(10);

        Assert.Equal((stop, steps, false), (manual, _notes.Count, task.Running));
    }

    private static IEnumerator<ITaskEnumeratorStatus> Work(int activeSteps)
    {
        for (int i = 0; i < activeSteps; i++)
            yield return TaskEnumeratorStatus.Active;
        yield return TaskEnumeratorStatus.CreateError("failed");
    }

    private static string Drive(TaskEnumerator task) => task.MoveNext() ? "+" + Drive(task) : "-";

    private IEnumerator Frames(int count)
    {
        for (int i = 0; i < count; i++)
        {
            _notes.Add("step");
            yield return null;
        }
    }

    private sealed class Worker : CoreBehaviour;
}
