namespace Kiln;

/// <summary>The text and caret of the text field that has the keyboard.</summary>
public sealed class TextEditState
{
    internal int Id { get; private set; }

    public string Text { get; private set; } = "";

    /// <summary>The place of the caret, from 0 before the first character to the text's length after the last.</summary>
    public int Caret { get; private set; }

    public void MoveCaretToEnd() => Caret = Text.Length;

    /// <summary>
    /// Follows the value that the caller passes when the caller changed it of its own accord, and not in answer to an
    /// edit: a caller that turns the text into a number and back would otherwise take the "." or "-" being typed away.
    /// </summary>
    internal void Track(int id, string text)
    {
        if (id != Id)
            (Id, Text, Caret) = (id, text, text.Length);
        else if (text != _passed && text != Text && !_edited)
            (Text, Caret) = (text, Math.Min(Caret, text.Length));
        (_passed, _edited) = (text, false);
    }

    private string _passed = "";
    private bool _edited;

    internal void Place(int caret) => Caret = Math.Clamp(caret, 0, Text.Length);

    /// <summary>Applies a key to the text; false for a key that a text field leaves to others.</summary>
    internal bool HandleKey(GuiEvent key, Func<string> clipboard)
    {
        string before = Text;
        bool handled = Apply(key, clipboard);
        _edited |= Text != before;
        return handled;
    }

    private bool Apply(GuiEvent key, Func<string> clipboard)
    {
        if (key.Character >= ' ' && key.Character != '\u007F')
        {
            Insert(key.Character.ToString());
            return true;
        }

        switch (key.Key)
        {
            case Key.Backspace when Caret > 0:
                (Text, Caret) = (Text.Remove(Caret - 1, 1), Caret - 1);
                return true;
            case Key.Delete when Caret < Text.Length:
                Text = Text.Remove(Caret, 1);
                return true;
            case Key.Left:
                Caret = Math.Max(0, Caret - 1);
                return true;
            case Key.Right:
                Caret = Math.Min(Text.Length, Caret + 1);
                return true;
            case Key.Home:
                Caret = 0;
                return true;
            case Key.End:
                Caret = Text.Length;
                return true;
            case Key.V when key.Control:
                Insert(string.Concat(clipboard().Where(character => !char.IsControl(character))));
                return true;
            case Key.Backspace or Key.Delete:
                return true;
            default:
                return false;
        }
    }

    private void Insert(string text)
    {
        Text = Text.Insert(Caret, text);
        Caret += text.Length;
    }
}
