namespace Zorbly;

/// <summary>The grid of cells, each with its table of blocks over the waves, and the pickups that fill empty ones.</summary>
internal static class Cells
{
    public static CellsGrid Build(BlockTemplates blocks)
    {
        var grid = new SceneObject("Grid");
        var ordinary = Table(blocks, metal: false);
        var metalSpots = Table(blocks, metal: true);
        for (int row = 0; row < Layout.Rows; row++)
        {
            for (int col = 0; col < Layout.Cols; col++)
            {
                var cell = grid.AddChild($"Cell {row} {col}").Add(new Cell { _normalWeights = MayHoldMetal(row, col) ? metalSpots : ordinary });
                cell.Transform.Position = Layout.Cell(row, col).WithDepth(0);
            }
        }

        return grid.Add(new CellsGrid
        {
            _numRows = Layout.Rows,
            _numCols = Layout.Cols,
            _blockCountsPerWave =
            [
                new(blocks.ExtraBalls, Waves.ExtraBallsCount),
                new(blocks.Coins, Waves.CoinsCount),
                new(blocks.Explosive, Waves.ExplosiveCount),
                new(blocks.Splitter, Waves.SplitterCount),
                new(blocks.PassThrough, Waves.PassThroughCount),
            ],
        });
    }

    /// <summary>
    /// Metal stands only on every other cell of every other row, never in the bottom row nor beside a wall: every other cell then
    /// has an open way down to the cannon once the candy around it has gone, so no block is ever walled in, and no ball can wedge
    /// itself between metal and a wall.
    /// </summary>
    public static bool MayHoldMetal(int row, int col) => row % 2 == 0 && col % 2 == 1 && row < Layout.Rows - 1;

    private static BlockDistributionCurve[] Table(BlockTemplates blocks, bool metal)
    {
        var entries = new List<BlockDistributionCurve> { new(null, Waves.EmptyWeight) };
        for (int tier = 0; tier < blocks.Tiers.Length; tier++)
        {
            var shapes = blocks.Tiers[tier];
            entries.AddRange(shapes.Select(shape => new BlockDistributionCurve(shape, Waves.TierWeight(tier, 1f / shapes.Length))));
        }

        if (metal)
            entries.Add(new(blocks.Metal, Waves.MetalShare));
        return [.. entries];
    }
}
