namespace Kiln;

/// <summary>Plays one clip at a time. Apart from <see cref="Mute"/>, its settings take effect at the next <see cref="Play"/>.</summary>
public sealed class AudioSource : Behaviour
{
    private Voice? _voice;

    [Authored]
    public AudioClip? Clip { get; set; }

    [Authored]
    public AudioGroup? Group { get; set; }

    /// <summary>The playing speed: 2 is an octave up.</summary>
    [Authored]
    public float Pitch { get; set; } = 1;

    [Authored]
    public bool Loop { get; set; }

    /// <summary>A muted source plays on unheard.</summary>
    [Authored]
    public bool Mute
    {
        get;
        set
        {
            field = value;
            _voice?.IsMuted = value;
        }
    }

    public bool IsPlaying => _voice is { IsFinished: false };

    /// <summary>Starts the clip from its beginning, cutting off whatever the source was playing.</summary>
    public void Play()
    {
        Stop();
        if (Clip is { Samples.IsEmpty: false })
            Runtime.Current.Mixer.Add(_voice = new Voice(Clip, Group, Pitch, Loop, Mute));
    }

    public void Stop()
    {
        _voice?.IsStopping = true;
        _voice = null;
    }

    protected internal override void OnDisable() => Stop();
}
