using System.Text;

namespace Kiln.Rendering;

/// <summary>A text broken into lines, at the largest size at which it fits its box.</summary>
public sealed class TextLayout
{
    /// <summary>Each attempt at fitting is this much smaller than the last.</summary>
    private const float ShrinkFactor = 0.96f;

    /// <summary>Canvas units. Lets a text fit a box that was measured from it.</summary>
    private const float Slack = 0.5f;

    private const string NeverStartsALine = "、。，．！？：；）」』】ー～…・ゃゅょっャュョッァィゥェォ!?,.:;)";
    private const string NeverEndsALine = "（「『【(";

    private readonly Letter[] _letters;
    private readonly TextStyle _style;

    private TextLayout(Letter[] letters, TextStyle style) => (_letters, _style) = (letters, style);

    public float FontSize { get; private set; }

    /// <summary>The width of the widest line and the height of them all.</summary>
    public Vector2 Size { get; private set; }

    /// <summary>False when the text runs out of its box even at its smallest size.</summary>
    public bool Fits { get; private set; }

    public bool HasMissingGlyphs => Array.Exists(_letters, letter => letter.Glyph.IsMissing);

    public int LineCount => Lines.Count;

    /// <summary>What each line shows, without the spaces at its ends.</summary>
    public IEnumerable<string> LineTexts => Lines.Select(line => line.Text);

    internal List<Line> Lines { get; } = [];

    internal static TextLayout Create(FontBook fonts, string text, TextStyle style, Vector2? box)
    {
        var space = new Rune(' ');
        Letter[] letters = [.. text.EnumerateRunes().Select(rune => new Letter(rune, fonts.GlyphFor(Rune.IsWhiteSpace(rune) ? space : rune, style)))];
        var layout = new TextLayout(letters, style);
        var room = box ?? new Vector2(float.PositiveInfinity);

        layout.Arrange(style.Size, room);
        while (!layout.Fits && layout.FontSize * ShrinkFactor >= style.Size * style.MinScale)
            layout.Arrange(layout.FontSize * ShrinkFactor, room);
        return layout;
    }

    private void Arrange(float fontSize, Vector2 room)
    {
        float maxWidth = _style.Wraps ? (room.X + Slack) / fontSize : float.PositiveInfinity;
        Wrap(maxWidth);
        if (Lines.Exists(line => line.IsStray))
            Balance();

        FontSize = fontSize;
        Size = fontSize * new Vector2(Lines.Count == 0 ? 0 : Lines.Max(line => line.Width), 1 + (Lines.Count - 1) * _style.LineSpacing);
        Fits = Size.X <= room.X + Slack && Size.Y <= room.Y + Slack;
    }

    private void Wrap(float maxWidth)
    {
        Lines.Clear();
        for (int start = 0; start < _letters.Length;)
            start = TakeLine(start, maxWidth);
    }

    /// <summary>
    /// Narrows the lines as far as it can without adding one, so that a letter left alone at the end of a paragraph, as a
    /// word of Chinese or Japanese that may break anywhere can be, gets company from the line above.
    /// </summary>
    private void Balance()
    {
        int count = Lines.Count;
        float narrowest = 0, widest = Lines.Max(line => line.Width);

        // Greedy wrapping never takes more lines for more room, so the narrowest width that keeps the count can be halved down to.
        for (int i = 0; i < 16; i++)
        {
            float middle = (narrowest + widest) / 2;
            Wrap(middle);
            if (Lines.Count <= count)
                widest = middle;
            else
                narrowest = middle;
        }

        Wrap(widest);
    }

    /// <summary>Adds the line that begins at a letter, and gives the letter at which the next begins.</summary>
    private int TakeLine(int start, float maxWidth)
    {
        bool followsAWrap = Lines.Count > 0 && Lines[^1].IsWrapped;
        int lastBreak = start;
        float width = 0;
        for (int i = start; i < _letters.Length; i++)
        {
            if (_letters[i].Is('\n'))
                return AddLine(start, i, isWrapped: false, followsAWrap) + 1;

            if (i > start && MayBreakBefore(i))
                lastBreak = i;
            width += _letters[i].Glyph.Advance;
            if (width > maxWidth && lastBreak > start && !_letters[i].Is(' '))
                return AddLine(start, lastBreak, isWrapped: true, followsAWrap);
        }

        return AddLine(start, _letters.Length, isWrapped: false, followsAWrap);
    }

    private int AddLine(int start, int end, bool isWrapped, bool followsAWrap)
    {
        int visibleEnd = end;
        while (visibleEnd > start && _letters[visibleEnd - 1].Is(' '))
            visibleEnd--;

        var letters = _letters[start..visibleEnd];
        Glyph[] glyphs = [.. letters.Select(letter => letter.Glyph)];
        bool isStray = followsAWrap && letters.Count(letter => !letter.IsOneOf(NeverStartsALine)) <= 1;
        string text = string.Concat(letters.Select(letter => letter.Character.ToString()));
        Lines.Add(new Line(glyphs, glyphs.Sum(glyph => glyph.Advance), text, isWrapped, isStray));
        return end;
    }

    private bool MayBreakBefore(int index)
    {
        var (before, after) = (_letters[index - 1], _letters[index]);
        if (after.Is(' ') || after.IsOneOf(NeverStartsALine) || before.IsOneOf(NeverEndsALine))
            return false;

        // A number keeps the counter that follows it, as in 1回 or 2倍.
        if (before.Character.IsAscii && char.IsAsciiDigit((char)before.Character.Value) && FontBook.IsIdeographic(after.Character))
            return false;
        return before.Is(' ') || before.Is('-') || FontBook.IsIdeographic(before.Character) || FontBook.IsIdeographic(after.Character);
    }

    /// <summary>A line's glyphs, and its width as a share of the font size.</summary>
    /// <param name="IsWrapped">The line was broken for want of room, rather than at the end of its paragraph.</param>
    /// <param name="IsStray">A wrapped paragraph ends in this line, which holds no more than one letter besides punctuation.</param>
    internal readonly record struct Line(Glyph[] Glyphs, float Width, string Text, bool IsWrapped, bool IsStray);

    private readonly record struct Letter(Rune Character, Glyph Glyph)
    {
        public bool Is(char other) => Character.Value == other;

        public bool IsOneOf(string characters) => Character.IsBmp && characters.Contains((char)Character.Value);
    }
}
