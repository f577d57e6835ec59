namespace Kiln;

/// <summary>What the engine asks of whoever draws it.</summary>
public interface IGraphics
{
    /// <summary>Draws the main camera's view, and the canvases over it.</summary>
    void DrawScene();

    /// <summary>The width of the widest line of <paramref name="text"/>, unwrapped, in the units of the font size.</summary>
    float MeasureText(string text, TextStyle style);

    /// <summary>Decodes a PNG, JPEG, GIF or WebP file; null when the bytes are no image.</summary>
    Texture? DecodeImage(ReadOnlySpan<byte> file);
}
