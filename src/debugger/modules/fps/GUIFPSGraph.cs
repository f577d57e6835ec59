namespace Pelvane.Kiln.Debugger.Modules.Fps;

/// <summary>A bar graph of the last 60 frame-rate samples, the newest on the left.</summary>
public sealed class GUIFPSGraph : Behaviour
{
    public const int kSampleBufferSize = 60;

    /// <summary>Window pixels of the graph's area, where the window has room for it and its scale labels.</summary>
    private static readonly Rect Area = new(0, 10, 400, 100);

    /// <summary>Window pixels: the widest that a scale label's rectangle is.</summary>
    private const float LabelWidth = 200;

    /// <summary>Frames per second between two scale lines.</summary>
    private const int ScaleStep = 15;

    [Authored]
    public GuiSkin? _skin { get; set; }

    private FPS? _fps;
    private Texture? _texture;
    private float[] _samples = new float[kSampleBufferSize];
    private float _maxFrame;

    [CLICommand("fps.graph", "Enables/Disables the fps graph. [show/hide]")]
    internal static string Command(string[] argv) => DebuggerSharedGUI.CommandShowHide<GUIFPSGraph>(argv);

    /// <summary>The samples, newest first; 0 where there is none yet.</summary>
    public IReadOnlyList<float> Samples => _samples;

    protected override void OnEnable()
    {
        _fps = ModuleManager.GetModule<FPS>();
        _texture = new Texture("fps graph", 2, 2, [.. Enumerable.Repeat((byte)255, 2 * 2 * Texture.BytesPerPixel)]);
        (_samples, _maxFrame) = (new float[kSampleBufferSize], 0);
        if (_fps is not null)
            _fps.Sample += OnSample;
    }

    protected override void OnDisable()
    {
        if (_fps is not null)
            _fps.Sample -= OnSample;
    }

    protected override void OnFirstFrame() => _skin ??= GuiSkin.Load("Skin_Console");

    protected override void OnGui()
    {
        // Until a sample above 0 has come, there is nothing to scale the bars by.
        if (_fps is not { Loaded: true } || _texture is null || _maxFrame <= 0)
            return;

        if (_skin is not null)
            Gui.Skin = _skin;
        var area = AreaFor(Screen.Size.X, Gui.Skin.Label.CalcSize($" {MathF.Floor(_maxFrame)} FPS").X);
        DrawScale(area);
        DrawBars(area);
        Gui.Color = Color.White;
    }

    private void OnSample(float fps)
    {
        Array.Copy(_samples, 0, _samples, 1, kSampleBufferSize - 1);
        _samples[0] = fps;
        _maxFrame = _samples.Max();
    }

    /// <summary>
    /// The graph's area in a window of a width: narrower than usual where the window would cut its widest scale label.
    /// </summary>
    private static Rect AreaFor(float screenWidth, float labelWidth) => Area with { Size = new Vector2(Math.Clamp(screenWidth - labelWidth, 0, Area.Width), Area.Height) };

    private void DrawScale(Rect area)
    {
        var label = Gui.Skin.Label;
        float fontSize = label.LineHeight;

        // A line every 15 frames a second, but a label only where it has a line of text's height to itself, and none
        // under the counter, which stands in the same corner of a narrow window.
        int labelEvery = Math.Max(1, (int)MathF.Ceiling(fontSize * _maxFrame / (area.Height * ScaleStep)));
        var counter = SceneObject.Get<GUIFPS>() is { Enabled: true } ? GUIFPS.RectFor(Screen.Size) : default;
        float labelWidth = MathF.Min(LabelWidth, Screen.Size.X - area.Max.X);
        for (int v = 0, line = 0; v <= MathF.Floor(_maxFrame); v += ScaleStep, line++)
        {
            float y = area.Max.Y - v / _maxFrame * area.Height;
            Gui.DrawTexture(new Rect(area.Min.X, y, area.Width, 1), _texture!);
            var rect = new Rect(area.Max.X, y - fontSize / 2, labelWidth, fontSize);
            if (line % labelEvery == 0 && GuiDrawList.Intersect(rect, counter) is not { Width: > 0, Height: > 0 })
                Gui.Label(rect, $" {v} FPS", label);
        }
    }

    private void DrawBars(Rect area)
    {
        var yellow = new Color(1, 0.92156863f, 0.015686275f);
        float width = area.Width / kSampleBufferSize;
        for (int i = 0; i < kSampleBufferSize; i++)
        {
            float sample = _samples[i];
            if (sample <= 0)
                continue;

            var colour = sample < 10 ? new Color(1, 0, 0) : sample < 20 ? Color.Lerp(new Color(1, 0, 0), yellow, (sample - 10) / 10) : new Color(0, 1, 0);
            Gui.Color = colour.WithAlpha(0.5f);
            float height = sample / _maxFrame * area.Height;
            Gui.DrawTexture(new Rect(area.Min.X + i * width, area.Max.Y - height, width, height), _texture!);
        }
    }
}
