/*
 * Draws the latest sample of the FPS module as a small label in every GUI pass, coloured by how
 * low the rate is. The module is looked up on each enable, and nothing is drawn while it is
 * missing or not loaded.
 */
namespace Pelvane.Kiln.Debugger.Modules.Fps;

/// <summary>The frame-rate counter in the top right corner of the screen.</summary>
public sealed class GUIFPS : Behaviour
{
    [Authored]
    public GuiSkin? _skin { get; set; }

    private FPS? _fpsModule;
    private readonly float _midFPS = 20;
    private readonly float _lowFPS = 10;
    private readonly Color _midFPSColor = new(1, 0.92156863f, 0.015686275f);
    private readonly Color _lowFPSColor = new(1, 0, 0);
    private GuiStyle? _style;

    [CLICommand("fps.gui", "Enables/Disables the fps counter. [show/hide]")]
    internal static string Command(string[] argv) => DebuggerSharedGUI.CommandShowHide<GUIFPS>(argv);

    /// <summary>The counter's place: the top right corner.</summary>
    public static Rect RectFor(Vector2 screen) => new(screen.X - 75, 0, 75, 30);

    protected override void OnEnable() => _fpsModule = ModuleManager.GetModule<FPS>();

    protected override void OnFirstFrame() => _skin ??= GuiSkin.Load("Skin_Console");

    protected override void OnGui()
    {
        if (_fpsModule is not { Loaded: true })
            return;

        if (_skin is not null)
            Gui.Skin = _skin;
        _style ??= new GuiStyle("fps") { Alignment = TextAnchor.MiddleCenter, Bold = true, Normal = new(Color.Clear, Color.White), FontSize = 16 };

        // Reads 0 until the first half-second sample completes, so the counter starts as a red "0
        // FPS". The colour follows the unrounded rate: 19.6 reads "20 FPS" but is still yellow.
        float fps = _fpsModule.Fps;
        if (fps < _lowFPS)
            Gui.Color = _lowFPSColor;
        else if (fps < _midFPS)
            Gui.Color = _midFPSColor;
        Gui.Label(RectFor(Screen.Size), $"{fps:F0} FPS", _style);
        Gui.Color = Color.White;
    }
}
