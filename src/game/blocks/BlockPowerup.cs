/// <summary>A behaviour of a block that each wave switches on by chance.</summary>
public abstract class BlockPowerup : Behaviour
{
    /// <summary>The chance of being on, over the wave number.</summary>
    [Authored] internal Curve _probabilityCurve = Curve.Constant(0);

    private protected Block? _block;
    private protected CellsGrid? _cellsGrid;

    public bool Activated { get; private set; }

    /// <summary>A broken block stops whatever it was doing.</summary>
    protected bool IsAtWork => Activated && _block is { HP: > 0 };

    /// <summary>Draws from the shared generator, which leaves the wave's own sequence to the layout.</summary>
    public void Setup(Block block, CellsGrid grid, int wave)
    {
        (_block, _cellsGrid) = (block, grid);
        if (SharedRandom.Value <= _probabilityCurve.Evaluate(wave))
            Activate();
        else
            Deactivate();
    }

    public virtual void Activate() => Activated = true;

    public virtual void Deactivate() => Activated = false;
}
