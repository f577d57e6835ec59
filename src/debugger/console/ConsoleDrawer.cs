namespace Pelvane.Kiln.Debugger;

/// <summary>Draws a console's lines, coloured by kind, inside the caller's scroll view.</summary>
public static class ConsoleDrawer
{
    /// <summary>Window pixels by which an unfolded stack trace stands in from its message.</summary>
    private const float StackTraceIndent = 20;

    public static void Draw(IConsole console, GuiStyle style)
    {
        var current = GuiEvent.Current;
        if (current.Type == GuiEventType.KeyDown && current.Control && current.Key == Key.L)
            console.Clear();

        var events = console.Events;
        for (int i = 0; i < events.Count; i++)
        {
            var consoleEvent = events[i];
            if ((consoleEvent.Type & console.EventTypeFilter) == 0)
                continue;

            Gui.Color = consoleEvent.Type.GetColor();
            GuiLayout.BeginHorizontal();
            DrawEvent(consoleEvent, style);
            GuiLayout.EndHorizontal();
            Gui.Color = Color.White;
        }
    }

    private static void DrawEvent(IConsoleEvent consoleEvent, GuiStyle style)
    {
        Rect area;
        if (consoleEvent.Type.CanShowStackTrace() && consoleEvent.ShowStackTrace)
        {
            GuiLayout.BeginVertical();
            GuiLayout.Label(FullLine(consoleEvent), style);
            var message = GuiLayout.GetLastRect();
            GuiLayout.BeginHorizontal();
            GuiLayout.Space(StackTraceIndent);
            GuiLayout.Label(consoleEvent.StackTrace, style);
            var trace = GuiLayout.GetLastRect();
            GuiLayout.EndHorizontal();
            GuiLayout.EndVertical();
            area = new Rect(message.Min.X, message.Min.Y, message.Width, trace.Max.Y - message.Min.Y);
        }
        else
        {
            GuiLayout.Label(ShortLine(consoleEvent), style);
            area = GuiLayout.GetLastRect();
        }

        if (!consoleEvent.Type.CanShowStackTrace() || !HasStackTrace(consoleEvent))
            return;

        var clickable = new Rect(0, area.Min.Y, Screen.Size.X, area.Height);
        if (Gui.Button(clickable, "", GuiStyle.None))
            consoleEvent.ShowStackTrace = !consoleEvent.ShowStackTrace;
    }

    private static bool HasStackTrace(IConsoleEvent consoleEvent) =>
        consoleEvent is ConsoleEvent own ? own.HasStackTrace : consoleEvent.StackTrace.Length > 0;

    private static string ShortLine(IConsoleEvent consoleEvent) =>
        consoleEvent is ConsoleEvent own ? own.ShortLine : $"{consoleEvent.Type.GetPrefix()} {consoleEvent.MessageShort}";

    private static string FullLine(IConsoleEvent consoleEvent) =>
        consoleEvent is ConsoleEvent own ? own.FullLine : $"{consoleEvent.Type.GetPrefix()} {consoleEvent.Message}";
}
