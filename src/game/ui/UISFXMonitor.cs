/// <summary>Plays the click sound of the control on its object.</summary>
public sealed class UISFXMonitor : Behaviour, IClickHandler
{
    [Authored] internal SFXData? _buttonClickSFX;

    void IClickHandler.OnClick() => _buttonClickSFX?.Play();
}
