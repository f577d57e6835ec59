using Kiln.Desktop;

// A window with one green quad, which reports on standard output what reaches the engine.
var app = new DesktopApp(new AppInfo("Probe", "1.0.0"), new EmbeddedResources())
{
    Start = () =>
    {
        Scenes.Register("probe", () =>
        {
            new SceneObject("Camera").Add(new Camera { Background = Color.FromRgb(0x102040) });
            new SceneObject("Quad").Add(new QuadRenderer { Size = new Vector2(4, 4), Material = new Material("quad") { Color = Color.FromRgb(0x20E040) } });
            new SceneObject("Reporter").Add<Reporter>();
        });
        Scenes.Load("probe");
    },
};

try
{
    using var host = new DesktopHost(app, args.Length > 0 ? args[0] : null);
    host.Run();
    Log.Info("quit");
    return 0;
}
catch (StartupException failure)
{
    Console.Error.WriteLine(failure.Message);
    return 1;
}

/// <summary>Writes a line for each touch that begins or ends, the back key, each new window size, and each pause and resume.</summary>
internal sealed class Reporter : Behaviour
{
    private Vector2 _size;

    protected override void OnFrame()
    {
        if (Screen.Size != _size)
            Log.Info($"size {(_size = Screen.Size).X} {_size.Y}");
        if (Input.FirstTouch is { Phase: TouchPhase.Began or TouchPhase.Ended } touch)
            Log.Info($"touch {touch.Phase} {touch.Position.X:0} {touch.Position.Y:0}");
        if (Input.BackReleased)
            Log.Info("back");
    }

    protected override void OnAppPause(bool paused) => Log.Info(paused ? "paused" : "resumed");
}
