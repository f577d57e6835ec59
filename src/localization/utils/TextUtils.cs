using System.Globalization;
using Pelvane.Localization.Culture;

namespace Pelvane.Localization.Utils;

/// <summary>Turns a looked-up text into what a player reads.</summary>
public static class TextUtils
{
    /// <summary>Fills the placeholders. A text that does not fit the arguments comes back as it is, with a warning.</summary>
    public static string Format(string text, params object?[] args)
    {
        try
        {
            return string.Format(CultureInfo.CurrentCulture, text, args);
        }
        catch (FormatException)
        {
            EngineLog.Warning($"The placeholders of \"{text}\" do not match its {args.Length} argument(s).");
            return text;
        }
    }

    /// <summary>Upper-cases by the rules of the text's culture, whatever the machine's own are.</summary>
    public static string ToUpper(string text, CultureDefinition? culture)
    {
        if (culture?.LanguageCode is LanguageCode.tr or LanguageCode.az)
            text = text.Replace('i', 'İ');

        // The invariant rules leave both of these letters small.
        return text.Replace('ı', 'I').Replace("ß", "SS", StringComparison.Ordinal).ToUpperInvariant();
    }
}
