using Kiln.Desktop;
using Pelvane.Kiln.Debugger.Modules;
using Pelvane.Kiln.Debugger.Modules.Inspector;

namespace Pelvane.Kiln.Debugger.Tests;

/// <summary>A debug run with the console's shell and all four windows, as the developer scene has them.</summary>
public class ConsoleHost : HeadlessHost
{
    public ConsoleHost(Vector2 windowSize)
        : base(new HeadlessOptions { App = new DesktopApp(new AppInfo("Test", "1.0.0") { IsDebugRun = true }, new EmbeddedResources(typeof(Debugger).Assembly)) { Start = () => { } } })
    {
        CommandLineBase.ClearHistory();
        GUIInspector.inspectedObject = null;
        Runtime.WindowSize = windowSize;
        Shell = new SceneObject("Developer console");
        Shell.Add<ModuleManager>();
        Shell.Add<Debugger>();
        Console = Shell.Add<GUIConsole>();
        Buttons = Shell.Add<GUIButtons>();
        var browser = Shell.AddChild("Scene browser");
        Hierarchy = browser.Add<GUIHierarchy>();
        Inspector = browser.Add<GUIInspector>();
        ModuleManager.LoadModule("runtimeinspector");
        RunFrames(2);
    }

    public SceneObject Shell { get; }

    public GUIConsole Console { get; }

    public GUIButtons Buttons { get; }

    public GUIHierarchy Hierarchy { get; }

    public GUIInspector Inspector { get; }

    /// <summary>The texts of the console's log, as it shows them.</summary>
    public IEnumerable<string> ConsoleLines => Console.ConsoleLog.Events.Select(line => line.Message);

    /// <summary>Moves the mouse over a point, which gives the console's command line the keyboard when it is over the console.</summary>
    public void Hover(Vector2 point) => Send(InputEvent.Move(point));

    /// <summary>Runs a line through the console's own command line.</summary>
    public void TypeLine(string line)
    {
        Type(line);
        PressKey(Key.Enter);
    }

    /// <summary>The first text that the GUI drew inside a rectangle, where a later one of the same text might stand elsewhere.</summary>
    public static Vector2 FirstGuiText(string text, Rect within) =>
        Gui.LastRepaint.Commands.First(command => command.Kind == GuiDrawKind.Text && command.Text == text && within.Contains(command.Rect.Center)).Rect.Center;
}
