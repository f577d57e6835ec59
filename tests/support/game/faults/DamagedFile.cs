namespace Zorbly.Testing;

/// <summary>What a reader made of a damaged file.</summary>
public enum LoadOutcome
{
    /// <summary>The record as it was written: the damage left it readable and whole.</summary>
    TrueRecord,

    /// <summary>The reader refused the file, said so in the log, and went on with the empty or default record.</summary>
    LoggedFallback,

    /// <summary>A file without a checksum read as some other text; only the keychain store's fixed format allows it.</summary>
    OtherText,

    /// <summary>Other values were taken as the record's.</summary>
    WrongRecord,

    /// <summary>The reader fell back without a word in the log.</summary>
    SilentFallback,
}

/// <summary>One of the game's files: written by its own writer, then spoilt again and again and read by its own reader.</summary>
public abstract class DamagedFile : IDisposable
{
    /// <summary>The file as its writer left it.</summary>
    public byte[] Original { get; private set; } = [];

    public abstract string Name { get; }

    /// <summary>Damages the file as many times as asked, reading it after each, and lists what went wrong.</summary>
    /// <returns>How often each outcome came, and a line for each fault: a crash, other values taken, a silent fallback.</returns>
    public DamageReport Spoil(int times, int seed)
    {
        var random = new Random(seed);
        var report = new DamageReport(Name);
        for (int i = 0; i < times; i++)
        {
            // A file that a full disk left empty comes first, as it is the commonest damage of all.
            var (kind, bytes) = i == 0 ? ("emptied", []) : FileDamage.Spoil(Original, random);
            try
            {
                report.Add(Load(bytes), kind);
            }
            catch (Exception exception)
            {
                report.Crashes.Add($"{Name}, {kind}: {exception.GetType().Name}: {exception.Message}");
            }
        }

        return report;
    }

    public abstract void Dispose();

    /// <summary>Keeps the true file, once the writer has written it.</summary>
    protected void KeepOriginal(string path) => Original = File.ReadAllBytes(path);

    /// <summary>Puts the damaged bytes in place of the file and reads them as the game does at its next start.</summary>
    protected abstract LoadOutcome Load(byte[] damaged);
}

/// <summary>The outcomes of the damage done to one file.</summary>
public sealed class DamageReport(string name)
{
    public string Name { get; } = name;

    public Dictionary<LoadOutcome, int> Counts { get; } = [];

    /// <summary>Exceptions that escaped the reader.</summary>
    public List<string> Crashes { get; } = [];

    /// <summary>Other values taken as the record's, and silent fallbacks.</summary>
    public List<string> Faults { get; } = [];

    public int this[LoadOutcome outcome] => Counts.GetValueOrDefault(outcome);

    internal void Add(LoadOutcome outcome, string kind)
    {
        Counts[outcome] = this[outcome] + 1;
        if (outcome is LoadOutcome.WrongRecord or LoadOutcome.SilentFallback)
            Faults.Add($"{Name}, {kind}: {outcome}");
    }
}
