using System.Runtime.InteropServices;

namespace Kiln;

/// <summary>Draws a line of dots, one on each of its points, whose size and colour change from the first to the last.</summary>
public sealed class LineRenderer : Renderer
{
    private readonly List<Vector3> _positions = [];

    [Authored]
    public required Sprite Dot { get; set; }

    [Authored]
    public float StartWidth { get; set; } = 0.1f;

    [Authored]
    public float EndWidth { get; set; } = 0.1f;

    [Authored]
    public Gradient Colors { get; set; } = Gradient.Solid(Color.White);

    /// <summary>The points in the world. The line is drawn at its object's depth, whatever theirs.</summary>
    public ReadOnlySpan<Vector3> Positions => CollectionsMarshal.AsSpan(_positions);

    public void SetPositions(ReadOnlySpan<Vector3> positions)
    {
        _positions.Clear();
        _positions.AddRange(positions);
    }
}
