namespace Kiln;

/// <summary>A number of a scene object that a track can drive, relative to its value at rest.</summary>
/// <param name="isFactor">Whether a track's value multiplies the rest value; otherwise it is added to it.</param>
public sealed class AnimatedProperty(Func<SceneObject, float> read, Action<SceneObject, float> write, bool isFactor)
{
    /// <summary>Added to the local x position.</summary>
    public static AnimatedProperty X { get; } = new(
        o => o.Transform.LocalPosition.X, (o, x) => o.Transform.LocalPosition = o.Transform.LocalPosition with { X = x }, false);

    /// <summary>Added to the local y position.</summary>
    public static AnimatedProperty Y { get; } = new(
        o => o.Transform.LocalPosition.Y, (o, y) => o.Transform.LocalPosition = o.Transform.LocalPosition with { Y = y }, false);

    /// <summary>Degrees added to the local rotation.</summary>
    public static AnimatedProperty Rotation { get; } = new(
        o => o.Transform.LocalRotation, (o, degrees) => o.Transform.LocalRotation = degrees, false);

    /// <summary>A factor on the local scale of an evenly scaled object.</summary>
    public static AnimatedProperty Scale { get; } = new(
        o => o.Transform.LocalScale.X, (o, scale) => o.Transform.LocalScale = new Vector3(scale, scale, 1), true);

    /// <summary>A factor on the local x scale.</summary>
    public static AnimatedProperty ScaleX { get; } = new(
        o => o.Transform.LocalScale.X, (o, x) => o.Transform.LocalScale = o.Transform.LocalScale with { X = x }, true);

    /// <summary>A factor on the local y scale.</summary>
    public static AnimatedProperty ScaleY { get; } = new(
        o => o.Transform.LocalScale.Y, (o, y) => o.Transform.LocalScale = o.Transform.LocalScale with { Y = y }, true);

    /// <summary>Added to the opacity: -1 hides an object that is opaque at rest, 1 shows one that is clear.</summary>
    public static AnimatedProperty Opacity { get; } = new(o => o.Opacity, (o, opacity) => o.Opacity = opacity, false);

    /// <summary>The track value that leaves the object at rest.</summary>
    internal float Neutral => isFactor ? 1 : 0;

    internal float Read(SceneObject target) => read(target);

    internal void Write(SceneObject target, float rest, float value) => write(target, isFactor ? rest * value : rest + value);
}
