namespace Kiln;

/// <summary>Fills a rectangle around its object with a material.</summary>
public sealed class QuadRenderer : Renderer
{
    [Authored]
    public Vector2 Size { get; set; } = Vector2.One;

    [Authored]
    public required Material Material { get; set; }
}
