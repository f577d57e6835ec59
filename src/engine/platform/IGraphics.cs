namespace Kiln;

/// <summary>What the engine asks of whoever draws it.</summary>
public interface IGraphics
{
    /// <summary>Draws the main camera's view, and the canvases over it.</summary>
    void DrawScene();

    /// <summary>The width of the widest line of <paramref name="text"/>, unwrapped, in the units of the font size.</summary>
    float MeasureText(string text, TextStyle style);

    /// <summary>The size in canvas units of a text set in lines no wider than <paramref name="maxWidth"/>, when it wraps.</summary>
    Vector2 MeasureText(string text, TextStyle style, float maxWidth)
    {
        int lines = text.Count(character => character == '\n') + 1;
        return new Vector2(MeasureText(text, style) * style.Size, style.Size * (1 + (lines - 1) * style.LineSpacing));
    }

    /// <summary>The size at which a text is set in its box: its style's, or less where it has to shrink to fit.</summary>
    float FitTextSize(string text, TextStyle style, Vector2 box) => style.Size;

    /// <summary>Draws what the GUI's repaint pass asked for, over the scene.</summary>
    void DrawGui(GuiDrawList drawList)
    {
    }

    /// <summary>Decodes a PNG, JPEG, GIF or WebP file; null when the bytes are no image.</summary>
    Texture? DecodeImage(ReadOnlySpan<byte> file);
}
