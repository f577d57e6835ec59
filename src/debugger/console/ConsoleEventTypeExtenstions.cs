namespace Pelvane.Kiln.Debugger;

/// <summary>How each kind of console line looks.</summary>
public static class ConsoleEventTypeExtenstions
{
    private static readonly Color Red = new(1, 0, 0);
    private static readonly Color Yellow = new(1, 0.92156863f, 0.015686275f);

    public static Color GetColor(this ConsoleEventType type) => type switch
    {
        ConsoleEventType.Error or ConsoleEventType.Assert or ConsoleEventType.Exception => Red,
        ConsoleEventType.Warning => Yellow,
        ConsoleEventType.Debug => new Color(0.7f, 0.7f, 0.7f),
        ConsoleEventType.Input => new Color(0.7f, 0.7f, 1),
        ConsoleEventType.Output => new Color(0.7f, 1, 0.7f),
        ConsoleEventType.Local => new Color(0.5f, 0.5f, 0.5f),
        _ => Color.White,
    };

    public static string GetPrefix(this ConsoleEventType type) => type switch
    {
        ConsoleEventType.Info or ConsoleEventType.Local => "",
        ConsoleEventType.Input => ">",
        ConsoleEventType.Output => "<",
        _ => $"[{type.ToString().ToUpperInvariant()}]",
    };

    public static bool CanShowStackTrace(this ConsoleEventType type) =>
        type is not (ConsoleEventType.Debug or ConsoleEventType.Input or ConsoleEventType.Output or ConsoleEventType.Local);
}
