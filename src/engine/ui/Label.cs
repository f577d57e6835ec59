namespace Kiln;

/// <summary>Draws a text in its rectangle, centred from top to bottom: wrapped first, then shrunk until it fits.</summary>
public sealed class Label : Graphic
{
    [Authored]
    public string Text { get; set; } = "";

    [Authored]
    public TextStyle Style { get; set; } = new();
}
