namespace Kiln;

/// <summary>Everything that a <see cref="Runtime"/> needs from the program that hosts it.</summary>
public sealed record HostPlatform
{
    public required AppInfo App { get; init; }

    public required AppFolders Folders { get; init; }

    public required IClock Clock { get; init; }

    public required IDevice Device { get; init; }

    public required IGraphics Graphics { get; init; }

    public required IResourceStore Resources { get; init; }

    public required PhoneServices Services { get; init; }

    /// <summary>Receives every line of the engine log.</summary>
    public required Action<LogMessage> LogOutput { get; init; }

    /// <summary>The device that pulls sound from the mixer; without one the game runs silent.</summary>
    public IAudioOutput? Audio { get; init; }
}
