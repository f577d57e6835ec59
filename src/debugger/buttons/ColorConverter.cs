namespace Pelvane.Kiln.Debugger;

/// <summary>Colours to and from hexadecimal text, red, green, blue and alpha in two digits each.</summary>
public static class ColorConverter
{
    private const string Digits = "0123456789ABCDEF";

    /// <summary>Six or eight digits in any case; alpha is 1 when there are six.</summary>
    public static Color HexToRGB(string hex)
    {
        if (hex.Length is not (6 or 8))
            throw new ArgumentException($"\"{hex}\" is not six or eight hexadecimal digits.", nameof(hex));

        float Channel(int index) => (HexToInt(hex[index]) * 16 + HexToInt(hex[index + 1])) / 255f;

        return new Color(Channel(0), Channel(2), Channel(4), hex.Length >= 8 ? Channel(6) : 1);
    }

    /// <summary>0 to 15 for a hexadecimal digit of either case, and -1 for any other character.</summary>
    public static int HexToInt(char character) => Digits.IndexOf(char.ToUpperInvariant(character), StringComparison.Ordinal);

    public static char GetHex(int n) => Digits[n];

    /// <summary>Eight upper-case digits.</summary>
    public static string RGBToHex(Color color)
    {
        string Channel(float c)
        {
            int rounded = (int)Math.Round(255 * c, MidpointRounding.ToEven);
            return $"{GetHex((int)Math.Floor(255 * c / 16))}{GetHex(rounded % 16)}";
        }

        int alpha = (int)Math.Round(255 * color.A, MidpointRounding.ToEven);
        return Channel(color.R) + Channel(color.G) + Channel(color.B) + $"{GetHex(alpha / 16)}{GetHex(alpha % 16)}";
    }
}
