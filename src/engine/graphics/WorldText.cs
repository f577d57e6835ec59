namespace Kiln;

/// <summary>Draws a text in the world, centred on its object.</summary>
public sealed class WorldText : Renderer
{
    [Authored]
    public string Text { get; set; } = "";

    [Authored]
    public TextStyle Style { get; set; } = new();

    [Authored]
    public Color Color { get; set; } = Color.White;

    /// <summary>A material whose colour multiplies the text's.</summary>
    [Authored]
    public Material? Material { get; set; }
}
