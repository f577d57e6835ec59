/// <summary>A popup with the switches for sound and vibration.</summary>
public abstract class TogglesPopup : Popup
{
    [Authored] internal SceneObject _audioOn = null!;
    [Authored] internal SceneObject _audioOff = null!;
    [Authored] internal SceneObject _vibrationOn = null!;
    [Authored] internal SceneObject _vibrationOff = null!;

    public override void Setup()
    {
        // The settings are read again at each setup, since another popup of this kind may have
        // changed them.
        ShowToggles();
        base.Setup();
    }

    public void ToggleAudio()
    {
        // The setting is flipped first and the rest follows its new value: from on to off, SetMute
        // gets true and analytics gets false.
        LocalSettings.UseSFX = !LocalSettings.UseSFX;
        SFXPlayer.Instance.SetMute(!LocalSettings.UseSFX);
        ShowToggles();
        App.Services.Analytics.Send("toggleAudio", ("on", LocalSettings.UseSFX));
    }

    public void ToggleVibration()
    {
        LocalSettings.UseVibration = !LocalSettings.UseVibration;
        ShowToggles();
        App.Services.Analytics.Send("toggleVibration", ("on", LocalSettings.UseVibration));
    }

    private void ShowToggles()
    {
        // Of each pair exactly one object is active.
        _audioOn.SetActive(LocalSettings.UseSFX);
        _audioOff.SetActive(!LocalSettings.UseSFX);
        _vibrationOn.SetActive(LocalSettings.UseVibration);
        _vibrationOff.SetActive(!LocalSettings.UseVibration);
    }
}
