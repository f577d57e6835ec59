namespace Kiln;

/// <summary>The platform's time.</summary>
public interface IClock
{
    /// <summary>Seconds since some fixed moment; never runs backwards.</summary>
    double Seconds { get; }

    DateTime UtcNow { get; }
}
