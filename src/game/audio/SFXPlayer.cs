using Pelvane.Core;

/// <summary>Owns the audio sources: a ring for one-shot sounds, whose oldest is cut off when it is full, and one for the loop.</summary>
public sealed class SFXPlayer : IndestructibleSingletonBehaviour<SFXPlayer>
{
    private const int RingSize = 32;

    [Authored] internal AudioGroup? _gameGroup;
    [Authored] internal AudioGroup? _menuGroup;

    private Pool<AudioSource> _audioSources = null!;
    private AudioSource _loopingSource = null!;
    private AudioSource? _voiceSource;

    public void Play(AudioClip clip, float pitch, bool loop, bool inGame, bool isVoice)
    {
        if (isVoice && _voiceSource is { IsPlaying: true })
            return;

        var source = loop ? _loopingSource : _audioSources.Get();
        (source.Group, source.Clip, source.Pitch) = (inGame ? _gameGroup : _menuGroup, clip, pitch);
        source.Play();
        if (isVoice)
            _voiceSource = source;
    }

    public void PlayInGame(AudioClip clip, float pitch, bool isVoice) => Play(clip, pitch, loop: false, inGame: true, isVoice);

    public void PlayInMenu(AudioClip clip, float pitch) => Play(clip, pitch, loop: false, inGame: false, isVoice: false);

    public void StopLoop() => _loopingSource.Stop();

    /// <summary>Unmuting does nothing while the player has sound switched off.</summary>
    public void SetMute(bool mute)
    {
        if (!mute && !LocalSettings.UseSFX)
            return;

        _audioSources.ForEach(source => source.Mute = mute);
        _loopingSource.Mute = mute;
    }

    protected override void OnSingletonAwake()
    {
        _audioSources = new Pool<AudioSource>(RingSize, SceneObject.Add<AudioSource>);
        _loopingSource = SceneObject.Add(new AudioSource { Loop = true });
        SetMute(!LocalSettings.UseSFX);
    }
}
