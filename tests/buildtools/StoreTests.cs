/*
 * Checks how the store reads its packaged file and how strictly its typed getters convert values.
 * Tests package raw text through PackageText, so that malformed files can be tried as well, and
 * compare the result of Answer, which gives either the value as text or the message of the
 * exception.
 */
namespace Pelvane.Kiln.BuildTools.Tests;

public sealed class StoreTests : ConfiguredHost
{
    /// <summary>
    /// The text for a missing name; the version's message is derived from it below by swapping the
    /// key.
    /// </summary>
    private const string NotFound = "BuildInfoBase: Key [client.kiln.app.Name] was not found, and default value was not set. " +
        "It is best to add a config element as default.";

    /// <summary>
    /// A readable object replaces the defaults as a whole and is not merged with them, so a file
    /// holding only an id makes the name a missing key. No file at all keeps the defaults silently,
    /// while malformed, blank or non-object text keeps them and logs errors.
    /// </summary>
    [Theory]
    [InlineData(null, "Unnamed", false)]
    [InlineData("""{"client.kiln.app.Id": "only"}""", NotFound, false)]
    [InlineData("not json", "Unnamed", true)]
    [InlineData("[1, 2]", "Unnamed", true)]
    [InlineData("", "Unnamed", true)]
    [InlineData(" \n", "Unnamed", true)]
    public void ThePackagedFileReplacesTheDefaultsUnlessItCannotBeRead(string? file, string name, bool complains)
    {
        PackageText(file);

        Assert.Equal(name, Answer(() => BuildInfo.GetString("client.kiln.app.Name")));
        // The raw text stays available even when it could not be parsed; a missing file reads as
        // empty.
        Assert.Equal(file ?? "", BuildInfo.FileContent);
        Assert.Equal(file is null || complains ? "0.0.0" : NotFound.Replace("app.Name", "app.VersionId", StringComparison.Ordinal),
            Answer(() => BuildInfo.AppVersionId));
        string[] errors = [.. Logged(LogType.Error)];
        Assert.Equal(complains ? 2 : 0, errors.Length);
        Assert.Equal(complains ? "Problem reading BuildInfo.json, using default data for now" : null, errors.FirstOrDefault());
    }

    /// <summary>
    /// Conversions are uneven: GetInt takes "42" as text, but GetFloat refuses "4.5" and GetBool
    /// refuses "true" when quoted. The mixed list row returns its sequence without walking it, so
    /// the failed cast has to come from the GetEnumerable call itself. Rows asking for "missing"
    /// ignore the packaged value and show the fallbacks.
    /// </summary>
    public static TheoryData<string, Func<object?>, string> Reads => new()
    {
        { "null", () => BuildInfo.GetString("key"), "BuildInfoBase: Key [key] had a [null] value in the configuration" },
        { "\"text\"", () => BuildInfo.GetString("key"), "text" },
        { "[1, \"a\", {\"b\": true}]", () => BuildInfo.GetString("key"), "[1,\"a\",{\"b\":true}]" },
        { "\"true\"", () => BuildInfo.GetBool("key"), "BuildInfoBase: Key [key] holds [true], which is not a boolean" },
        { "true", () => BuildInfo.GetBool("key"), "True" },
        { "\"42\"", () => BuildInfo.GetInt("key"), "42" },
        { "42", () => BuildInfo.GetInt("key"), "42" },
        { "4.5", () => BuildInfo.GetInt("key"), "The input string '4.5' was not in a correct format." },
        { "4.5", () => BuildInfo.GetFloat("key"), "4.5" },
        { "-3", () => BuildInfo.GetFloat("key"), "-3" },
        { "2e3", () => BuildInfo.GetFloat("key"), "2000" },
        { "\"4.5\"", () => BuildInfo.GetFloat("key"), "BuildInfoBase: Key [key] holds [4.5], which is not a number" },
        { "[\"a\", \"b\"]", () => string.Join("|", BuildInfo.GetEnumerable<string>("key")), "a|b" },
        { "[\"a\", 2]", () => BuildInfo.GetEnumerable<string>("key"), "Unable to cast object of type 'System.Int64' to type 'System.String'." },
        { "\"a\"", () => BuildInfo.GetEnumerable<string>("key"), "The configuration value [a] is not a list." },
        { "{\"x\": \"1\"}", () => BuildInfo.GetDictionary<string, string>("key")["x"], "1" },
        { "1", () => BuildInfo.GetAsObject("missing"), "GetAsObject: key [missing])" },
        { "1", () => BuildInfo.GetString("missing", "fallback"), "fallback" },
        { "1", () => string.Join("|", BuildInfo.GetEnumerable("missing", ["x"])), "x" },
        { "1", () => BuildInfo.GetInt("missing", 7), "7" },
    };

    [Theory]
    [MemberData(nameof(Reads))]
    public void TheTypedGettersTakeOnlyTheirKindOfValue(string json, Func<object?> read, string answer)
    {
        // With two dollar signs only double braces insert a value, so the single ones stay as
        // JSON: 42 becomes {"key": 42}.
        PackageText($$"""{"key": {{json}}}""");

        Assert.Equal(answer, Answer(read));
    }

    /// <summary>The value's text, or the message of the failure.</summary>
    public static string Answer(Func<object?> read)
    {
        try
        {
            // The invariant culture keeps 4.5 written with a dot on every machine.
            return Convert.ToString(read(), System.Globalization.CultureInfo.InvariantCulture) ?? "null";
        }
        catch (Exception failure)
        {
            return failure.Message;
        }
    }
}
