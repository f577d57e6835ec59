/// <summary>Makes the control on its object click.</summary>
public sealed class UISFXMonitor : Behaviour, IClickHandler
{
    [Authored] internal SFXData? _buttonClickSFX;

    void IClickHandler.OnClick() => _buttonClickSFX?.Play();
}
