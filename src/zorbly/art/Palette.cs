/*
 * Holds fixed colours, each built once from a packed hexadecimal number with red in the high byte,
 * then green, then blue, so 0xF5B83D is red 245, green 184 and blue 61. C# code reads the fields
 * directly, as Lettering does with Ink for its outline, while SVG art refers to them by field
 * name. Renaming a field therefore means changing the art as well as the code. Materials and
 * candies come in threes, with the suffix Light for the highlight, none for the body and Dark for
 * the rim.
 */
namespace Zorbly;

/// <summary>Every colour of the game. The art names them too: <c>var(--BrassLight)</c> in an SVG file is <see cref="BrassLight"/>.</summary>
internal static class Palette
{
    // The night around the machine, from darkest to lightest. Ink is also every outline.
    public static readonly Color Ink = Color.FromRgb(0x160D33);
    public static readonly Color Night = Color.FromRgb(0x22154F);
    public static readonly Color Dusk = Color.FromRgb(0x38247D);
    public static readonly Color Haze = Color.FromRgb(0x6650C4);
    public static readonly Color Mist = Color.FromRgb(0xC4B8F5);
    /// <summary>
    /// Leaves the violet of the steps before it: red and green rise above those of Mist, but blue
    /// falls from 0xF5 to 0xE0, which makes it warm.
    /// </summary>
    public static readonly Color Cream = Color.FromRgb(0xFFF6E0);
    public static readonly Color White = Color.FromRgb(0xFFFFFF);

    // Each material and each candy has a highlight, a body and a rim.
    public static readonly Color BrassLight = Color.FromRgb(0xFFEFA6);
    public static readonly Color Brass = Color.FromRgb(0xF5B83D);
    public static readonly Color BrassDark = Color.FromRgb(0xA8621A);

    public static readonly Color SteelLight = Color.FromRgb(0xE6ECF7);
    public static readonly Color Steel = Color.FromRgb(0x96A3BF);
    public static readonly Color SteelDark = Color.FromRgb(0x4B5675);

    public static readonly Color CherryLight = Color.FromRgb(0xFF9A9A);
    public static readonly Color Cherry = Color.FromRgb(0xF23B55);
    public static readonly Color CherryDark = Color.FromRgb(0x9C1540);

    /// <summary>
    /// The body already has full red, so the highlight differs only in green, up from 0x8A to 0xCB,
    /// and blue, up from 0x2B to 0x8F.
    /// </summary>
    public static readonly Color OrangeLight = Color.FromRgb(0xFFCB8F);
    public static readonly Color Orange = Color.FromRgb(0xFF8A2B);
    public static readonly Color OrangeDark = Color.FromRgb(0xB84A12);

    public static readonly Color LemonLight = Color.FromRgb(0xFFF8B0);
    public static readonly Color Lemon = Color.FromRgb(0xFFD932);
    public static readonly Color LemonDark = Color.FromRgb(0xC48A0A);

    public static readonly Color LimeLight = Color.FromRgb(0xCCF79A);
    public static readonly Color Lime = Color.FromRgb(0x68D63E);
    public static readonly Color LimeDark = Color.FromRgb(0x278A35);

    public static readonly Color MintLight = Color.FromRgb(0xADFAE8);
    public static readonly Color Mint = Color.FromRgb(0x25D6B5);
    public static readonly Color MintDark = Color.FromRgb(0x0C8285);

    public static readonly Color SkyLight = Color.FromRgb(0xAEE3FF);
    public static readonly Color Sky = Color.FromRgb(0x38A5FA);
    public static readonly Color SkyDark = Color.FromRgb(0x1B57B8);

    public static readonly Color GrapeLight = Color.FromRgb(0xD9B3FF);
    public static readonly Color Grape = Color.FromRgb(0x9F55F5);
    public static readonly Color GrapeDark = Color.FromRgb(0x5B24AD);

    public static readonly Color BubblegumLight = Color.FromRgb(0xFFBDE4);
    public static readonly Color Bubblegum = Color.FromRgb(0xFF62B8);
    public static readonly Color BubblegumDark = Color.FromRgb(0xB3247F);

    /// <summary>
    /// A violet grey, not a neutral one, as blue is the strongest channel in all three. The
    /// highlight comes close to the body of Steel: 0x9A95C2 beside 0x96A3BF.
    /// </summary>
    public static readonly Color CharcoalLight = Color.FromRgb(0x9A95C2);
    public static readonly Color Charcoal = Color.FromRgb(0x4D4878);
    public static readonly Color CharcoalDark = Color.FromRgb(0x231F42);

    public static readonly Color IceLight = Color.FromRgb(0xF0FDFF);
    public static readonly Color Ice = Color.FromRgb(0xA3E9F5);
    public static readonly Color IceDark = Color.FromRgb(0x3A93B0);
}
