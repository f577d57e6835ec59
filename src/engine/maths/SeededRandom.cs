namespace Kiln;

/// <summary>A generator whose whole sequence is fixed by its seed: PCG-XSH-RR with 64 bits of state.</summary>
/// <remarks>Saved games hold only a seed, so the algorithm and its constants must never change.</remarks>
public sealed class SeededRandom
{
    private const ulong Multiplier = 6364136223846793005;
    private const ulong Increment = 1442695040888963407;

    private ulong _state;

    public SeededRandom(int seed)
    {
        NextUInt();
        _state += (uint)seed;
        NextUInt();
    }

    /// <summary>A real from 0 up to, but not including, 1.</summary>
    public double NextDouble() => NextUInt() / 4294967296.0;

    /// <summary>An integer from 0 up to, but not including, <paramref name="bound"/>; 0 for a bound of 0.</summary>
    public int Next(int bound)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(bound);
        return (int)((ulong)NextUInt() * (uint)bound >> 32);
    }

    /// <summary>A real between two others, both included.</summary>
    public float Range(float min, float max) => min + (max - min) * (float)(NextUInt() / (double)uint.MaxValue);

    private uint NextUInt()
    {
        ulong state = _state;
        _state = state * Multiplier + Increment;
        return BitOperations.RotateRight((uint)((state >> 18 ^ state) >> 27), (int)(state >> 59));
    }
}
