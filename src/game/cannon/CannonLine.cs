/// <summary>The line of points that shows where a shot would go.</summary>
public sealed class CannonLine : Behaviour
{
    private LineRenderer _line = null!;

    public bool Shown { get; private set; }

    public void Show(ReadOnlySpan<Vector3> points)
    {
        _line.Enabled = Shown = true;
        _line.SetPositions(points);
    }

    public void Hide() => _line.Enabled = Shown = false;

    protected override void OnCreate()
    {
        _line = Require<LineRenderer>();
        _line.SetPositions([]);
    }
}
