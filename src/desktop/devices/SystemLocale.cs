/*
 * Finds the user's language and country and translates the language into the engine's own list.
 * Preferred copies the first entry of SDL's list into managed strings, or falls back to a fixed
 * pair. ToSystemLanguage then maps the code, looking at the country for Chinese alone.
 */
using System.Runtime.InteropServices;
using static SDL.SDL3;

namespace Kiln.Desktop;

/// <summary>A language and a country as the operating system names them, such as "de" and "AT"; the country may be empty.</summary>
public sealed record SystemLocale(string Language, string Country)
{
    /// <summary>The user's first choice; American English where there is none.</summary>
    internal static unsafe SystemLocale Preferred()
    {
        int count;
        var locales = SDL_GetPreferredLocales(&count);
        var preferred = count > 0
            ? new SystemLocale(Marshal.PtrToStringUTF8((nint)locales[0]->language) ?? "", Marshal.PtrToStringUTF8((nint)locales[0]->country) ?? "")
            : null;
        // SDL hands the list over to its caller to free. This must come after the strings are
        // copied, since they lie in the same memory.
        SDL_free(locales);
        // "C" and "POSIX" name the neutral Unix locale and not a language. The pair is replaced as
        // a whole, so a country never stays behind with a replaced language; "de" with an empty
        // country passes unchanged.
        return preferred is null or { Language: "" or "C" or "POSIX" } ? new SystemLocale("en", "US") : preferred;
    }

    /// <summary>
    /// Codes match exactly, in lower case. "zh" with "TW" gives traditional Chinese, while "zh"
    /// with "CN" or no country gives simplified; a code not listed gives Unknown.
    /// </summary>
    public SystemLanguage ToSystemLanguage() => Language switch
    {
        "zh" => Country is "TW" or "HK" or "MO" or "Hant" ? SystemLanguage.ChineseTraditional : SystemLanguage.ChineseSimplified,
        "af" => SystemLanguage.Afrikaans,
        "ar" => SystemLanguage.Arabic,
        "be" => SystemLanguage.Belarusian,
        "bg" => SystemLanguage.Bulgarian,
        "ca" => SystemLanguage.Catalan,
        "cs" => SystemLanguage.Czech,
        "da" => SystemLanguage.Danish,
        "de" => SystemLanguage.German,
        "el" => SystemLanguage.Greek,
        "en" => SystemLanguage.English,
        "es" => SystemLanguage.Spanish,
        "et" => SystemLanguage.Estonian,
        "eu" => SystemLanguage.Basque,
        "fi" => SystemLanguage.Finnish,
        "fo" => SystemLanguage.Faroese,
        "fr" => SystemLanguage.French,
        "he" => SystemLanguage.Hebrew,
        "hr" => SystemLanguage.SerboCroatian,
        "hu" => SystemLanguage.Hungarian,
        "id" => SystemLanguage.Indonesian,
        "is" => SystemLanguage.Icelandic,
        "it" => SystemLanguage.Italian,
        "ja" => SystemLanguage.Japanese,
        "ko" => SystemLanguage.Korean,
        "lt" => SystemLanguage.Lithuanian,
        "lv" => SystemLanguage.Latvian,
        "nb" or "nn" or "no" => SystemLanguage.Norwegian,
        "nl" => SystemLanguage.Dutch,
        "pl" => SystemLanguage.Polish,
        "pt" => SystemLanguage.Portuguese,
        "ro" => SystemLanguage.Romanian,
        "ru" => SystemLanguage.Russian,
        "sk" => SystemLanguage.Slovak,
        "sl" => SystemLanguage.Slovenian,
        "sv" => SystemLanguage.Swedish,
        "th" => SystemLanguage.Thai,
        "tr" => SystemLanguage.Turkish,
        "uk" => SystemLanguage.Ukrainian,
        "vi" => SystemLanguage.Vietnamese,
        _ => SystemLanguage.Unknown,
    };
}
