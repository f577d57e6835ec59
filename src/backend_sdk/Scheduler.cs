namespace VYSDK;

/// <summary>Runs methods on a tick of one second of real time, each at an interval that may change while it runs.</summary>
/// <remarks>Its routines run on the facade's object.</remarks>
public sealed class Scheduler : IDisposable
{
    private const string Prefix = "Scheduler.";
    private const float TickSeconds = 1;

    private readonly List<ScheduleController> scheduleControllers = [];
    private bool executing;

    public Scheduler() => Vyrrel.Instance.StartSdkRoutine(Tick());

    public bool Executing => executing;

    public bool IsScheduled(Action method) => scheduleControllers.Exists(controller => controller.ScheduleMethod.Name == method.Method.Name);

    /// <summary>Runs the method once the delay has passed, and then at its interval.</summary>
    public void SuscribeMethodToScheduler(ScheduleMethod methodToSchedule, int delaySeconds)
    {
        if (!IsValid(methodToSchedule))
        {
            Logger.LogDebug(executing
                ? Prefix + "SuscribeMethodToScheduler: The method to be scheduled was rejected because is not valid"
                : Prefix + "SuscribeMethodToScheduler: Scheduler is not running.");
            methodToSchedule.Dispose();
            return;
        }

        if (!executing)
        {
            Logger.LogDebug(Prefix + "SuscribeMethodToScheduler: Scheduler is not running.");
            methodToSchedule.Dispose();
            return;
        }

        if (scheduleControllers.Exists(controller => controller.ScheduleMethod.Name == methodToSchedule.Name))
        {
            Logger.LogDebug(Prefix + "SuscribeMethodToScheduler: The method to be scheduled was rejected because is already scheduled");
            return;
        }

        if (delaySeconds <= 0)
            InitiateAndScheduleMethod(methodToSchedule);
        else
            Vyrrel.Instance.StartSdkRoutine(StartAfter(methodToSchedule, delaySeconds));
    }

    public void Dispose()
    {
        executing = false;
        foreach (var controller in scheduleControllers)
            controller.Dispose();
        scheduleControllers.Clear();
    }

    /// <summary>Runs a scheduled method; what it throws is logged, and the ticks go on.</summary>
    private static void Run(ScheduleMethod scheduled)
    {
        try
        {
            scheduled.method?.Invoke();
        }
        catch (Exception exception)
        {
            Logger.LogError($"Scheduler: The method {scheduled.Name} failed: {exception.Message}");
            Log.Exception(exception);
        }
    }

    private static bool IsValid(ScheduleMethod scheduled)
    {
        if (scheduled.method is null)
        {
            Logger.LogDebug(Prefix + "ValidScheduleMethod: The ScheduleMethod is not valid because it doesn't has a method");
            return false;
        }

        if (scheduled.Interval <= 0)
        {
            Logger.LogDebug($"{Prefix}ValidScheduleMethod: The ScheduleMethod {scheduled.Name} is not valid because the schedule time " +
                $"{scheduled.Interval} is lower than 0");
        }

        return true;
    }

    private IEnumerator StartAfter(ScheduleMethod scheduled, int delaySeconds)
    {
        yield return Wait.RealSeconds(delaySeconds);
        InitiateAndScheduleMethod(scheduled);
    }

    private void InitiateAndScheduleMethod(ScheduleMethod scheduled)
    {
        if (!executing)
            return;

        if (Vyrrel.Instance.SdkStarted)
            Run(scheduled);
        else
            Logger.LogDebug($"{Prefix}InitiateAndScheduleMethod: The method {scheduled.Name} has not been executed from start " +
                "because SDK has not started yet.");

        scheduleControllers.Add(new ScheduleController(scheduled));
        Logger.LogDebug($"{Prefix}InitiateAndScheduleMethod: The method {scheduled.Name} has been scheduled.");
    }

    private IEnumerator Tick()
    {
        List<ScheduleController> toRemove = [];
        executing = true;
        while (executing)
        {
            yield return Wait.RealSeconds(TickSeconds);
            if (!executing)
                break;

            foreach (var controller in scheduleControllers.ToArray())
            {
                if (controller.Disposed)
                {
                    Logger.LogDebug($"{Prefix}ScheduleExecuter: The method {controller.Name} it will be removed from scheduled.");
                    toRemove.Add(controller);
                }
                else if (controller.Blocked)
                {
                    controller.UpdateStatusBlocked();
                }
                else
                {
                    controller.UpdateSchedule();
                }
            }

            foreach (var controller in toRemove)
            {
                scheduleControllers.Remove(controller);
                controller.Dispose();
            }

            toRemove.Clear();
        }
    }

    /// <summary>One scheduled method and the ticks since it last ran.</summary>
    public sealed class ScheduleController(ScheduleMethod scheduledMethod) : IDisposable
    {
        private readonly string _name = scheduledMethod.Name;
        private int chronometer;
        private bool blocked;
        private bool disposed;

        public ScheduleMethod ScheduleMethod => scheduledMethod;

        public bool Blocked => blocked;

        public bool Disposed => disposed;

        /// <summary>The method's name, also after it has been released.</summary>
        public string Name => _name;

        public void UpdateStatusBlocked()
        {
            if (scheduledMethod.Interval <= 0)
                return;

            blocked = false;
            Logger.LogDebug($"ScheduleController.UpdateStatusBlocked: The scheduled method {_name} has been unblocked.");
        }

        public void UpdateSchedule()
        {
            chronometer++;
            if (scheduledMethod.method is null)
            {
                Logger.LogInfo("SchedulerController.UpdateSchedule: An unknown ScheduleMethod has been unexpectedly disposed.\n" +
                    "Proceding to dispose this ScheduleController.");
                Dispose();
                return;
            }

            int interval = scheduledMethod.Interval;
            if (interval <= 0)
            {
                Logger.LogInfo($"ScheduleController.UpdateSchedule: The scheduled time of the method {_name} is 0 or lower.\n" +
                    " This method has been blocked.");
                blocked = true;
                return;
            }

            if (chronometer < interval)
                return;

            Logger.LogDebug($"ScheduleController.UpdateSchedule: Executed the method {_name} prepared to execute each {interval}");
            Run(scheduledMethod);
            chronometer = 0;
        }

        public void Dispose()
        {
            if (disposed)
                return;

            Logger.LogDebug($"ScheduleController.Dispose: The scheduled method {_name} is disposed.");
            scheduledMethod.Dispose();
            chronometer = 0;
            (blocked, disposed) = (true, true);
        }
    }
}
