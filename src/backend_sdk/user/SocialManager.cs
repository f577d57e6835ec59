namespace VYSDK.Social;

/// <summary>The platform games service's local user, as the SDK sees it.</summary>
public sealed class SocialManager
{
    public bool IsLogued => App.Services.Games.LocalUser is not null;

    /// <summary>Signs the local user in, and calls back with that user, or null after a failure or the time-out.</summary>
    public IEnumerator SocialLogin(Action<GamesUser?> callback)
    {
        bool complete = IsLogued;
        if (!complete)
        {
            App.Services.Games.SignIn((success, error) =>
            {
                if (!success)
                    Logger.LogError("SocialLogin failed with: " + error);
                complete = true;
            });
        }

        float timer = 0;
        GamesUser? result = null;
        while (true)
        {
            if (complete)
            {
                result = App.Services.Games.LocalUser;
                break;
            }

            if (timer > Vyrrel.Instance.Settings.SocialTrackingLoginTimeOutSeconds)
            {
                Logger.LogError("SocialLogin timedout");
                break;
            }

            timer += Clock.DeltaTime;
            yield return null;
        }

        callback(result);
    }
}
