namespace Kiln;

/// <summary>A channel of the mixer that sources are routed to, with one volume for them all.</summary>
public sealed class AudioGroup(string name) : Asset(name)
{
    public float Volume { get; set; } = 1;
}
