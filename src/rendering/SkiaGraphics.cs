using SkiaSharp;

namespace Kiln.Rendering;

/// <summary>Draws the engine's scene on a Skia canvas.</summary>
public sealed class SkiaGraphics : IGraphics, IDisposable
{
    private readonly FontBook _fonts = new();
    private readonly Painter _painter;
    private readonly WorldPainter _world;
    private readonly UIPainter _ui;
    private readonly GuiPainter _gui;

    public SkiaGraphics()
    {
        _painter = new Painter(_fonts);
        _world = new WorldPainter(_painter);
        _ui = new UIPainter(_painter);
        _gui = new GuiPainter(_fonts);
    }

    /// <summary>Where frames are drawn; it must be as large as the window. While it is null, drawing costs nothing.</summary>
    public SKCanvas? Target { get; set; }

    public void DrawScene()
    {
        if (Target is not { } canvas)
            return;

        var camera = Camera.Main;
        _painter.BeginFrame(canvas);
        canvas.Clear((camera?.Background ?? Color.Black).ToSkia());
        using var picture = new SavedCanvas(canvas);
        canvas.ClipRect(Screen.Picture.ToSkia());
        if (camera is not null)
            _world.Draw(camera);
        for (int i = 0; i < Canvas.All.Count; i++)
            _ui.Draw(Canvas.All[i]);
        _painter.EndFrame();
    }

    public float MeasureText(string text, TextStyle style) => TextLayout.Create(_fonts, text, style, box: null).Size.X;

    public Vector2 MeasureText(string text, TextStyle style, float maxWidth) =>
        TextLayout.Create(_fonts, text, style, new Vector2(maxWidth, float.PositiveInfinity)).Size;

    public float FitTextSize(string text, TextStyle style, Vector2 box) => TextLayout.Create(_fonts, text, style, box).FontSize;

    public void DrawGui(GuiDrawList drawList)
    {
        if (Target is { } canvas && drawList.Commands.Count > 0)
            _gui.Draw(canvas, drawList);
    }

    /// <summary>Lays a label's text out as it is drawn, to see whether it fits.</summary>
    public TextLayout LayOut(Label label) => TextLayout.Create(_fonts, label.Text, label.Style, label.UIRect.Rect.Size);

    public Texture? DecodeImage(ReadOnlySpan<byte> file) => ImageFiles.Decode(file);

    /// <summary>Rasterises every sprite in memory on another thread, so that none holds up the frame that first shows it.</summary>
    /// <returns>Done once they are ready; the frame after that draws them from the atlas.</returns>
    public Task PrepareSprites() =>
        _painter.Sprites.Prepare([.. Asset.Loaded<Sprite>().Where(sprite => !sprite.IsSparse)], Painter.PixelsPerCanvasUnit);

    public void Dispose()
    {
        _world.Dispose();
        _ui.Dispose();
        _gui.Dispose();
        _painter.Dispose();
    }
}
