/// <summary>A screen over the current menu. The game clock stands still while it shows, and the back key closes it.</summary>
public abstract class Popup : BaseUI
{
    public override void Setup() => TimeManager.Instance.Pause();

    protected sealed override void OnDisable()
    {
        if (TimeManager.Exists)
            TimeManager.Instance.UnPause();
    }

    protected sealed override void OnFrame()
    {
        if (Input.BackReleased && UI.IsCurrentPopup(this))
            UI.HidePopup();
    }
}
