using System.Runtime.InteropServices;

namespace Kiln;

/// <summary>Draws a ribbon along the way that its object has just come.</summary>
public sealed class TrailRenderer : Renderer
{
    /// <summary>World units. Closer points would add nothing but kinks.</summary>
    private const float MinSpacing = 0.04f;

    /// <summary>World units. An object that moved farther in one frame was put there, and leaves no trail on the way.</summary>
    private const float MaxSpacing = 3;

    private readonly List<Point> _points = [];

    /// <summary>Seconds of game time for which a point lasts.</summary>
    [Authored]
    public float Lifetime { get; set; } = 0.25f;

    /// <summary>The width at the object, in world units whatever its scale.</summary>
    [Authored]
    public float StartWidth { get; set; } = 0.2f;

    [Authored]
    public float EndWidth { get; set; }

    /// <summary>The colour from the object to the trail's end.</summary>
    [Authored]
    public Gradient Colors { get; set; } = Gradient.Solid(Color.White);

    /// <summary>The places that the object has passed, oldest first.</summary>
    public ReadOnlySpan<Point> Points => CollectionsMarshal.AsSpan(_points);

    protected internal override void OnDisable() => _points.Clear();

    protected internal override void OnEffects()
    {
        double now = Clock.Time;
        while (_points.Count > 0 && now - _points[0].Time > Lifetime)
            _points.RemoveAt(0);

        var position = Transform.Position.XY();
        float moved = _points.Count == 0 ? MinSpacing : Vector2.Distance(position, _points[^1].Position);
        if (moved > MaxSpacing)
            _points.Clear();
        if (moved >= MinSpacing)
            _points.Add(new Point(position, now));
    }

    /// <summary>A place in the world, and the game time at which the object was there.</summary>
    public readonly record struct Point(Vector2 Position, double Time);
}
