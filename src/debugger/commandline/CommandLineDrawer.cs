using Pelvane.Kiln.Debugger.Logging;

namespace Pelvane.Kiln.Debugger;

/// <summary>Draws the console's command line and handles Enter, Tab completion, Escape and the history keys.</summary>
public static class CommandLineDrawer
{
    public const string kTextFieldName = "TextField_CommandLine";

    /// <summary>Window pixels.</summary>
    private const float FieldHeight = 50;

    /// <summary>Window pixels.</summary>
    private const float ExecuteWidth = 150;

    /// <summary>Handles the current event, draws the field and gives its text, for the caller to keep until the next pass.</summary>
    public static string Draw(ICommandLine commandLine, string input, ref int historyIndex, ref bool autoComplete, ref bool snapToEnd)
    {
        var current = GuiEvent.Current;
        if (current.Type == GuiEventType.KeyDown && current.Character == 0)
            input = HandleKey(commandLine, current, input, ref historyIndex, ref autoComplete, ref snapToEnd);

        Gui.Color = Color.White;
        GuiLayout.BeginHorizontal();
        Gui.SetNextControlName(kTextFieldName);
        string edited = GuiLayout.TextField(input, null, GuiLayout.Height(FieldHeight));
        if (edited != input)
            autoComplete = false;
        input = edited;

        if (App.Device.Platform is DevicePlatform.Android or DevicePlatform.IOS
            && GuiLayout.Button("[EXECUTE]", null, GuiLayout.Width(ExecuteWidth), GuiLayout.Height(FieldHeight)))
        {
            historyIndex = commandLine.History.Count + 1;
            commandLine.Execute(input);
            (input, autoComplete) = ("", false);
        }

        GuiLayout.EndHorizontal();

        if (GuiEvent.Current.Type == GuiEventType.Repaint && snapToEnd && Gui.FocusedControlName == kTextFieldName)
        {
            // Once at the end, the caret is the user's to move again.
            Gui.Editor.MoveCaretToEnd();
            snapToEnd = false;
        }

        return input;
    }

    /// <summary>Gives the command line the keyboard.</summary>
    public static void Focus() => Gui.FocusControl(kTextFieldName);

    private static string HandleKey(ICommandLine commandLine, GuiEvent key, string input, ref int historyIndex, ref bool autoComplete, ref bool snapToEnd)
    {
        var history = commandLine.History;
        switch (key.Key)
        {
            case Key.Enter:
                commandLine.Execute(input);
                historyIndex = history.Count;
                autoComplete = false;
                key.Use();
                return "";
            case Key.Tab:
                return Complete(commandLine, key, input, ref autoComplete, ref snapToEnd);
            case Key.Escape:
                historyIndex = history.Count;
                return "";
            case Key.Up when history.Count > 0:
                historyIndex = Math.Clamp(historyIndex - 1, 0, history.Count - 1);
                (snapToEnd, autoComplete) = (true, false);
                key.Use();
                return history[historyIndex];
            case Key.Down when history.Count > 0:
                historyIndex = Math.Clamp(historyIndex + 1, 0, history.Count);
                autoComplete = false;
                key.Use();
                if (historyIndex < history.Count)
                {
                    snapToEnd = true;
                    return history[historyIndex];
                }

                return "";
            default:
                return input;
        }
    }

    private static string Complete(ICommandLine commandLine, GuiEvent key, string input, ref bool autoComplete, ref bool snapToEnd)
    {
        int cut = input.LastIndexOf(';') + 1;
        string front = input[..cut], word = input[cut..];
        var candidates = commandLine.Commands.Where(name => name.StartsWith(word, StringComparison.Ordinal)).ToList();
        if (candidates.Count == 0)
            return input;

        if (candidates.Count == 1)
        {
            (snapToEnd, autoComplete) = (true, false);
            key.Use();
            return front + candidates[0];
        }

        int common = word.Length;
        while (common < candidates[0].Length && candidates.TrueForAll(name => name.Length > common && name[common] == candidates[0][common]))
            common++;

        if (common > word.Length)
        {
            (snapToEnd, autoComplete) = (true, false);
            key.Use();
            return front + candidates[0][..common];
        }

        if (autoComplete)
        {
            // The second Tab lists what the word could become, where the console shows it.
            DebuggerLogging.LogInfo(string.Concat(candidates.Select(name => name + "   ")));
            key.Use();
        }

        autoComplete = true;
        return input;
    }
}
