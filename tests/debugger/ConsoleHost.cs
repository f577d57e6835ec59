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

    /// <summary>The middle of a text whose letters the GUI drew wholly in sight inside a rectangle, or null.</summary>
    public static Vector2? VisibleText(string text, Rect within)
    {
        foreach (var command in Gui.LastRepaint.Commands.Where(command => command.Kind == GuiDrawKind.Text && command.Text == text && command.TextStyle is not null))
        {
            float width = Typography.Measure(text, command.TextStyle!);
            float left = command.TextStyle!.Align switch
            {
                TextAlign.Left => command.Rect.Min.X,
                TextAlign.Center => command.Rect.Center.X - width / 2,
                _ => command.Rect.Max.X - width,
            };
            var letters = new Rect(left, command.Rect.Min.Y, width, command.Rect.Height);
            if (GuiDrawList.Intersect(letters, command.Clip) == letters && within.Contains(letters.Min) && within.Contains(letters.Max))
                return letters.Center;
        }

        return null;
    }

    /// <summary>The first text that the GUI drew inside a rectangle, where a later one of the same text might stand elsewhere.</summary>
    public static Vector2 FirstGuiText(string text, Rect within) =>
        Gui.LastRepaint.Commands.First(command => command.Kind == GuiDrawKind.Text && command.Text == text && within.Contains(command.Rect.Center)).Rect.Center;
}
