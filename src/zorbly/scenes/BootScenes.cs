namespace Zorbly;

/// <summary>The two scenes before the game's own.</summary>
internal static class BootScenes
{
    /// <summary>Seconds of real time to wait for a games-service user who is not signed in.</summary>
    private const float SignInTimeout = 1;

    /// <summary>Holds next to nothing, so that the window has its first frame at once.</summary>
    public static void BuildFirst()
    {
        AddCamera();
        new SceneObject("PreBoot").Add<PreBoot>();
    }

    /// <summary>The logo, and the managers that live on from here.</summary>
    public static void BuildBoot()
    {
        Sounds.Prepare();
        AddCamera();
        BootScreen.Build();
        new SceneObject("Boot").Add(new Boot { _localizationFile = Resources.Require("localization.bytes"), _timeout = SignInTimeout });
        new SceneObject("SFXPlayer").Add(new SFXPlayer { _gameGroup = new AudioGroup("Game"), _menuGroup = new AudioGroup("Menu") });
        new SceneObject("Profile").Add(new Profile { _data = NewPlayer() });
    }

    private static void AddCamera() => new SceneObject("Camera").Add(new Camera { Background = Palette.Ink });

    private static ProfileData NewPlayer() => new()
    {
        Wallet = new Wallet { StartValues = [Economy.StartingCoins] },
        UnlockedBallData = [new BallData { Id = BallCatalogue.StarterId }],
        CurrentBallId = BallCatalogue.StarterId,
    };
}
