/// <summary>A pooled block that stands in a cell for one wave, takes damage and gives points.</summary>
public sealed class Block : Behaviour
{
    private static readonly int _hpParam = Animator.Hash("hp");
    private static readonly int _hitParam = Animator.Hash("hit");
    private static readonly int _resetState = Animator.Hash("Reset");

    private static readonly (int Rows, int Cols)[] NeighborOffsets = [(0, -1), (0, 1), (-1, 0), (1, 0), (-1, -1), (1, -1), (-1, 1), (1, 1)];

    [Authored] internal int _maxHP = 1;
    [Authored] internal bool _indestructible;

    /// <summary>The points of the hit that breaks the block.</summary>
    [Authored] internal int _points;

    /// <summary>The points of any other hit.</summary>
    [Authored] internal int _hitPoints;

    [Authored] internal SFXData? _hitSFX;
    [Authored] internal SFXData? _breakSFX;

    private Animator? _animator;
    private BlockPowerup[] _powerups = [];
    private CellsGrid? _cellsGrid;
    private bool _freeFlag;

    public int HP { get; private set; }

    public Cell? Cell { get; private set; }

    public void Setup(Cell cell, CellsGrid grid, int wave)
    {
        _cellsGrid = grid;
        Occupy(cell, keepWorldPlacement: false);
        Transform.LocalPosition = Vector3.Zero;
        if (!_indestructible)
            grid.IncreaseDestructibleBlockCount();

        foreach (var powerup in _powerups)
            powerup.Setup(this, grid, wave);
    }

    public void TakeDamage(int damage)
    {
        if (HP <= 0 && !_indestructible)
            return;

        _animator?.SetTrigger(_hitParam);
        if (_indestructible)
            return;

        HP -= damage;
        _animator?.SetInteger(_hpParam, HP);
        bool isBroken = HP <= 0;
        (isBroken ? _breakSFX : _hitSFX)?.Play();
        if (isBroken)
            _cellsGrid?.DecreaseDestructibleBlockCount();
        GameEvents.TriggerOnPoints(isBroken ? _points : _hitPoints, useCombo: true, Transform.Position);
    }

    /// <summary>Plays the block's reset, after which it returns to the pool.</summary>
    public void Cleanup()
    {
        if (_animator is not null && _animator.HasState(_resetState))
            _animator.Play(_resetState);
        _freeFlag = true;
    }

    /// <summary>Calls an action with the block of each of the eight cells around: sides first, then corners.</summary>
    public void ApplyOnNeighbors(Action<Block>? action)
    {
        foreach (var (rows, cols) in NeighborOffsets)
        {
            if (Cell?.Neighbor(rows, cols)?.Block is { } neighbor)
                action?.Invoke(neighbor);
        }
    }

    /// <summary>Gives up the present cell, if any, for another.</summary>
    internal void Occupy(Cell cell, bool keepWorldPlacement)
    {
        Vacate();
        (Cell, cell.Block) = (cell, this);
        Transform.SetParent(cell.Transform, keepWorldPlacement);
    }

    protected override void OnCreate()
    {
        _animator = Get<Animator>();
        _powerups = SceneObject.GetAll<BlockPowerup>();
        Get<RigidBody>()?.IsKinematic = true;
    }

    protected override void OnEnable() => (HP, _freeFlag) = (_maxHP, false);

    protected override void OnDisable() => Vacate();

    protected override void OnFrame()
    {
        if (!_freeFlag || _animator.IsAnimating())
            return;

        _freeFlag = false;
        GamePool.Instance.Free(SceneObject);
    }

    private void Vacate()
    {
        if (Cell?.Block == this)
            Cell.Block = null;
        Cell = null;
    }
}
