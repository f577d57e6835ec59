/// <summary>The playfield's grid, whose children are its cells, row by row. It lays out each wave and counts what is left of it.</summary>
public sealed class CellsGrid : Behaviour
{
    [Authored] internal int _numRows;
    [Authored] internal int _numCols;

    /// <summary>How many of each template a wave gets on top of what the cells draw; earlier entries are served first.</summary>
    [Authored] internal BlockDistributionCurve[] _blockCountsPerWave = [];

    private Cell?[,] _cells = new Cell?[0, 0];

    public int NumRows => _numRows;

    public int NumCols => _numCols;

    /// <summary>The destructible blocks of this wave that are not yet broken.</summary>
    public int DestructibleBlockCount { get; private set; }

    public void IncreaseDestructibleBlockCount() => DestructibleBlockCount++;

    public void DecreaseDestructibleBlockCount() => DestructibleBlockCount--;

    public Cell? GetCellAt(int r, int c) => r >= 0 && r < _numRows && c >= 0 && c < _numCols ? _cells[r, c] : null;

    /// <summary>Lays out a wave. All draws come from <paramref name="rnd"/> in a fixed order, so the layout repeats for its seed.</summary>
    public void Setup(int wave, SeededRandom rnd, bool sim)
    {
        DestructibleBlockCount = 0;
        var vacancies = FillCells(wave, rnd, sim);
        vacancies.Shuffle(rnd);
        PlaceCountedBlocks(new Stack<Cell>(vacancies), wave, sim);
    }

    /// <summary>Starts every block on its way back to the pool; see <see cref="IsClean"/>.</summary>
    public void Cleanup()
    {
        foreach (var cell in _cells)
            cell?.Cleanup();
    }

    public bool IsClean()
    {
        foreach (var cell in _cells)
        {
            if (cell?.Block is not null)
                return false;
        }

        return true;
    }

    protected override void OnCreate()
    {
        _cells = new Cell?[_numRows, _numCols];
        for (int i = 0; i < Math.Min(_cells.Length, Transform.ChildCount); i++)
            _cells[i / _numCols, i % _numCols] = Transform.GetChild(i).Get<Cell>();
    }

    /// <summary>Lets each cell draw its block, and gives those that stay vacant.</summary>
    private List<Cell> FillCells(int wave, SeededRandom rnd, bool sim)
    {
        var vacancies = new List<Cell>();
        for (int r = 0; r < _numRows; r++)
        {
            for (int c = 0; c < _numCols; c++)
            {
                _cells[r, c]?.Setup(r, c, this, wave, rnd, sim);
                if (_cells[r, c] is { IsVacant: true } vacant)
                    vacancies.Add(vacant);
            }
        }

        return vacancies;
    }

    private void PlaceCountedBlocks(Stack<Cell> vacancies, int wave, bool sim)
    {
        foreach (var (template, counts) in _blockCountsPerWave)
        {
            for (int left = (int)MathF.Ceiling(counts.Evaluate(wave)); left > 0 && vacancies.TryPop(out var cell); left--)
                cell.Setup(cell.Row, cell.Col, this, wave, template, sim);
        }
    }
}
