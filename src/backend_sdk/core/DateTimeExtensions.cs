namespace VYSDK.Core;

/// <summary>Times as the wire gives them.</summary>
public static class DateTimeExtensions
{
    private static readonly DateTime Epoch = new(1970, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    /// <summary>Whole seconds since 1970, cut toward zero. The kind of the time is ignored; callers pass UTC.</summary>
    public static int ToUnixFormatInt32(this DateTime dt) => (int)((dt.Ticks - Epoch.Ticks) / TimeSpan.TicksPerSecond);
}
