using System.Text.Json;
using Pelvane.Core;

/// <summary>Holds the player's record: read once, and saved at every game over, in the background and at quitting.</summary>
public sealed class Profile : IndestructibleSingletonBehaviour<Profile>
{
    /// <summary>Authored as a new player's record.</summary>
    [Authored] internal ProfileData _data = new();

    private readonly SaveFailures _saveFailures = new("the profile");
    private bool _triggerDataChange;
    private bool _mustKeepFile;

    /// <summary>True when no record was read from the file.</summary>
    public bool IsNew { get; private set; }

    /// <summary>Every access counts as a change, which is announced once on the next frame.</summary>
    public ProfileData Data
    {
        get
        {
            _triggerDataChange = true;
            return _data;
        }
    }

    private static string FilePath => Path.Combine(App.Folders.Data, Constants.ProfileFileName);

    /// <summary>A damaged file is moved aside, so that the next save does not destroy it; one that cannot be read or moved is never saved over.</summary>
    public void LoadLocal()
    {
        (IsNew, _mustKeepFile) = (true, false);
        try
        {
            if (RecordFile.ReadOrSetAside<ProfileData>(FilePath) is { } stored)
            {
                foreach (string fault in stored.MakeWhole())
                    Log.Warning($"The saved profile has {fault}.");
                (_data, IsNew) = (stored, false);
            }
        }
        catch (IOException exception)
        {
            _mustKeepFile = true;
            Log.Error($"This run will not save the profile: {exception.Message}.");
        }
    }

    /// <summary>A save that fails is logged, and leaves the old file as it was.</summary>
    public void SaveLocal()
    {
        if (_mustKeepFile)
            return;

        (_data.SaveDeviceName, _data.SaveTimestamp) = (App.Device.Name, Clock.Now.ToBinary());
        try
        {
            RecordFile.Write(FilePath, _data);
            _saveFailures.Succeeded();
        }
        catch (Exception exception) when (AtomicFile.IsFileFailure(exception))
        {
            _saveFailures.Failed(exception);
            return;
        }

        SystemEvents.TriggerOnSaveProfile(JsonSerializer.Serialize(_data, ProfileJson.Default.ProfileData));
    }

    protected override void OnSingletonAwake() => LoadLocal();

    protected override void OnFrame()
    {
        if (!_triggerDataChange)
            return;

        // Cleared afterwards, so that the listeners' own reading announces nothing.
        SystemEvents.TriggerOnProfileDataChange();
        _triggerDataChange = false;
    }

    protected override void OnAppPause(bool paused)
    {
        if (paused)
            SaveLocal();
    }

    protected override void OnAppQuit() => SaveLocal();
}
