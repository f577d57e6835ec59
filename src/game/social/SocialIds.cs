/// <summary>The identifiers that the games service in use has given the leaderboard and the achievements.</summary>
public static class SocialIds
{
    public static string Highscore => GameSettings.Get("gamesService", "highscore");

    /// <summary>For reaching a certain wave.</summary>
    public static string Reload => GameSettings.Get("gamesService", "reload");

    /// <summary>For a fragment that is both explosive and passes through.</summary>
    public static string Superpower => GameSettings.Get("gamesService", "superpower");

    /// <summary>For ten hits with one ball.</summary>
    public static string Zorbly => GameSettings.Get("gamesService", "zorbly");

    /// <summary>For reaching a certain score.</summary>
    public static string Points => GameSettings.Get("gamesService", "points");

    public static string UnlockBall => GameSettings.Get("gamesService", "unlockBall");
}
