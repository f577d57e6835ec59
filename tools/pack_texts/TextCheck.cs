/*
 * Compares the texts of the loaded cultures key by key and yields one sentence per problem, so an
 * empty result means that they agree. The culture names are checked first, then the union of the
 * keys, so a key that only one culture has is still reported for the others. The results are lazy:
 * enumerate them while the file is still open.
 */
using System.Text;
using System.Text.RegularExpressions;
using Pelvane.Localization.Culture;
using Pelvane.Localization.Data;

namespace PackTexts;

/// <summary>Finds what would show a player a bare key or a broken text in some language.</summary>
internal static partial class TextCheck
{
    public static IEnumerable<string> ProblemsOf(PelvLocFile file)
    {
        // Two locales with the same culture name make this throw an ArgumentException, which
        // TextPacker.Pack reports as a problem.
        var cultures = file.LocaleMap.ToDictionary(locale => locale.Key.Name, locale => locale.Value.Data!.GetAllStrings());
        var misnamed = file.LocaleMap.Keys
            .Where(culture => culture.LanguageCode == LanguageCode.und || culture.CountryCode == CountryCode.XX)
            .Select(culture => $"The name of a file reads as {culture.Name}; it needs a known language and country.");
        var keys = cultures.Values.SelectMany(texts => texts.Keys).Distinct();
        return cultures.Count == 0 ? ["There are no texts."] : misnamed.Concat(keys.SelectMany(key => ProblemsOf(key, cultures)));
    }

    private static IEnumerable<string> ProblemsOf(string key, Dictionary<string, Dictionary<string, string>> cultures)
    {
        List<string> lacking = [];
        Dictionary<string, string> placeholdersByCulture = [];
        foreach (var (culture, texts) in cultures)
        {
            // A blank text counts as missing.
            if (!texts.TryGetValue(key, out string? text) || string.IsNullOrWhiteSpace(text))
                lacking.Add(culture);
            else if (PlaceholdersOf(text) is not { } placeholders)
                yield return $"\"{key}\" has a stray brace in {culture}.";
            else
                placeholdersByCulture[culture] = placeholders;
        }

        if (lacking.Count > 0)
            yield return $"\"{key}\" is missing from {string.Join(", ", lacking)}.";

        // Groups the cultures by placeholder list; more than one group is a mismatch. A text
        // without placeholders has the list "", so it differs from one with "0".
        var variants = placeholdersByCulture.ToLookup(pair => pair.Value, pair => pair.Key);
        if (variants.Count > 1)
        {
            var described = variants.Select(variant => $"[{variant.Key}] in {string.Join(", ", variant)}");
            yield return $"The placeholders of \"{key}\" differ: {string.Join("; ", described)}.";
        }
    }

    /// <summary>The arguments that a text uses, in any order and format, as in "0 1"; null when it cannot be formatted.</summary>
    private static string? PlaceholdersOf(string text)
    {
        try
        {
            _ = CompositeFormat.Parse(text);
        }
        catch (FormatException)
        {
            return null;
        }

        // Matching "{{" first consumes escaped braces with an empty group, which is then dropped:
        // "{1:N0} {{0}} {0}" gives "1", "" and "0", hence "0 1".
        var indices = EscapeOrPlaceholder().Matches(text).Select(match => match.Groups[1].Value).Where(index => index != "");
        return string.Join(' ', indices.Distinct().Order(StringComparer.Ordinal));
    }

    [GeneratedRegex(@"\{\{|\{(\d+)")]
    private static partial Regex EscapeOrPlaceholder();
}
