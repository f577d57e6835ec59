namespace Kiln;

/// <summary>What a GUI draw command draws.</summary>
public enum GuiDrawKind
{
    /// <summary>A rectangle with rounded corners and an optional border.</summary>
    Fill,
    Text,
    Texture,
}

/// <summary>One thing that the GUI's repaint pass asks the renderer to draw, in window pixels, cut to a clip rectangle.</summary>
public readonly record struct GuiDrawCommand(GuiDrawKind Kind, Rect Rect, Rect Clip, Color Color)
{
    public float CornerRadius { get; init; }

    public Color Border { get; init; }

    public string Text { get; init; } = "";

    /// <summary>The text's style; its lines stand in the middle of the rectangle's height.</summary>
    public TextStyle? TextStyle { get; init; }

    public Texture? Texture { get; init; }
}

/// <summary>The commands of one repaint pass, in drawing order.</summary>
public sealed class GuiDrawList
{
    private readonly List<GuiDrawCommand> _commands = [];

    public IReadOnlyList<GuiDrawCommand> Commands => _commands;

    internal void Clear() => _commands.Clear();

    internal void Add(in GuiDrawCommand command)
    {
        var visible = Intersect(command.Rect, command.Clip);
        if (visible.Width > 0 && visible.Height > 0)
            _commands.Add(command);
    }

    /// <summary>The part of one rectangle that lies in another; empty when none does.</summary>
    public static Rect Intersect(Rect a, Rect b)
    {
        var min = Vector2.Max(a.Min, b.Min);
        var max = Vector2.Min(a.Max, b.Max);
        return new Rect(min, Vector2.Max(max - min, Vector2.Zero));
    }
}
