/*
 * Draws a square of side 1 around the origin, so the caller must first set the matrix that sizes
 * and places it. For a gradient material the colours are computed into a vertex strip, kept per
 * material and rebuilt when a texture or the blend value changes. The material's colour and the
 * opacity are applied at drawing time, so fading leaves the kept strip valid. Disposing frees the
 * strips.
 */
using SkiaSharp;

namespace Kiln.Rendering;

/// <summary>Fills a quad with its material: a flat colour, or two gradient textures blended.</summary>
/// <remarks>The blend is a strip of coloured vertices, which costs a software renderer far less than a shader would.</remarks>
internal sealed class GradientPainter(Painter painter) : IDisposable
{
    private const int Rows = 17;

    private static readonly int From = Material.PropertyId("_Gradient1Tex");
    private static readonly int To = Material.PropertyId("_Gradient2Tex");
    private static readonly int Blend = Material.PropertyId("_LerpValue");

    /// <summary>
    /// Even indices are left corners and odd ones right, the zigzag a triangle strip needs. Index 5
    /// gives x = 1 - 0.5 = 0.5 and, as 5 / 2 is 2 in integers, y = 2 / 16 - 0.5 = -0.375.
    /// </summary>
    private static readonly SKPoint[] Corners =
        [.. Enumerable.Range(0, 2 * Rows).Select(i => new SKPoint(i % 2 - 0.5f, i / 2 / (Rows - 1f) - 0.5f))];

    private readonly SKColor[] _colors = new SKColor[2 * Rows];
    private readonly Dictionary<Material, (Look Look, SKVertices Strip)> _strips = [];

    public void DrawUnitSquare(Material material, float opacity)
    {
        var color = material.Color.Faded(opacity);
        if (material.Shader == Shader.GradientBlend && material.GetTexture(From) is { } from)
        {
            // Without a second gradient the first is blended with itself, so the blend value
            // changes nothing.
            var look = new Look(from, material.GetTexture(To) ?? from, material.GetFloat(Blend));
            painter.Canvas.DrawVertices(StripFor(material, look), SKBlendMode.Modulate, painter.Tinted(color));
        }
        else
        {
            painter.DrawRect(Rect.Around(Vector2.Zero, Vector2.One), color);
        }
    }

    public void Dispose()
    {
        foreach (var (_, strip) in _strips.Values)
            strip.Dispose();
    }

    /// <summary>
    /// Reads only the leftmost column. A share from 0 to 1 stays within the texture, since 1 maps
    /// to the last row, Height - 1.
    /// </summary>
    private static Color Sample(Texture gradient, float down) => gradient.GetPixel(0, (int)MathF.Round(down * (gradient.Height - 1)));

    private SKVertices StripFor(Material material, Look look)
    {
        if (_strips.TryGetValue(material, out var kept) && kept.Look == look)
            return kept.Strip;

        for (int row = 0; row < Rows; row++)
        {
            float down = row / (Rows - 1f);
            _colors[2 * row] = _colors[2 * row + 1] = Color.Lerp(Sample(look.From, down), Sample(look.To, down), look.Blend).ToSkia();
        }

        // For a new material the lookup left a default entry, whose strip is null. Otherwise the
        // outdated strip is freed before its entry is overwritten.
        kept.Strip?.Dispose();
        // The strip copies the colours, so one array can serve all materials in turn.
        _strips[material] = (look, SKVertices.CreateCopy(SKVertexMode.TriangleStrip, Corners, _colors));
        return _strips[material].Strip;
    }

    private readonly record struct Look(Texture From, Texture To, float Blend);
}
