using System.Globalization;
using VYSDK.Core;

namespace VYSDK.API;

/// <summary>The init call's answer: the state of the legal documents.</summary>
public readonly record struct InitEntity(bool Enforcement, bool HasErrors, DateTime LastUpdate, DateTime UpdatedPolicy, DateTime UpdatedTerms)
{
    /// <exception cref="FormatException">A date is missing or does not parse.</exception>
    public static InitEntity? FromJson(string text) => Json.Parse(text) is Dictionary<string, object?> reply ? FromDictionary(reply) : null;

    /// <exception cref="FormatException">A date is missing or does not parse.</exception>
    public static InitEntity FromDictionary(Dictionary<string, object?> reply) => new(
        reply.GetValueOrDefault("enforcement", false),
        reply.GetValueOrDefault("hasErrors", false),
        Date(reply, "lastUpdate"),
        Date(reply, "updatedPolicy"),
        Date(reply, "updatedTerms"));

    private static DateTime Date(Dictionary<string, object?> reply, string name) =>
        DateTime.Parse(reply.GetValueOrDefault(name, ""), CultureInfo.InvariantCulture, DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal);
}
