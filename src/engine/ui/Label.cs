namespace Kiln;

/// <summary>Draws a text in its rectangle, centred from top to bottom: wrapped first, then shrunk until it fits.</summary>
public sealed class Label : Graphic
{
    private (string Text, TextStyle Style, string Language)? _measured;
    private float _width;

    [Authored]
    public string Text { get; set; } = "";

    [Authored]
    public TextStyle Style { get; set; } = new();

    /// <summary>When above 0, the rectangle is as wide as the text, up to this width.</summary>
    [Authored]
    public float HugsTextUpTo { get; init; }

    /// <summary>Sets the rectangle's width from the text, where <see cref="HugsTextUpTo"/> asks for that.</summary>
    internal void HugText()
    {
        if (HugsTextUpTo <= 0)
            return;

        var wanted = (Text, Style, Typography.Language);
        if (_measured != wanted)
            (_measured, _width) = (wanted, MathF.Ceiling(Typography.Measure(Text, Style)));
        UIRect.Size = UIRect.Size with { X = MathF.Min(_width, HugsTextUpTo) };
    }

    protected internal override void OnEffects() => HugText();
}
