namespace Kiln;

/// <summary>Draws a texture, as large as it fits into its rectangle.</summary>
public sealed class RawImage : Graphic
{
    [Authored]
    public Texture? Texture { get; set; }
}
