namespace Kiln.Testing;

/// <summary>A clock that moves only when it is told to.</summary>
public sealed class ManualClock : IClock
{
    public double Seconds { get; private set; }

    public DateTime UtcNow { get; set; } = new(2030, 1, 2, 3, 4, 5, DateTimeKind.Utc);

    public void Advance(double seconds)
    {
        Seconds += seconds;
        UtcNow = UtcNow.AddSeconds(seconds);
    }
}
