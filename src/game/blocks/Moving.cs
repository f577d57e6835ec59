/// <summary>Makes a block slide into a vacant cell beside it now and then.</summary>
public sealed class Moving : BlockPowerup
{
    /// <summary>Seconds of game time for one move.</summary>
    [Authored] internal float _moveTime;

    /// <summary>The rest between two attempts; it runs down by one physics step for each frame.</summary>
    [Authored] internal float _idleTime;

    private RigidBody _body = null!;
    private float _idleTimer;
    private bool _moving;

    protected override void OnCreate() => _body = Require<RigidBody>();

    protected override void OnEnable() => (_moving, _idleTimer) = (false, SharedRandom.Range(0, _idleTime));

    protected override void OnFrame()
    {
        if (!IsAtWork || _moving)
            return;

        _idleTimer += Clock.FixedStep;
        if (_idleTimer < _idleTime)
            return;

        _idleTimer -= _idleTime;
        if (ChooseTarget(_block!.Cell!) is { IsVacant: true } target)
            StartRoutine(MoveCR(target));
    }

    private Cell? ChooseTarget(Cell from) => SharedRandom.Value switch
    {
        < 0.25f => _cellsGrid!.GetCellAt(from.Row + 1, from.Col),
        < 0.5f => _cellsGrid!.GetCellAt(from.Row - 1, from.Col),
        < 0.75f => _cellsGrid!.GetCellAt(from.Row, from.Col + 1),
        _ => _cellsGrid!.GetCellAt(from.Row, from.Col - 1),
    };

    private IEnumerator MoveCR(Cell target)
    {
        _moving = true;
        _block!.Occupy(target, keepWorldPlacement: true);

        var (from, to) = (_body.Position, target.Transform.Position.XY());
        for (var span = new Duration(_moveTime, useRealTime: false); Activated && _moving && !span.IsDone();)
        {
            _body.MoveTo(Vector2.Lerp(from, to, Scalar.Clamp01(span.GetProgress01())));
            yield return Wait.FixedStep;
        }

        _body.MoveTo(to);
        _moving = false;
    }
}
