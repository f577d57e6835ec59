using System.Globalization;
using Pelvane.Localization;

/// <summary>Shortcuts for the texts that the game shows.</summary>
public static class StringExtensions
{
    /// <summary>The key's text in the current culture, formatted with any arguments; the key itself when there is none.</summary>
    public static string Localize(this string key, params object[] args)
    {
        if (string.IsNullOrEmpty(key) || !Localization.TryGetString(key, out string? text))
            return key;
        return args.Length == 0 ? text : string.Format(CultureInfo.InvariantCulture, text, args);
    }

    /// <summary>Shows a number as plain digits.</summary>
    internal static void Show(this Label label, int number) => label.Text = number.ToString(CultureInfo.InvariantCulture);
}
