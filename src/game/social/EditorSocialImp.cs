/*
 * Stands in for a games service with a fixed score table held in memory. Init fills the table and
 * FetchTopScoresData turns it into rows, so a fetch before Init hands over an empty list. The
 * remaining calls answer with constants or do nothing.
 */
using System.Globalization;

/// <summary>A binding for work without a games service: always signed in, with a made-up score list.</summary>
public sealed class EditorSocialImp : ISocialImp
{
    private const string DEFAULT_USER_NAME = "Me";

    /// <summary>
    /// Keyed by score, so two rows can't share a score, and a repeated key in Init would overwrite
    /// the earlier name.
    /// </summary>
    private SortedDictionary<int, string> scoresOrdered = [];

    public void Init() => scoresOrdered = new()
    {
        [0] = DEFAULT_USER_NAME,
        [10] = "Pip",
        [25] = "Juno",
        [50] = "Bram",
        [100] = "Tilly",
        [200] = "Otto",
        [350] = "Wren",
        [500] = "Fitz",
        [750] = "Mabel",
        [1000] = "Cosmo",
        [1500] = "Ida",
        [2000] = "Rufus",
        [2500] = "Nell",
        [3000] = "Basil",
        [3500] = "Opal",
        [4000] = "Zed",
    };

    public bool IsAvailable() => true;

    public string GetUserName() => DEFAULT_USER_NAME;

    /// <summary>
    /// Calls onSuccess before it returns, and never onFail; the id, the friends filter and the time
    /// scope have no effect.
    /// </summary>
    public void FetchTopScoresData(string id, bool friendsOnly, ScoreData.TimeScope timeScope, Action<List<ScoreData>>? onSuccess, Action? onFail) =>
        onSuccess?.Invoke([.. scoresOrdered.Select((row, i) => new ScoreData(row.Value, i + 1, row.Key, row.Key.ToString(CultureInfo.InvariantCulture)))]);

    public void Authenticate() { }

    public void CompleteAchievement(string id) { }

    public void ShowAchievements() { }

    public void SubmitScore(string id, int score, ulong meta) { }

    public void ShowLeaderboards() { }
}
