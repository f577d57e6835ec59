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
        Lines.Clear();
        float maxWidth = _style.Wraps ? (room.X + Slack) / fontSize : float.PositiveInfinity;
        for (int start = 0; start < _letters.Length;)
            start = TakeLine(start, maxWidth);

        FontSize = fontSize;
        Size = fontSize * new Vector2(Lines.Count == 0 ? 0 : Lines.Max(line => line.Width), 1 + (Lines.Count - 1) * _style.LineSpacing);
        Fits = Size.X <= room.X + Slack && Size.Y <= room.Y + Slack;
    }

    /// <summary>Adds the line that begins at a letter, and gives the letter at which the next begins.</summary>
    private int TakeLine(int start, float maxWidth)
    {
        int lastBreak = start;
        float width = 0;
        for (int i = start; i < _letters.Length; i++)
        {
            if (_letters[i].Is('\n'))
                return AddLine(start, i) + 1;

            if (i > start && MayBreakBefore(i))
                lastBreak = i;
            width += _letters[i].Glyph.Advance;
            if (width > maxWidth && lastBreak > start && !_letters[i].Is(' '))
                return AddLine(start, lastBreak);
        }

        return AddLine(start, _letters.Length);
    }

    private int AddLine(int start, int end)
    {
        int visibleEnd = end;
        while (visibleEnd > start && _letters[visibleEnd - 1].Is(' '))
            visibleEnd--;

        Glyph[] glyphs = [.. _letters[start..visibleEnd].Select(letter => letter.Glyph)];
        Lines.Add(new Line(glyphs, glyphs.Sum(glyph => glyph.Advance)));
        return end;
    }

    private bool MayBreakBefore(int index)
    {
        var (before, after) = (_letters[index - 1], _letters[index]);
        if (after.Is(' ') || after.IsOneOf(NeverStartsALine) || before.IsOneOf(NeverEndsALine))
            return false;
        return before.Is(' ') || before.Is('-') || FontBook.IsIdeographic(before.Character) || FontBook.IsIdeographic(after.Character);
    }

    /// <summary>A line's glyphs, and its width as a share of the font size.</summary>
    internal readonly record struct Line(Glyph[] Glyphs, float Width);

    private readonly record struct Letter(Rune Character, Glyph Glyph)
    {
        public bool Is(char other) => Character.Value == other;

        public bool IsOneOf(string characters) => Character.IsBmp && characters.Contains((char)Character.Value);
    }
}
