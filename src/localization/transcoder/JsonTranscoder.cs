/*
 * Parses one JSON file, or all those directly in a directory, into a single localization file.
 * Each file passes through GetDictionaryFromFile, which takes the culture from the name and the
 * texts from the content. Parse gathers the results by culture and hands them to PelvLocFileUtils;
 * saving is left to the inherited ExportData. One bad file throws and ends the whole run before
 * anything is saved.
 */
using System.Text.Json;
using Pelvane.Localization.Culture;
using Pelvane.Localization.Data;

namespace Pelvane.Localization.Transcoder;

/// <summary>Reads JSON files that are named after their culture and hold one flat object of keys and texts.</summary>
public class JsonTranscoder : FileTranscoder
{
    public override FileTranscoderSource Source => FileTranscoderSource.json;

    /// <exception cref="JsonException">The file is not one flat object of strings, or repeats a key.</exception>
    public static Dictionary<string, string> GetDictionaryFromFile(FileInfo fileInfo, out CultureDefinition culture)
    {
        string json = File.ReadAllText(fileInfo.FullName);
        // Only the last extension is cut off: "de.json" gives "de", and "menu.de.json" gives
        // "menu.de".
        culture = new CultureDefinition(Path.GetFileNameWithoutExtension(fileInfo.Name));
        try
        {
            using var document = JsonDocument.Parse(json);
            return ReadTexts(document.RootElement);
        }
        catch (Exception failure) when (failure is JsonException or InvalidOperationException)
        {
            // Names the file, which the parser's own message lacks. InvalidOperationException is
            // caught too, since reading a string with an unpaired surrogate escape raises it.
            throw new JsonException($"{fileInfo.Name}: {failure.Message}", failure);
        }
    }

    public override PelvLocFile ParseToPelvLocFile(string filePath) => Parse([new FileInfo(filePath)]);

    // Sorted, so that the same sources give the same bytes on every file system.
    public override PelvLocFile ParseDirectoryToPelvLocFile(string directoryPath) =>
        Parse(new DirectoryInfo(directoryPath).GetFiles("*.json").OrderBy(file => file.Name, StringComparer.Ordinal));

    public bool TranscodeDirectory(string path, string destinationFile) =>
        ExportData(ParseDirectoryToPelvLocFile(path), destinationFile);

    private static PelvLocFile Parse(IEnumerable<FileInfo> files)
    {
        Dictionary<CultureDefinition, Dictionary<string, string>> textsByCulture = [];
        foreach (var file in files)
        {
            var texts = GetDictionaryFromFile(file, out var culture);
            // Refuses a second file for a culture rather than merging the two or letting the later
            // one win.
            if (!textsByCulture.TryAdd(culture, texts))
                throw new ArgumentException($"{file.Name}: Another file holds the culture {culture.Name} already.");
        }

        return PelvLocFileUtils.FromKeyValueByCultureDictionary(textsByCulture);
    }

    private static Dictionary<string, string> ReadTexts(JsonElement root)
    {
        // A root such as [] or 3 is valid JSON, so parsing alone does not rule it out.
        if (root.ValueKind != JsonValueKind.Object)
            throw new JsonException("The file does not hold an object of keys and texts.");

        Dictionary<string, string> texts = [];
        foreach (var member in root.EnumerateObject())
        {
            if (member.Value.ValueKind != JsonValueKind.String)
                throw new JsonException($"The value of \"{member.Name}\" is not a string.");
            // JsonDocument keeps repeated members, so {"a":"1","a":"2"} arrives here twice and the
            // second fails. Keys are compared by case: "a" and "A" may coexist.
            if (!texts.TryAdd(member.Name, member.Value.GetString()!))
                throw new JsonException($"The key \"{member.Name}\" stands twice.");
        }

        return texts;
    }
}
