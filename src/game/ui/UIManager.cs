using Pelvane.Core;

/// <summary>Keeps one current menu and one current popup, and switches either behind a blocker, one switch at a time.</summary>
public sealed class UIManager : SingletonBehaviour<UIManager>
{
    [Authored] internal GameHud _gameHud = null!;
    [Authored] internal MenuMain _menuMain = null!;
    [Authored] internal MenuStore _menuStore = null!;
    [Authored] internal MenuResults _menuResults = null!;
    [Authored] internal PopupSettings _popupSettings = null!;
    [Authored] internal PopupPause _popupPause = null!;
    [Authored] internal PopupHelp _popupHelp = null!;
    [Authored] internal PopupPrompt _popupPrompt = null!;

    /// <summary>Covers the whole picture, and swallows touches while it is active.</summary>
    [Authored] internal SceneObject _blocker = null!;

    private Menu? _menu;
    private Popup? _popup;
    private bool _switching;

    public GameHud GameHud => _gameHud;

    public MenuMain MenuMain => _menuMain;

    public MenuStore MenuStore => _menuStore;

    public MenuResults MenuResults => _menuResults;

    public PopupSettings PopupSettings => _popupSettings;

    public PopupPause PopupPause => _popupPause;

    public PopupHelp PopupHelp => _popupHelp;

    public PopupPrompt PopupPrompt => _popupPrompt;

    /// <summary>Whether the blocker is up, for a switch or for an ad.</summary>
    public bool IsBlocked => _blocker.IsActiveSelf;

    public bool IsCurrentMenu(Menu? menu) => _menu == menu;

    public bool IsCurrentPopup(Popup? popup) => _popup == popup;

    public void SwitchMenu(Menu menu, Action<Menu>? after = null) => StartRoutine(SwitchMenuCR(menu, after));

    public void ShowPopup(Popup popup, Action<Popup?>? after = null) => StartRoutine(SwitchPopupCR(popup, after));

    public void HidePopup() => HidePopup(null);

    public void HidePopup(Action<Popup?>? after) => StartRoutine(SwitchPopupCR(null, after));

    public void ShowBlocker() => SetBlocker(true);

    public void HideBlocker() => SetBlocker(false);

    /// <summary>Ends at once, without calling <paramref name="after"/>, when the menu is already current.</summary>
    public IEnumerator SwitchMenuCR(Menu next, Action<Menu>? after) => SwitchSlotCR(() => _menu, next, () =>
    {
        _menu = next;
        after?.Invoke(next);
    });

    /// <summary>Ends at once, without calling <paramref name="after"/>, when the popup (or none) is already current.</summary>
    public IEnumerator SwitchPopupCR(Popup? next, Action<Popup?>? after) => SwitchSlotCR(() => _popup, next, () =>
    {
        _popup = next;
        after?.Invoke(next);
    });

    /// <summary>Plays one screen out and the other in.</summary>
    public IEnumerator SwitchUI(BaseUI? prev, BaseUI? next)
    {
        if (_switching || prev == next)
            yield break;

        _switching = true;
        ShowBlocker();
        if (prev is not null)
        {
            prev.Close();
            yield return prev.Get<Animator>().WaitForAnimsCR();
            prev.SceneObject.SetActive(false);
        }

        if (next is not null)
        {
            next.SceneObject.SetActive(true);
            next.Setup();
            next.Open();
            yield return next.Get<Animator>().WaitForAnimsCR();
        }

        HideBlocker();
        _switching = false;
    }

    protected override void OnSingletonAwake()
    {
        BaseUI[] screens = [_gameHud, _menuMain, _menuStore, _menuResults, _popupSettings, _popupPause, _popupHelp, _popupPrompt];
        foreach (var screen in screens)
            screen.SceneObject.SetActive(false);
        _blocker.SetActive(false);
    }

    protected override void OnFirstFrame() => _menuMain.DoIntroLogic();

    private IEnumerator SwitchSlotCR(Func<BaseUI?> current, BaseUI? next, Action settle)
    {
        if (current() == next)
            yield break;

        while (_switching)
            yield return null;
        yield return StartRoutine(SwitchUI(current(), next));
        settle();
        AnnounceChange();
    }

    private void SetBlocker(bool active)
    {
        _blocker.SetActive(active);
        AnnounceChange();
    }

    private void AnnounceChange() => GameEvents.TriggerOnUIChange(_menu, _popup, IsBlocked);
}
