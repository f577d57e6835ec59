namespace Kiln;

/// <summary>A running engine: it owns all engine state, and its host drives it one frame at a time.</summary>
public sealed class Runtime : IDisposable
{
    /// <summary>
    /// Bytes allocated since the last collection of the frames' garbage past which the next frame collects it: some minutes of
    /// play, and seconds of headless play, which runs frames far faster.
    /// </summary>
    private const long GarbageLimit = 1024 * 1024;

    private static Runtime? _current;
    private bool _hasQuit;
    private long _allocatedAtCollection = GC.GetTotalAllocatedBytes();

    /// <summary>Starts an engine on <paramref name="platform"/>. Only one runs at a time.</summary>
    public Runtime(HostPlatform platform)
    {
        if (_current is not null)
            throw new InvalidOperationException("A runtime is already running.");

        Platform = platform;
        Time = new FrameClock(platform.Clock);
        _current = this;
        Preferences = PreferenceStore.Open(Path.Combine(platform.Folders.Data, PreferenceStore.FileName));
        Input.AddShield(Gui.Shield);
    }

    /// <summary>The running engine, to which the static accessors forward.</summary>
    public static Runtime Current => _current ?? throw new InvalidOperationException("No runtime is running.");

    public static bool IsRunning => _current is not null;

    public HostPlatform Platform { get; }

    public InputState Input { get; } = new();

    public AudioMixer Mixer { get; } = new();

    /// <summary>The size of the window in pixels; the host keeps it up to date.</summary>
    public Vector2 WindowSize { get; set; } = new(540, 960);

    public bool IsInBackground { get; private set; }

    /// <summary>Set by <see cref="App.Quit"/>; the host then leaves its loop and calls <see cref="Quit"/>.</summary>
    public bool IsQuitRequested { get; internal set; }

    internal FrameClock Time { get; }

    internal PreferenceStore Preferences { get; }

    internal SceneGraph Scenes { get; } = new();

    internal Callbacks Callbacks { get; } = new();

    internal RoutineScheduler Routines { get; } = new();

    internal PhysicsWorld Physics { get; } = new();

    internal UIEvents UI { get; } = new();

    internal GuiSystem Gui { get; } = new();

    internal bool IsProfiling { get; set; }

    internal SeededRandom Random { get; set; } = new(System.Random.Shared.Next());

    internal Action<LogMessage>? LogListeners { get; set; }

    internal Func<LogType, bool>? StackTraceWanted { get; set; }

    /// <summary>Runs one whole frame. Nothing happens while the app is in the background.</summary>
    public void RunFrame()
    {
        if (IsInBackground)
            return;

        Time.BeginFrame();
        Scenes.RunPendingLoads();
        Input.BeginFrame();
        UI.Process(Input);
        Callbacks.RunFirstFrames();
        RunFixedSteps();
        Callbacks.RunFrame();
        Routines.Resume(RoutinePhase.Frame);
        Callbacks.RunEffects();
        Platform.Graphics.DrawScene();
        Gui.RunFrame(Input, Callbacks, Platform.Graphics);
        Routines.Resume(RoutinePhase.EndOfFrame);
        Scenes.DestroyPending();
        CollectGarbage();

        if (Platform.Audio is null)
            Mixer.Skip(Time.UnscaledDeltaTime);
    }

    /// <summary>Sends the app to the background, where sound and all clocks stand still, or brings it back.</summary>
    public void SetInBackground(bool inBackground)
    {
        if (inBackground == IsInBackground)
            return;

        IsInBackground = inBackground;
        Platform.Audio?.SetPaused(inBackground);
        if (inBackground)
            Input.CancelHeld();
        else
            Time.ForgetAbsence();

        Scenes.Notify(behaviour => behaviour.OnAppPause(inBackground));
        if (inBackground)
            Preferences.Save();
    }

    /// <summary>Tells every behaviour that the app ends. Disposing without it is what a killed process leaves behind.</summary>
    public void Quit()
    {
        if (_hasQuit)
            return;

        _hasQuit = true;
        Scenes.Notify(behaviour => behaviour.OnAppQuit());
        Preferences.Save();
    }

    /// <summary>Destroys every object, so that components release what they hold, and makes way for another runtime.</summary>
    public void Dispose()
    {
        if (_current != this)
            return;

        Scenes.DestroyAll();
        if (_hasQuit)
            Preferences.Save();
        _current = null;
    }

    private void CollectGarbage()
    {
        if (GC.GetTotalAllocatedBytes() - _allocatedAtCollection < GarbageLimit)
            return;

        ScratchMemory.CollectFrameGarbage();
        _allocatedAtCollection = GC.GetTotalAllocatedBytes();
    }

    private void RunFixedSteps()
    {
        while (Time.BeginFixedStep())
        {
            Physics.ShowSimulatedPoses();
            Callbacks.RunFixedStep();
            Physics.Step(Time.DeltaTime);
            Routines.Resume(RoutinePhase.FixedStep);
        }

        Physics.ShowPosesBetweenSteps(Time.StepFraction);
    }
}
