namespace Zorbly;

/// <summary>The game's two ways of setting text; each use gives its own size.</summary>
internal static class Lettering
{
    /// <summary>For running text on a plain ground. The families are round ones that Linux, macOS and Windows have.</summary>
    public static readonly TextStyle Plain = new()
    {
        Families = ["Comfortaa", "Arial Rounded MT Bold", "Segoe UI", "DejaVu Sans"],
        IsBold = true,
        Thickening = 0.02f,
    };

    /// <summary>For titles, buttons and numbers, which must read on any ground.</summary>
    public static readonly TextStyle Outlined = Plain with
    {
        Thickening = 0.05f,
        OutlineColor = Palette.Ink,
        OutlineWidth = 0.08f,
        OutlineDrop = 0.06f,
    };
}
