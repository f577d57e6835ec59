/*
 * Keeps achievement progress and scores for one local user in a single record, read from the file
 * at first use. Each report updates the record, saves it if something changed, and answers whether
 * that worked; the load and show methods read the same record. Answers arrive through LateNotices
 * on a later frame. If reading fails with an IOException, the service works from memory and leaves
 * the file alone.
 */
using System.Globalization;
using MessagePack;

namespace Kiln.Desktop;

/// <summary>A games service of one local user, signed in from the start, that keeps what it is told in a file.</summary>
internal sealed class StandInGamesService(string path, Func<StandInContent> content) : IGamesService
{
    public const string FileName = "games-service";

    private const int MaxScores = 10;

    private readonly SaveFailures _saveFailures = new("the achievements");
    /// <summary>
    /// Set when the file could not be read, so that Save does not replace its contents with a
    /// nearly empty record.
    /// </summary>
    private bool _mustKeepFile;

    public GamesUser LocalUser { get; } = new("local", Environment.UserName);

    private GamesServiceRecord Record => field ??= Load();

    public void SignIn(Action<bool, string?> done) => LateNotices.Post(() => done(true, null));

    public void ReportProgress(string achievementId, double percent, Action<bool>? done = null)
    {
        // Only the best percentage counts: after 60, a report of 40 changes nothing, writes
        // nothing and is answered with true.
        bool isNews = !Record.Achievements.TryGetValue(achievementId, out var known) || percent > known.Percent;
        if (isNews)
            Record.Achievements[achievementId] = new GamesServiceRecord.Progress { Percent = percent, Reported = Clock.UtcNow };
        Answer(done, !isNews || Save());
    }

    public void ReportScore(string leaderboardId, long score, Action<bool>? done = null)
    {
        var scores = Record.Scores.GetValueOrDefault(leaderboardId, []);
        // Keeps the ten highest, best first, with equal scores kept separately. A score too low
        // for the list is dropped, yet the answer still tells whether the save worked.
        Record.Scores[leaderboardId] = [.. scores.Append(score).OrderDescending().Take(MaxScores)];
        Answer(done, Save());
    }

    public void LoadAchievements(Action<IReadOnlyList<AchievementProgress>> done) => Answer(done, Achievements());

    public void LoadScores(string leaderboardId, Action<IReadOnlyList<LeaderboardScore>> done) =>
        Answer(done, Rows(Record.Scores.GetValueOrDefault(leaderboardId, [])));

    /// <summary>
    /// Scores from all leaderboards are merged here and ranked as one list.
    /// </summary>
    public void ShowAchievements() => AchievementsScreen.Open(content(), Achievements(), Rows(Record.Scores.Values.SelectMany(scores => scores)));

    /// <summary>One screen serves for both.</summary>
    public void ShowLeaderboards() => ShowAchievements();

    private static void Answer<T>(Action<T>? done, T answer)
    {
        // The answer was worked out before this call, so later reports do not alter which scores
        // or achievements it lists.
        if (done is not null)
            LateNotices.Post(() => done(answer));
    }

    private List<AchievementProgress> Achievements() =>
        [.. Record.Achievements.Select(entry => new AchievementProgress(entry.Key, entry.Value.Percent, entry.Value.Reported))];

    /// <summary>
    /// Ranks follow position, so equal scores get different ones: 90, 90 and 70 rank 1, 2 and 3.
    /// </summary>
    private List<LeaderboardScore> Rows(IEnumerable<long> scores) =>
        [.. scores.OrderDescending().Select((score, i) => new LeaderboardScore(LocalUser.Id, i + 1, score, score.ToString(CultureInfo.InvariantCulture)))];

    private GamesServiceRecord Load()
    {
        try
        {
            // Null from the reader means starting with an empty record, which may be saved as
            // usual.
            return RecordFile.ReadOrSetAside<GamesServiceRecord>(path) ?? new GamesServiceRecord();
        }
        catch (IOException exception)
        {
            Log.Warning($"The achievements cannot be read, and will not be saved: {exception.Message}");
            _mustKeepFile = true;
            return new GamesServiceRecord();
        }
    }

    private bool Save()
    {
        try
        {
            if (_mustKeepFile)
                return false;
            RecordFile.Write(path, Record);
            _saveFailures.Succeeded();
            return true;
        }
        catch (Exception exception) when (AtomicFile.IsFileFailure(exception))
        {
            _saveFailures.Failed(exception);
            return false;
        }
    }
}

/// <summary>What the stand-in games service has been told.</summary>
[MessagePackObject(keyAsPropertyName: true)]
public sealed class GamesServiceRecord
{
    /// <summary>
    /// Property names are the keys in the file, so renaming one loses its saved values.
    /// </summary>
    public Dictionary<string, Progress> Achievements { get; set; } = [];

    /// <summary>
    /// Scores by leaderboard, each list sorted from the highest down.
    /// </summary>
    public Dictionary<string, List<long>> Scores { get; set; } = [];

    /// <summary>The best progress reported for one achievement.</summary>
    [MessagePackObject(keyAsPropertyName: true)]
    public sealed class Progress
    {
        public double Percent { get; set; }

        public DateTime Reported { get; set; }
    }
}
