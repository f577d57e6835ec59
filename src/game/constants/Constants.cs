namespace Pelvane.BrambleloftGames;

/// <summary>Values that several of the game's components share.</summary>
public static class Constants
{
    public const string ProfileFileName = "profile";

    /// <summary>Seconds.</summary>
    public const float ServiceTimeout = 10;

    /// <summary>How many copies of a template are made when it is first asked for.</summary>
    public const int DefaultPoolSize = 4;

    /// <summary>Where pooled and reset objects are parked.</summary>
    public static readonly Vector3 OutOfWorldVector = new(-1000);

    public static string FBUrl => GameSettings.Get("links", "facebook");

    public static string TwitterUrl => GameSettings.Get("links", "twitter");

    public static string AppleStoreURL => GameSettings.Get("links", "appleStore");

    public static string GoogleStoreURL => GameSettings.Get("links", "googleStore");

    public static string SupportURL => GameSettings.Get("links", "support");

    public static string TermsOfServiceURL => GameSettings.Get("links", "termsOfService");

    public static string PrivacyPolicyURL => GameSettings.Get("links", "privacyPolicy");

    public static string WebsiteURL => GameSettings.Get("links", "website");
}
