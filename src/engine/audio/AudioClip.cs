namespace Kiln;

/// <summary>A sound: one channel of samples from -1 to 1 at the mixer's rate.</summary>
public sealed class AudioClip(string name, float[] samples) : Asset(name)
{
    public ReadOnlyMemory<float> Samples { get; } = samples;
}
