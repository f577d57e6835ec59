namespace Kiln;

/// <summary>A sound device, which pulls its samples from the runtime's <see cref="AudioMixer"/>.</summary>
public interface IAudioOutput
{
    void SetPaused(bool paused);
}
