using static Zorbly.Palette;

namespace Zorbly;

/// <summary>The three shades in which a glossy thing is painted.</summary>
internal sealed record Candy(Color Light, Color Body, Color Rim)
{
    public static readonly Candy Brass = new(BrassLight, Palette.Brass, BrassDark);
    public static readonly Candy Steel = new(SteelLight, Palette.Steel, SteelDark);
    public static readonly Candy Cherry = new(CherryLight, Palette.Cherry, CherryDark);
    public static readonly Candy Orange = new(OrangeLight, Palette.Orange, OrangeDark);
    public static readonly Candy Lemon = new(LemonLight, Palette.Lemon, LemonDark);
    public static readonly Candy Lime = new(LimeLight, Palette.Lime, LimeDark);
    public static readonly Candy Mint = new(MintLight, Palette.Mint, MintDark);
    public static readonly Candy Sky = new(SkyLight, Palette.Sky, SkyDark);
    public static readonly Candy Grape = new(GrapeLight, Palette.Grape, GrapeDark);
    public static readonly Candy Bubblegum = new(BubblegumLight, Palette.Bubblegum, BubblegumDark);
    public static readonly Candy Charcoal = new(CharcoalLight, Palette.Charcoal, CharcoalDark);
    public static readonly Candy Ice = new(IceLight, Palette.Ice, IceDark);

    /// <summary>For a button that a tint colours, such as a language that is not chosen.</summary>
    public static readonly Candy Pearl = new(White, Cream, Mist);
}
