/*
 * Checks that JSON files and in-memory maps become the expected binary file, and that the build
 * step rejects faulty sources. The tests that produce output write their sources below the host's
 * data folder, run a transcoder or TextPacker, and compare the bytes at Output. AssertWrites
 * deletes that file after its comparison, so the next one can only pass on a file written anew.
 */
using PackTexts;
using Pelvane.Localization.Transcoder;

namespace Pelvane.Localization.Tests;

public sealed class TranscoderTests : LocalizationHost
{
    private string Sources => Directory.CreateDirectory(Path.Combine(Folders.Data, "texts")).FullName;

    /// <summary>
    /// No test creates the parent folder, so whatever writes here has to.
    /// </summary>
    private string Output => Path.Combine(Folders.Data, "new folder", "localization.bytes");

    [Fact]
    public void AFolderAFileAndAMapAllGiveTheSameBytes()
    {
        var json = new JsonTranscoder();
        AssertWrites(LocFile(), json.TranscodeDirectory(Sources, Output));

        // The source name has an underscore and the content a byte order mark, yet the result must
        // equal the plain en-US file.
        string source = WriteSource("en_US.json", "\uFEFF{ \"a\": \"b\" }");
        WriteSource("notes.txt", "not a culture");
        AssertWrites(SmallestFile, json.TranscodeDirectory(Sources, Output));
        AssertWrites(SmallestFile, FileTranscoderFactory.GetTranscoder("any.JSON").Transcode(source, Output));

        var maps = new KeyValuePairsByCultureTranscoder();
        // Without a map it must report failure and leave no file, which can be seen only because
        // AssertWrites has removed the earlier one.
        Assert.False(maps.Transcode(Output) || File.Exists(Output));
        maps.KeyValuePairsByCulture = new() { [English] = new() { ["a"] = "b" } };
        AssertWrites(SmallestFile, maps.Transcode(Output));
    }

    [Theory]
    [InlineData("csv")]
    [InlineData("7")]
    public void AnUnknownExtensionIsRefused(string extension) => Assert.Equal(
        $"{extension} is not a supported file extention",
        Assert.Throws<NotSupportedException>(() => FileTranscoderFactory.GetTranscoder($"en-US.{extension}")).Message);

    [Theory]
    [InlineData("de-DE", """{ "a": "{1} {0}" """, "de-DE.json: ")]
    [InlineData("de-DE", """["a"]""", "de-DE.json: The file does not hold an object")]
    [InlineData("de-DE", """{ "a": { "b": "c" } }""", "de-DE.json: The value of \"a\" is not a string.")]
    [InlineData("de-DE", """{ "a": null }""", "de-DE.json: The value of \"a\" is not a string.")]
    [InlineData("de-DE", """{ "a": "x", "a": "y" }""", "de-DE.json: The key \"a\" stands twice.")]
    [InlineData("en_US", """{ "a": "{0} {1}" }""", "en_US.json: Another file holds the culture en-US")]
    [InlineData("german", """{ "a": "{0} {1}" }""", "reads as und-XX")]
    [InlineData("de-DE", "{}", "\"a\" is missing from de-DE.")]
    [InlineData("de-DE", """{ "a": " " }""", "\"a\" is missing from de-DE.")]
    [InlineData("de-DE", """{ "a": "{0} {1}", "b": "c" }""", "\"b\" is missing from en-US, fr-FR.")]
    [InlineData("de-DE", """{ "a": "{{0}} {1}" }""", "differ: [1] in de-DE; [0 1] in en-US, fr-FR.")]
    [InlineData("de-DE", """{ "a": "{0} {1" }""", "stray brace in de-DE")]
    public void TheBuildStepNamesAFaultySourceAndKeepsItsEarlierOutput(string name, string json, string problem)
    {
        // Both good texts use the placeholders 0 and 1; order, repeats and the format N0 make no
        // difference, so the first Pack reports nothing. In "{{0}} {1}" the doubled braces are
        // literal text, which leaves only 1 and gives the mismatch.
        WriteSource("en-US.json", """{ "a": "{0} of {1}" }""");
        WriteSource("fr-FR.json", """{ "a": "{1:N0} : {0}, {0}" }""");
        Assert.Empty(TextPacker.Pack(Sources, Output));
        byte[] earlier = File.ReadAllBytes(Output);

        WriteSource($"{name}.json", json);

        // Single also demands that one fault gives one message, not a train of them.
        Assert.Contains(problem, Assert.Single(TextPacker.Pack(Sources, Output)));
        Assert.Equal(earlier, File.ReadAllBytes(Output));
    }

    private string WriteSource(string name, string content)
    {
        string path = Path.Combine(Sources, name);
        File.WriteAllText(path, content);
        return path;
    }

    private void AssertWrites(byte[] expected, bool succeeded)
    {
        Assert.True(succeeded);
        Assert.Equal(expected, File.ReadAllBytes(Output));
        File.Delete(Output);
    }
}
