namespace Kiln.Testing;

/// <summary>A clip's samples as values from -1 to 1.</summary>
public static class ClipSamples
{
    public static float[] Floats(this AudioClip clip) => [.. clip.Samples.ToArray().Select(sample => sample * AudioClip.Step)];
}
