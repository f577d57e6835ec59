namespace Zorbly.Audio;

/// <summary>Music written in even steps: a name starts a note, "-" holds it, "." rests, and "|" only guides the eye.</summary>
internal static class Phrase
{
    public static IEnumerable<(Note Note, int Step, int Steps)> Read(string phrase)
    {
        string[] marks = phrase.Split([' ', '|'], StringSplitOptions.RemoveEmptyEntries);
        for (int step = 0; step < marks.Length; step++)
        {
            if (marks[step] is not ("-" or "."))
                yield return (marks[step], step, 1 + marks.Skip(step + 1).TakeWhile(mark => mark == "-").Count());
        }
    }
}
