namespace Kiln.Desktop;

/// <summary>What a program tells a host about itself.</summary>
public sealed record DesktopApp(AppInfo Info, IResourceStore Resources)
{
    /// <summary>Runs in the fresh runtime before its first frame: registers the scenes and loads the first.</summary>
    public required Action Start { get; init; }

    /// <summary>The window's icon; asked for once the runtime runs.</summary>
    public Func<Sprite>? Icon { get; init; }

    /// <summary>The texts and pictures of the screens that stand in for phone services; asked for whenever one opens.</summary>
    public Func<StandInContent> StandInContent { get; init; } = () => new StandInContent();
}

/// <summary>The reason why a program cannot start on this machine, in one line for its user.</summary>
public sealed class StartupException(string message) : Exception(message);
