/// <summary>One place of the grid, with its own table of the blocks that may appear there.</summary>
public sealed class Cell : Behaviour
{
    [Authored] internal BlockDistributionCurve[] _normalWeights = [new(null, Curve.Constant(1))];

    /// <summary>Whether a counted block may be dropped here, and a moving block may move here, while the cell is empty.</summary>
    [Authored] internal bool _useAsEmptyCell = true;

    private CellsGrid? _cellsGrid;

    /// <summary>The occupant. A broken block keeps its cell until it is back in the pool.</summary>
    public Block? Block { get; set; }

    public int Row { get; private set; }

    public int Col { get; private set; }

    public bool IsVacant => Block is null && _useAsEmptyCell;

    public Block? ChooseBlock(int wave, SeededRandom? rnd) => WeightedValue.ChooseByWeight(
        Array.ConvertAll(_normalWeights, entry => WeightedValue.Create(entry.WeightCurve.Evaluate(wave), entry.Template)), rnd);

    /// <param name="sim">Makes a fresh copy of the template instead of taking one from the pool.</param>
    public void Setup(int r, int c, CellsGrid grid, int wave, Block? template, bool sim)
    {
        (Row, Col, _cellsGrid) = (r, c, grid);
        var block = sim ? template?.SceneObject.Copy().Require<Block>() : GamePool.Instance.Get(template);
        block?.Setup(this, grid, wave);
    }

    public void Setup(int r, int c, CellsGrid grid, int wave, SeededRandom rnd, bool sim) =>
        Setup(r, c, grid, wave, ChooseBlock(wave, rnd), sim);

    /// <summary>The cell at an offset from this one, or null.</summary>
    public Cell? Neighbor(int rows, int cols) => _cellsGrid?.GetCellAt(Row + rows, Col + cols);

    public void Cleanup()
    {
        Block?.Cleanup();
        foreach (var child in Transform.Children)
        {
            if (child.Get<Block>() is { } stray && stray != Block)
                stray.Cleanup();
        }
    }
}
