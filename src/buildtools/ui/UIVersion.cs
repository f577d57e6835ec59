using Pelvane.Kiln.Debugger;

namespace Pelvane.Kiln.BuildTools;

/// <summary>Shows the build's full label in the bottom-left corner of a debug build, with a command and a button to hide it.</summary>
public sealed class UIVersion : Behaviour
{
    private const string Command = "app.gui.version";
    private const string ButtonPath = "App/GUI/Version/Toggle GUI";

    /// <summary>Window pixels: the label stands this far from the left edge, on the bottom edge.</summary>
    private const float LabelLeft = 5;
    private const float LabelWidth = 75;
    private const float LabelHeight = 22;

    private static bool _exists;

    /// <summary>Drawn with in place of the current skin, when set.</summary>
    [Authored]
    public GuiSkin? skin;

    private GuiStyle? _style;
    private string _buildInfoLabel = "AppId-0.0.0.0+unknown.xxxxxxx.DEV";
    private bool _commandsRegistered;

    /// <summary>Makes an overlay that lasts across scene loads, unless there is one or this is a release build outside a debug run.</summary>
    public static void InitializeUIVersion()
    {
        if (_exists || (BuildInfo.AppBuildIsRelease && !DebugBuild.IsOn))
            return;

        var overlay = new SceneObject("UIVersion");
        overlay.Add<UIVersion>();
        overlay.KeepAcrossLoads();
    }

    /// <summary>"on" shows the label, "off" hides it, and no word flips it.</summary>
    public string ToggleVisibility(string[] argv)
    {
        var parser = new ArgumentParser();
        parser.AddFlag("on");
        parser.AddFlag("off");
        if (!parser.ParseArgs(argv))
            return parser.ParseError;

        Enabled = parser.GetFlag("on") || (!parser.GetFlag("off") && !Enabled);
        return $"UIVersion GUI is now {(Enabled ? "enabled" : "disabled")}";
    }

    // A debug run shows the label whatever configuration was packaged, as a debug build does.
    protected override void OnCreate()
    {
        if (BuildInfo.AppBuildIsDebug || DebugBuild.IsOn)
            _exists = true;
        else
            SceneObject.Remove(this);
    }

    protected override void OnFirstFrame()
    {
        if (_commandsRegistered)
            return;

        CLI.RegisterCommand(Command, ToggleVisibility, "Toggle the UIVersion [on/off]");
        CommandPanel.RegisterButton(ButtonPath, Command);
        _commandsRegistered = true;
    }

    protected override void OnEnable()
    {
        _style = new GuiStyle("version") { Alignment = TextAnchor.MiddleLeft, Bold = true, Normal = new(Color.Clear, Color.White) };
        _buildInfoLabel = BuildInfo.AppFullLabel;
    }

    protected override void OnGui()
    {
        var previous = Gui.Skin;
        if (skin is not null)
            Gui.Skin = skin;
        Gui.Label(new Rect(LabelLeft, Screen.Size.Y - LabelHeight, LabelWidth, LabelHeight), _buildInfoLabel, _style);
        Gui.Skin = previous;
    }

    protected override void OnDestroy()
    {
        _exists = false;
        if (!_commandsRegistered)
            return;

        CLI.UnregisterCommand(Command);
        CommandPanel.UnregisterButton(ButtonPath);
        _commandsRegistered = false;
    }
}
