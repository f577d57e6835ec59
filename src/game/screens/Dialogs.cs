using static PromptButton;

/// <summary>What the screens' dialogs have in common: showing one, and offering something for coins or for an ad.</summary>
internal static class Dialogs
{
    private static UIManager UI => UIManager.Instance;

    private static ProfileData Data => Profile.Instance.Data;

    public static void Show(string titleKey, string? msgKey, Sprite? sprite, params PromptButtonData[] buttons)
    {
        UI.PopupPrompt.Setup(titleKey, msgKey, sprite, buttons);
        UI.ShowPopup(UI.PopupPrompt);
    }

    /// <summary>A button that closes the dialog and then, at once, does what else it is given.</summary>
    public static PromptButtonData Closing(string? caption, Action? then = null) => new(caption, () =>
    {
        UI.HidePopup();
        then?.Invoke();
    });

    /// <summary>A button that takes a price from the wallet, if that can afford it, and grants what was bought.</summary>
    public static PromptButtonData Paying(CurrencyAmount price, string analyticsEvent, Action grant)
    {
        void Pay()
        {
            Report(analyticsEvent, success: true, paid: true);
            Data.Wallet.Spend(price);
            grant();
        }

        return Closing(null, Pay) with { Price = price, Interactable = Data.Wallet.CanAfford(price) };
    }

    /// <summary>A button that shows a rewarded ad once the dialog has closed.</summary>
    public static PromptButtonData Watching(Action<bool> callback) => new("txt_watch", () => UI.HidePopup(_ => ShowRewardedAd(callback)));

    /// <summary>Puts the blocker up until the ad's callback, which takes it down again.</summary>
    public static void ShowRewardedAd(Action<bool> callback)
    {
        UI.ShowBlocker();
        AdsManager.Instance.ShowRewardedVideo("rewardedVideo", callback);
    }

    /// <summary>Tells analytics how an offer ended.</summary>
    /// <param name="paid">Null for an offer that cannot be paid for.</param>
    public static void Report(string analyticsEvent, bool success, bool? paid = null)
    {
        (string, object)[] payment = paid is null ? [] : [("paid", paid)];
        App.Services.Analytics.Send(
            analyticsEvent,
            [("soft", Data.Wallet.Get(Currency.soft)), ("success", success), .. payment, ("unlockedBallsCount", Data.UnlockedBallData.Count)]);
    }
}
