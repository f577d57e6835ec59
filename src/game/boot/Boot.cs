using Pelvane.Localization;

/// <summary>Sets up the frame, the texts and the services, then loads the game scene.</summary>
public sealed class Boot : Behaviour
{
    /// <summary>Gives each service a second to itself.</summary>
    private static readonly Wait BetweenServices = Wait.Seconds(1);

    [Authored] internal TextAsset _localizationFile = null!;

    /// <summary>Seconds of real time for which the boot waits for the games service's user.</summary>
    [Authored] internal float _timeout;

    protected override void OnCreate()
    {
        Clock.TargetFrameRate = Device.TargetFPS;
        Clock.FixedStep = Device.FixedDeltaTime;
        Input.MultiTouchEnabled = false;
        StartRoutine(BootCR());
    }

    private IEnumerator BootCR()
    {
        Localization.Load(_localizationFile.Bytes, "default");
        LocUtils.Apply(LocalSettings.Language);
        yield return BetweenServices;

        LocalNotificationsManager.Instance.Init();
        yield return BetweenServices;

        AdsManager.Instance.Init();
        yield return BetweenServices;

        var patience = new Duration(_timeout, useRealTime: true);
        while (!patience.IsDone() && !SocialManager.Instance.IsAvailable)
            yield return null;
        SceneLoader.Instance.Load("scn_game", add: false, SystemEvents.TriggerOnInitComplete);
    }
}
