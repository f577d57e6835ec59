/*
 * Chooses a typeface and glyph for a character in a given style, and measures its advance.
 * GlyphFor takes the style's primary typeface where that has the character, and otherwise a
 * fallback for the weight and language. Families, fallbacks, measuring fonts and finished glyphs
 * are kept in dictionaries, so the system's font manager is asked mainly about what has not been
 * seen before.
 */
using System.Text;
using SkiaSharp;

namespace Kiln.Rendering;

/// <summary>One character as a font has it; its advance is a share of the font size.</summary>
internal readonly record struct Glyph(SKTypeface Typeface, ushort Id, float Advance, bool IsFallback)
{
    /// <summary>
    /// Glyph 0 is what a font gives for a character that it lacks.
    /// </summary>
    public bool IsMissing => Id == 0;
}

/// <summary>Finds the system font for each character, by a style's families first and then by the character and the language.</summary>
internal sealed class FontBook
{
    /// <summary>Large enough for advances to be free of rounding.</summary>
    private const float MeasuringSize = 1000;

    private readonly Dictionary<(string Family, bool IsBold), SKTypeface?> _families = [];
    private readonly Dictionary<(bool IsBold, string Language), List<SKTypeface>> _fallbacks = [];
    private readonly Dictionary<SKTypeface, SKFont> _measuringFonts = [];
    private readonly Dictionary<(SKTypeface Primary, bool IsBold, string Language, Rune Character), Glyph> _glyphs = [];
    private readonly HashSet<string> _warnings = [];

    /// <summary>
    /// Without hinting and with linear metrics, advances grow in proportion to the size, so one
    /// measurement serves for others.
    /// </summary>
    public static SKFont CreateFont(SKTypeface typeface, float size) =>
        new(typeface, size) { Subpixel = true, LinearMetrics = true, Hinting = SKFontHinting.None, Edging = SKFontEdging.Antialias };

    /// <summary>True for Chinese characters, kana and their punctuation, between which a line may break.</summary>
    public static bool IsIdeographic(Rune character) => character.Value is >= 0x2E80 and <= 0x9FFF or >= 0xF900 and <= 0xFAFF or >= 0xFF00 and <= 0xFFEF;

    public Glyph GlyphFor(Rune character, TextStyle style)
    {
        var key = (Primary: PrimaryOf(style), style.IsBold, Language: style.Language ?? Typography.Language, character);
        if (_glyphs.TryGetValue(key, out var glyph))
            return glyph;

        // With no fallback either, the primary typeface stays and yields glyph 0, so callers get a
        // glyph marked missing instead of a null.
        var typeface = Has(key.Primary, character) ? key.Primary : FallbackFor(character, style.IsBold, key.Language) ?? key.Primary;
        ushort id = MeasuringFont(typeface).GetGlyph(character.Value);
        // Measured at 1000 and divided by it: an advance of 600 is stored as 0.6, which makes 12
        // at a font size of 20.
        return _glyphs[key] = new Glyph(typeface, id, MeasuringFont(typeface).MeasureText([id]) / MeasuringSize, typeface != key.Primary);
    }

    private static SKFontStyle Weight(bool isBold) => isBold ? SKFontStyle.Bold : SKFontStyle.Normal;

    private SKTypeface PrimaryOf(TextStyle style)
    {
        for (int i = 0; i < style.Families.Count; i++)
        {
            if (Family(style.Families[i], style.IsBold) is { } typeface)
                return typeface;
        }

        // Reached when none of the style's families matched; the letter a stands for finding a
        // font with Latin letters.
        return Family("sans-serif", style.IsBold) ?? FallbackFor(new Rune('a'), style.IsBold, "en") ?? SKTypeface.Default;
    }

    private SKTypeface? Family(string name, bool isBold)
    {
        // A null is stored as well, so a family without a match is searched for once per weight.
        if (!_families.TryGetValue((name, isBold), out var typeface))
            _families[(name, isBold)] = typeface = SKFontManager.Default.MatchFamily(name, Weight(isBold));
        return typeface;
    }

    private SKTypeface? FallbackFor(Rune character, bool isBold, string language)
    {
        // Asking the system is slow, and a font that had one character of a script mostly has the next.
        if (!_fallbacks.TryGetValue((isBold, language), out var known))
            _fallbacks[(isBold, language)] = known = [];
        // The earliest font found that has the character wins, so the choice can depend on which
        // characters came before.
        if (known.Find(typeface => Has(typeface, character)) is { } found)
            return found;

        var matched = SKFontManager.Default.MatchCharacter("sans-serif", Weight(isBold), [language], character.Value);
        if (matched is not null)
            known.Add(matched);
        else
            WarnOfMissingFont(character);
        return matched;
    }

    private void WarnOfMissingFont(Rune character)
    {
        // Korean syllables lie outside IsIdeographic's ranges but need the same fonts, so they are
        // added here.
        bool isEastAsian = IsIdeographic(character) || character.Value is >= 0xAC00 and <= 0xD7AF;
        string warning = isEastAsian
            ? "No installed font covers Chinese, Japanese and Korean. Install Noto Sans CJK (the package fonts-noto-cjk)."
            : "No installed font covers some of the text. Install Noto Sans (the package fonts-noto-core).";
        // The set holds whole messages, so each of the two is logged at most once, however many
        // characters lack a font.
        if (_warnings.Add(warning))
            Log.Warning(warning);
    }

    private bool Has(SKTypeface typeface, Rune character) => MeasuringFont(typeface).ContainsGlyph(character.Value);

    private SKFont MeasuringFont(SKTypeface typeface)
    {
        if (!_measuringFonts.TryGetValue(typeface, out var font))
            _measuringFonts[typeface] = font = CreateFont(typeface, MeasuringSize);
        return font;
    }
}
