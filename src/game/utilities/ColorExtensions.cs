/// <summary>Colours as text.</summary>
public static class ColorExtensions
{
    /// <summary>The six digits RRGGBB.</summary>
    public static string ToHexString(this Color color)
    {
        var (r, g, b, _) = color.ToBytes();
        return Convert.ToHexString([r, g, b]);
    }
}
