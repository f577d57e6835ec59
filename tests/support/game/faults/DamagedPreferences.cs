/*
 * Compares the settings that an engine reads from damaged preferences with two snapshots taken in
 * the constructor: the written settings and the defaults. Load starts a new engine on the same
 * folder for each damaged copy. A match with the first snapshot is the true record. A match with
 * the defaults is a fallback, which counts as logged only with a copy set aside and a warning.
 */
namespace Zorbly.Testing;

/// <summary>The preferences with the player's settings, read by an engine that starts on them.</summary>
public sealed class DamagedPreferences : DamagedFile
{
    private readonly TemporaryFolder _folder = new();
    private readonly string _truth;
    private readonly string _defaults;

    public DamagedPreferences()
    {
        // This engine gets no folder of ours, so the snapshot shows the settings before any of the
        // values below are written.
        using (new HeadlessHost())
            _defaults = Settings();

        using (Start())
        {
            (LocalSettings.UseSFX, LocalSettings.UseVibration, LocalSettings.AcceptedTerms) = (false, false, true);
            LocalSettings.Language = SystemLanguage.French;
            Preferences.SetInt("use_sfx_volume", 87);
            Preferences.Save();
            _truth = Settings();
        }

        KeepOriginal(FilePath);
    }

    public override string Name => "preferences";

    private string FilePath => Path.Combine(_folder.Path, "data", "preferences");

    public override void Dispose() => _folder.Dispose();

    protected override LoadOutcome Load(byte[] damaged)
    {
        File.WriteAllBytes(FilePath, damaged);
        using var host = Start();
        string settings = Settings();
        if (settings == _truth)
            return LoadOutcome.TrueRecord;

        string aside = FilePath + ".damaged";
        bool kept = File.Exists(aside) && File.ReadAllBytes(aside).AsSpan().SequenceEqual(damaged);
        // Without this, a copy from one load could be taken for that of the next. Deleting a file
        // that is not there does nothing.
        File.Delete(aside);
        bool logged = host.Logged(LogType.Warning).Any(line => line.Contains(aside, StringComparison.Ordinal));
        // This comes before the check of the log: settings that are neither true nor default are
        // wrong even if a warning was given.
        if (settings != _defaults)
            return LoadOutcome.WrongRecord;
        return kept && logged ? LoadOutcome.LoggedFallback : LoadOutcome.SilentFallback;
    }

    private HeadlessHost Start() => new(new HeadlessOptions { Folder = _folder.Path });

    /// <summary>
    /// The snapshot is one string, so a single differing value makes the whole unequal. A missing
    /// volume shows as -1, not as the 87 written.
    /// </summary>
    private static string Settings() => string.Join(
        ' ',
        LocalSettings.UseSFX,
        LocalSettings.UseMusic,
        LocalSettings.UseEveryplay,
        LocalSettings.UseVibration,
        LocalSettings.AcceptedTerms,
        LocalSettings.Language,
        Preferences.GetInt("use_sfx_volume", -1),
        Preferences.HasKey("locale"));
}
