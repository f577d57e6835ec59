namespace Kiln;

/// <summary>Draws a sprite in the world.</summary>
public sealed class SpriteRenderer : Renderer
{
    [Authored]
    public Sprite? Sprite { get; set; }

    /// <summary>Multiplies the sprite's colours.</summary>
    [Authored]
    public Color Color { get; set; } = Color.White;
}
