namespace Kiln;

/// <summary>Where the app keeps its files.</summary>
/// <param name="Data">Persistent and writable.</param>
/// <param name="Cache">Writable, and safe to lose.</param>
/// <param name="StreamingAssets">Plain files that ship with the app; read-only.</param>
public sealed record AppFolders(string Data, string Cache, string StreamingAssets);
