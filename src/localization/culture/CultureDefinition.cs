using Pelvane.Localization.Logging;

namespace Pelvane.Localization.Culture;

/// <summary>A language together with a country; an immutable value.</summary>
public sealed class CultureDefinition : IEquatable<CultureDefinition>
{
    public static readonly CultureDefinition UnknownCulture = new(LanguageCode.und, CountryCode.XX);

    private string? _name;

    public CultureDefinition(LanguageCode languageCode, CountryCode countryCode) =>
        (LanguageCode, CountryCode) = (languageCode, countryCode);

    /// <summary>Parses a name such as en-US, enUS or zh-HANS-CN. What is not understood stays unknown.</summary>
    public CultureDefinition(string? cultureString)
    {
        FilterCultureOutOfString(cultureString, out var languageCode, out var countryCode);
        (LanguageCode, CountryCode) = (languageCode, countryCode);
        DeferrableLog.Info(ToString()!);
    }

    public LanguageCode LanguageCode { get; }

    public CountryCode CountryCode { get; }

    public string Name => _name ??= GetName(LanguageCode, CountryCode);

    public static bool operator ==(CultureDefinition? left, CultureDefinition? right) => Equals(left, right);

    public static bool operator !=(CultureDefinition? left, CultureDefinition? right) => !Equals(left, right);

    public static string GetName(LanguageCode languageCode, CountryCode countryCode) => $"{languageCode}-{countryCode}";

    /// <summary>Takes the two codes from the front of a text, and returns what belongs to neither.</summary>
    public static string? FilterCultureOutOfString(
        string? str, out LanguageCode filteredLanguageCode, out CountryCode filteredCountryCode)
    {
        string[] pieces = Split(str ?? "");
        filteredLanguageCode = LanguageCodeUtils.FromString(pieces[0]);
        filteredCountryCode = CountryCodeUtils.FromString(pieces.ElementAtOrDefault(1));
        return str is null ? null : string.Concat(pieces.Skip(2));
    }

    public bool Equals(CultureDefinition? other) =>
        other is not null && LanguageCode == other.LanguageCode && CountryCode == other.CountryCode;

    public override bool Equals(object? obj) => Equals(obj as CultureDefinition);

    public override int GetHashCode() => Name.GetHashCode();

    /// <summary>The tag by which fonts know the language. Only Chinese needs a country, which stands for its script.</summary>
    internal string ToLanguageTag() => (LanguageCode, CountryCode) switch
    {
        (LanguageCode.zh_HANT, _) or (LanguageCode.zh, CountryCode.TW or CountryCode.HK or CountryCode.MO) => "zh-TW",
        (LanguageCode.zh_HANS or LanguageCode.zh, _) => "zh-CN",
        _ => LanguageCode.ToString(),
    };

    /// <summary>The language part, then the country part and the rest where there are any.</summary>
    private static string[] Split(string name) => name.Length == 4 ? [name[..2], name[2..]] : name.Split('-', '.', '_') switch
    {
        ["zh", ("HANS" or "HANT") and var script, .. var rest] => [$"zh_{script}", .. rest],
        var pieces => pieces,
    };
}
