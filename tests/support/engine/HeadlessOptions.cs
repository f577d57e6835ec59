using Kiln.Desktop;

namespace Kiln.Testing;

/// <summary>How a <see cref="HeadlessHost"/> starts.</summary>
public sealed record HeadlessOptions
{
    /// <summary>The program to run; an empty one when null.</summary>
    public DesktopApp? App { get; init; }

    /// <summary>A folder that outlives the host, for a test that restarts; a temporary one of the host's own when null.</summary>
    public string? Folder { get; init; }

    /// <summary>The seed of the shared generator.</summary>
    public int Seed { get; init; } = 1;

    public SystemLocale Locale { get; init; } = new("en", "US");

    /// <summary>Replaces some of the desktop's stand-ins.</summary>
    public Func<PhoneServices, PhoneServices> Services { get; init; } = standIns => standIns;
}
