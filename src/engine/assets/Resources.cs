namespace Kiln;

/// <summary>The files packaged with the app, by paths such as "Art/logo.svg".</summary>
public static class Resources
{
    /// <summary>The packaged file at a path, or null.</summary>
    public static TextAsset? Load(string path) =>
        Runtime.Current.Platform.Resources.Read(path) is { } bytes ? new TextAsset(path, bytes) : null;

    /// <summary>The packaged file at a path, which must exist.</summary>
    public static TextAsset Require(string path) => Load(path) ?? throw new FileNotFoundException($"No resource is packaged as \"{path}\".");

    /// <summary>Frees the memory of assets that nothing refers to any more, without holding up the frame.</summary>
    public static void UnloadUnused() => GC.Collect(GC.MaxGeneration, GCCollectionMode.Optimized, blocking: false);
}
