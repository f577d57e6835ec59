/// <summary>The bar that screens carry: the player's coins, and ways to the main menu, the store and the social pages.</summary>
public sealed class HeaderUI : Behaviour
{
    [Authored] internal CurrencyAmountUI _soft = null!;

    public void Refresh() => _soft.Setup(Currency.soft, Profile.Instance.Data.Wallet.Get(Currency.soft));

    public void GoToMain() => UIManager.Instance.SwitchMenu(UIManager.Instance.MenuMain);

    public void GoToStore() => UIManager.Instance.SwitchMenu(UIManager.Instance.MenuStore);

    public void OpenFBUrl() => App.OpenUrl(Constants.FBUrl);

    public void OpenTwitterUrl() => App.OpenUrl(Constants.TwitterUrl);

    protected override void OnEnable()
    {
        SystemEvents.OnProfileDataChange += Refresh;
        Refresh();
    }

    protected override void OnDisable() => SystemEvents.OnProfileDataChange -= Refresh;
}
