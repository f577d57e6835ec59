namespace Kiln;

/// <summary>Draws a sprite stretched over its rectangle, or a flat colour without one.</summary>
public sealed class Image : Graphic
{
    [Authored]
    public Sprite? Sprite { get; set; }

    /// <summary>Shown in place of <see cref="Sprite"/> while it is set.</summary>
    public Sprite? OverrideSprite { get; set; }

    public Sprite? ShownSprite => OverrideSprite ?? Sprite;

    /// <summary>Gives the rectangle the size of the sprite that is shown.</summary>
    public void SetNativeSize()
    {
        if (ShownSprite is { } sprite)
            UIRect.Size = sprite.Size;
    }
}
