using System.Text.Json;
using Kiln;
using Pelvane.Localization.Transcoder;

namespace PackTexts;

/// <summary>Turns a folder of JSON texts into a localization file, provided that its cultures agree with each other.</summary>
internal static class TextPacker
{
    /// <summary>Gives what is wrong with the texts. Only when nothing is, the output is replaced.</summary>
    public static List<string> Pack(string folder, string output)
    {
        try
        {
            var transcoder = new JsonTranscoder();
            using var file = transcoder.ParseDirectoryToPelvLocFile(folder);
            List<string> problems = [.. TextCheck.ProblemsOf(file)];
            if (problems.Count == 0)
                transcoder.ExportData(file, output);
            return problems;
        }
        catch (Exception failure) when (failure is JsonException or ArgumentException || AtomicFile.IsFileFailure(failure))
        {
            return [failure.Message];
        }
    }
}
