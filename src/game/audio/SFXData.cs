/// <summary>A sound of the game: one of some clips, at a pitch within a range.</summary>
public sealed class SFXData
{
    [Authored] internal AudioClip[] _clips = [];
    [Authored] internal bool _loop;

    /// <summary>Goes to the game's mixer group rather than the menus'.</summary>
    [Authored] internal bool _game = true;

    /// <summary>A voice is not started while another plays.</summary>
    [Authored] internal bool _voice;

    [Authored] internal float _minPitch = 1;
    [Authored] internal float _maxPitch = 1;

    /// <summary>Not heard before there is a sound player, which this never creates.</summary>
    public void Play()
    {
        if (GetRandomClip() is { } clip && SFXPlayer.Exists)
            SFXPlayer.Instance.Play(clip, SharedRandom.Range(_minPitch, _maxPitch), _loop, _game, _voice);
    }

    public AudioClip? GetRandomClip() => _clips.Length == 0 ? null : _clips[SharedRandom.Range(0, _clips.Length)];

    public void StopLoop()
    {
        if (SFXPlayer.Exists)
            SFXPlayer.Instance.StopLoop();
    }
}
