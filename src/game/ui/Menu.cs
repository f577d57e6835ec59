/// <summary>A full screen; one is current at a time.</summary>
public abstract class Menu : BaseUI
{
    /// <summary>The back key, when this menu has it to itself: no popup is up and no switch or ad is under way.</summary>
    protected abstract void OnBack();

    protected sealed override void OnFrame()
    {
        if (Input.BackReleased && UI.IsCurrentMenu(this) && UI.IsCurrentPopup(null) && !UI.IsBlocked)
            OnBack();
    }
}
