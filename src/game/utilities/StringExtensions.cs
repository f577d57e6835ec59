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
        if (args.Length == 0)
            return text;

        try
        {
            return string.Format(CultureInfo.InvariantCulture, text, args);
        }
        catch (FormatException)
        {
            // A translation that lost a placeholder must not take the screen that shows it down with it.
            Log.Warning($"The text of \"{key}\" does not fit its {args.Length} argument(s): {text}");
            return text;
        }
    }

    /// <summary>Shows a number as plain digits.</summary>
    internal static void Show(this Label label, int number) => label.Text = number.ToString(CultureInfo.InvariantCulture);
}
