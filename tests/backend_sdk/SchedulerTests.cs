/*
 * Subscribes methods to a scheduler and moves the engine by ticks of one second; Run notes the
 * rounded engine time, so the expected lists are the seconds at which it ran. The interval is
 * handed over as a Ref that reads a field, which lets a test change it between ticks. Most tests
 * take their scheduler from StartedScheduler, as the SDK must be running for a run during the
 * subscription.
 */
using VYSDK.Helper;

namespace VYSDK.Tests;

public sealed class SchedulerTests : SdkTest
{
    private readonly List<double> _runs = [];
    private int _interval = 3;

    [Fact]
    public void AMethodRunsAtItsDelayAndThenAtAnIntervalReadAtEveryTick()
    {
        var scheduler = StartedScheduler();
        // Delay 2 and interval 3 give runs at 2 and 5; the next would be due at 8.
        scheduler.SuscribeMethodToScheduler(Scheduled(), 2);
        Tick(7);
        Assert.Equal([2, 5], _runs);

        // Raised, and then lowered below the count already reached: it runs at the next tick.
        _interval = 10;
        // Seconds 8 and 9 pass without a run. At 10, five ticks have gone by since the run at 5,
        // more than the new interval of 2.
        Tick(2);
        _interval = 2;
        Tick();
        Assert.Equal([2, 5, 10], _runs);
    }

    [Fact]
    public void WithoutDelayItRunsDuringTheCallButOnlyOnceTheSdkHasStarted()
    {
        var idle = new Scheduler();
        idle.SuscribeMethodToScheduler(Scheduled(), 0);
        Assert.Empty(_runs);
        Tick(3);
        Assert.Equal([3], _runs);

        // Scheduled() builds a new ScheduleMethod, so the rejection goes by the method inside and
        // not by the wrapper.
        idle.SuscribeMethodToScheduler(Scheduled(), 0);
        Assert.Contains("Scheduler.SuscribeMethodToScheduler: The method to be scheduled was rejected because is already scheduled", Sink.Messages("log"));
        idle.Dispose();
    }

    [Fact]
    public void AnIntervalOfZeroBlocksTheMethodUntilItIsPositiveAgain()
    {
        var scheduler = StartedScheduler();
        _interval = 0;
        scheduler.SuscribeMethodToScheduler(Scheduled(), 0);
        Assert.Equal([0], _runs);
        Tick(5);

        _interval = 2;
        // The five blocked ticks do not count towards the interval: the run comes at 7, not at 6.
        Tick(2);
        Assert.Equal([0, 7], _runs);
        Assert.Contains(Sink.Lines, line => line.Message.EndsWith("This method has been blocked.", StringComparison.Ordinal));
    }

    [Fact]
    public void AFailingMethodIsLoggedAndTheTicksGoOn()
    {
        var scheduler = StartedScheduler();
        _interval = 1;
        scheduler.SuscribeMethodToScheduler(new ScheduleMethod(Failing, new Ref<int>(() => 1)), 1);
        scheduler.SuscribeMethodToScheduler(Scheduled(), 1);
        Tick(3);

        Assert.Equal(3, TakeExceptions().Count);
        Assert.Equal([1, 2, 3], _runs);
    }

    [Fact]
    public void AStoppedSchedulerRunsNothing()
    {
        var scheduler = StartedScheduler();
        scheduler.SuscribeMethodToScheduler(Scheduled(), 2);
        scheduler.Dispose();
        // Failing would throw if it were run, so this also shows that the call itself runs
        // nothing.
        scheduler.SuscribeMethodToScheduler(new ScheduleMethod(Failing, new Ref<int>(() => 1)), 0);
        Tick(5);

        Assert.Empty(_runs);
        Assert.Contains("Scheduler.SuscribeMethodToScheduler: Scheduler is not running.", Sink.Messages("log"));
    }

    private static void Failing() => throw new InvalidOperationException("broken");

    private Scheduler StartedScheduler()
    {
        StartSdk();
        // The SDK's own scheduler is stopped, so that only the one under test ticks.
        Sdk.Scheduler!.Dispose();
        return new Scheduler();
    }

    private ScheduleMethod Scheduled() => new(Run, new Ref<int>(() => _interval));

    private void Run() => _runs.Add(Math.Round(Time.Seconds));
}
