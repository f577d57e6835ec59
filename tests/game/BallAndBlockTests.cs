/*
 * Checks block layout, scoring, ball powers, pickups, block behaviours and the object pool in a
 * running scene. The constructor builds the grid and the points tracker that the tests share.
 * Place fills one cell with a block made from its own template, Fire takes a ball from the pool,
 * sets it up and shoots it, and LayOut turns a whole wave into a string. Tests then let time pass
 * and compare hit points, velocities or events.
 */
namespace Zorbly.GameTests;

/// <summary>Balls flown through real physics into a grid of plain blocks, three by three, whose cell (r, c) stands at x = c, y = r.</summary>
public sealed class BallAndBlockTests : GameHost
{
    private readonly CellsGrid _grid;
    private readonly PointsTracker _points;

    public BallAndBlockTests()
    {
        var grid = new SceneObject("Grid");
        // Cells are added row by row, so cell i has column i % 3 and row i / 3; the strings from
        // LayOut follow the same order.
        for (int i = 0; i < 9; i++)
            grid.AddChild("Cell").Add<Cell>().Transform.Position = new Vector3(i % 3, i / 3, 0);
        _grid = grid.Add(new CellsGrid { _numRows = 3, _numCols = 3 });
        _grid.Setup(1, new SeededRandom(1), sim: false);
        _points = new SceneObject("Points").Add(new PointsTracker { _comboDelta = 0.5f, _maxCombo = 3 });
    }

    [Fact]
    public void ALayoutRepeatsForItsSeedAndCountedBlocksTakeOnlyVacantCells()
    {
        var (drawn, counted) = (BlockTemplate("Drawn"), BlockTemplate("Counted"));
        // The curves run over the wave number. At wave 1 the drawn block has weight 0 against 1
        // for an empty cell, so none appear; at wave 5 the two weigh the same.
        foreach (var cell in Scenes.FindAll<Cell>())
            cell._normalWeights = [new(null, Curve.Constant(1)), new(drawn, Curve.Linear((1, 0), (5, 1)))];
        _grid.GetCellAt(0, 0)!._useAsEmptyCell = false;
        // At wave 1 the count of 99 exceeds the vacant cells and fills the eight that allow it. At
        // wave 5 the 0.2 still comes out as one block, and the count of -1 adds none.
        _grid._blockCountsPerWave = [new(counted, Curve.Linear((1, 99), (5, 0.2f))), new(drawn, Curve.Constant(-1))];

        Assert.Equal(".CCCCCCCC", LayOut(wave: 1, seed: 1));
        string layout = LayOut(wave: 5, seed: 1);
        Assert.NotEqual(layout, LayOut(wave: 5, seed: 2));
        Assert.Equal(layout, LayOut(wave: 5, seed: 1));
        Assert.Equal((1, 9 - layout.Count('.')), (layout.Count('C'), _grid.DestructibleBlockCount));
    }

    [Fact]
    public void HitsScoreWithAGrowingComboAndABrokenOrMetalBlockScoresNothing()
    {
        var (block, metal) = (Place(0, 0, hp: 6), Place(0, 1));
        metal._indestructible = true;
        var totals = new List<int>();

        for (int i = 0; i < 7; i++)
        {
            block.TakeDamage(1);
            metal.TakeDamage(1);
            totals.Add(_points.Points);
        }

        // The combo factor grows by 0.5 per hit up to 3: 7, then 10.5 counted as 11, 14, 17.5
        // counted as 18, and 21. The sixth hit breaks the block and earns 100 * 3 = 300 instead of
        // hit points; the seventh earns nothing.
        Assert.Equal([7, 18, 32, 50, 71, 371, 371], totals);
        Assert.Equal(5, _points.AddPoints(5, useCombo: false));
        // This event resets the combo, so the 7 points below count once rather than three times.
        GameEvents.TriggerOnNoActiveBall();
        Assert.Equal(7, _points.AddPoints(7, useCombo: true));
    }

    [Fact]
    public void AnExplosiveBallBlastsOnceAndDoesNotAlsoHit()
    {
        Block[] blocks = [Place(0, 0), Place(1, 1), Place(2, 2)];
        var ball = Fire(new Vector2(0, -2), new Vector2(0, 10), explosive: true);

        RunFor(0.5);

        // The block that was hit loses 5 and its diagonal neighbour 3, while (2, 2) is out of
        // reach. The ball's normal power of 1 must not be taken off as well.
        Assert.Equal([10 - 5, 10 - 3, 10], blocks.Select(block => block.HP));
        Assert.False(ball.Explosive.Activated);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ABlastBreaksANeighbouringGiftWhichGivesOnce(bool balls)
    {
        var given = new List<string>();
        void Balls(int count) => given.Add($"{count} balls");
        void Coins(CurrencyAmount reward) => given.Add($"{reward.Amount} coins");
        GameEvents.OnExtraBalls += Balls;
        GameEvents.OnReward += Coins;
        Place(0, 0);
        // The gift has one hit point and sits next to the target, so the blast's 3 for neighbours
        // breaks it without the ball touching it.
        var gift = Place(1, 0, hp: 1, pickup: balls ? new GiveBalls { _count = 2 } : new GiveCurrency { _reward = new(Currency.soft, 10) });

        string[] expected = [balls ? "2 balls" : "10 coins"];

        Fire(new Vector2(0, -2), new Vector2(0, 10), explosive: true);
        RunFor(0.5);
        Assert.True(gift.HP <= 0);
        Assert.Equal(expected, given);

        // The broken gift's trigger is still there until its burst is over, and has nothing more to give.
        Fire(new Vector2(-2, 1), new Vector2(10, 0));
        RunFor(0.5);
        GameEvents.OnExtraBalls -= Balls;
        GameEvents.OnReward -= Coins;
        Assert.Equal(expected, given);
    }

    [Fact]
    public void APassThroughBallFliesOnAndDamagesEachBlockOnce()
    {
        Block[] blocks = [Place(0, 1), Place(2, 1)];
        var ball = Fire(new Vector2(1, -2), new Vector2(0, 10), passThrough: true);

        RunFor(1);

        // The damage is the pass-through power of 2, not the ball's own 1, and is dealt once
        // however long the ball overlaps the block.
        Assert.Equal([10 - 2, 10 - 2], blocks.Select(block => block.HP));
        Assert.Equal(new Vector2(0, 10), ball.Body.Velocity);
    }

    [Fact]
    public void ARestingBallKeepsHittingAndOneThatHitsNothingOrRestsOnMetalIsRemoved()
    {
        Physics.Gravity = new Vector2(0, -10);
        var (block, metal) = (Place(0, 0), Place(0, 2));
        metal._indestructible = true;
        // A block's top is at 0.4 and the ball's radius is 0.2, so 0.62 puts a ball just above
        // contact.
        var (resting, onMetal, lost) = (Fire(new Vector2(0, 0.62f), Vector2.Zero), Fire(new Vector2(2, 0.62f), Vector2.Zero), Fire(new Vector2(50, 0), Vector2.Zero));

        RunFor(2.3);

        // The first contact and four repeats, 0.5 seconds apart, fit into 2.3 seconds. Those hits
        // also keep the ball beyond its 2-second removal time, which touching metal does not.
        Assert.Equal(10 - 5, block.HP);
        Assert.Equal((true, false, false), (resting.SceneObject.IsActive, onMetal.SceneObject.IsActive, lost.SceneObject.IsActive));
    }

    [Fact]
    public void ASplitterFansABallOutOnceAndAGiftIsGivenOnce()
    {
        var splitter = Place(0, 1, pickup: new Splitter { _count = 3, _minAngle = -30, _maxAngle = 30 });
        var second = Place(2, 1, pickup: new Splitter { _count = 3 });
        Place(0, 2, pickup: new GiveBalls { _count = 2 });
        int gifts = 0;
        void Count(int balls) => gifts += balls;
        GameEvents.OnExtraBalls += Count;

        Fire(new Vector2(1, -2), new Vector2(0, 10));
        Fire(new Vector2(4, 0), new Vector2(-3, 0));
        Fire(new Vector2(4, 0), new Vector2(-3, 0));
        // Moving at 3 per second, the two side balls get from x = 4 to about 2.2: far enough to
        // reach the gift, but short of the splitter in column 1.
        RunFor(0.6);
        GameEvents.OnExtraBalls -= Count;

        var fragments = Scenes.FindAll<Ball>().Where(ball => ball.IsFrag).Select(ball => MathF.Round(ball.Body.Velocity.X, 2));
        // Fragments leave at -30, 0 and 30 degrees with speed 10, and 10 * sin 30 is 5. The middle
        // one flies on to the second splitter, which must leave it whole and keep its 10 points.
        Assert.Equal([-5, 0, 5], fragments.Order());
        Assert.Equal((0, 10, 2), (splitter.HP, second.HP, gifts));
    }

    [Fact]
    public void AMovingBlockEndsUpOnlyInVacantCellsAndABlinkingOneCannotBeHitWhileHidden()
    {
        var mover = Place(0, 0, behaviour: new Moving { _moveTime = 0.1f, _idleTime = 0.1f, _probabilityCurve = Curve.Constant(1) });
        var blinker = Place(1, 0, behaviour: new Blinking { _blinkTime = 100, _idleTime = 0.1f, _probabilityCurve = Curve.Constant(1) });
        // With the blinker above it and these two cells closed, (0, 1) is the only cell the mover
        // can go to.
        _grid.GetCellAt(1, 1)!._useAsEmptyCell = _grid.GetCellAt(0, 2)!._useAsEmptyCell = false;
        var visited = new HashSet<(int, int)>();

        for (int frame = 0; frame < 600; frame++, RunFrame())
            visited.Add((mover.Cell!.Row, mover.Cell.Col));
        mover.TakeDamage(mover.HP);
        Fire(new Vector2(-2, 1), new Vector2(10, 0));
        RunFor(0.5);

        Assert.Equal([(0, 0), (0, 1)], visited.Order());
        Assert.Equal(0, mover.Transform.LocalPosition.Length(), 0.001f);
        Assert.Equal(10, blinker.HP);
    }

    [Fact]
    public void ThePoolGrowsIgnoresASecondFreeAndDestroysStrangers()
    {
        var template = SceneObject.CreateTemplate("Thing");
        var taken = Enumerable.Range(0, 5).Select(_ => GamePool.Instance.Get(template)).ToList();
        var stranger = new SceneObject("Thing");

        // The first object is freed twice, and the stranger shares the name without having come
        // from the pool.
        foreach (var thing in taken.Concat([taken[0], stranger]))
            GamePool.Instance.Free(thing);
        RunFrame();

        Assert.False(stranger.IsAlive());
        Assert.Equal(taken, taken.Select(_ => GamePool.Instance.Get(template)).ToList());
        // All five are out again, so a sixth must be new; had the second free been accepted,
        // taken[0] would be handed out twice.
        Assert.DoesNotContain(GamePool.Instance.Get(template), taken);
    }

    private static Block BlockTemplate(string name, int hp = 10, bool isPickup = false)
    {
        var template = SceneObject.CreateTemplate(name);
        template.Layer = isPickup ? GameConstants.PickupLayer : GameConstants.BlockLayer;
        template.Add<RigidBody>();
        template.Add(new PolygonCollider { Points = PolygonCollider.Box(new Vector2(0.8f)), IsTrigger = isPickup });
        return template.Add(new Block { _maxHP = hp, _hitPoints = 7, _points = 100 });
    }

    /// <summary>
    /// Setup has to come before Shoot, as it places the ball and chooses its powers. A new template
    /// for each call lets the calls differ without sharing pooled balls.
    /// </summary>
    private static Ball Fire(Vector2 from, Vector2 velocity, bool explosive = false, bool passThrough = false)
    {
        var template = SceneObject.CreateTemplate("Ball");
        var trigger = template.AddChild("Trigger");
        trigger.Add(new CircleCollider { Radius = 0.2f, IsTrigger = true });
        template.Add(new RigidBody { FreezeRotation = true });
        template.Add(new CircleCollider { Radius = 0.2f });
        var sprite = template.AddChild("Picture").Add<SpriteRenderer>();
        var stats = new BallStats { Power = 1 };
        var original = template.Add(new Ball { _sprite = sprite, _ballStats = stats, _collisionStayHitTime = 0.5f, _autoDestroyTime = 2 });
        template.Add(new Explosive { _originalHitPower = 5, _neighborsHitPower = 3 });
        template.Add(new PassThrough { _trigger = trigger, _power = 2 });

        var ball = GamePool.Instance.Get(original);
        ball.Setup(null, from.WithDepth(0), 1, isFrag: false, explosive, passThrough);
        ball.Shoot(velocity, velocity.Length(), playSFX: false);
        return ball;
    }

    private Block Place(int row, int col, int hp = 10, Pickup? pickup = null, BlockPowerup? behaviour = null)
    {
        var template = BlockTemplate($"Block {row} {col}", hp, pickup is not null);
        // The extra part must be on the template before Setup, which makes the cell's block from
        // it. The cast gives the two unrelated types a common one, and a pickup wins if both are
        // given.
        if (((Component?)pickup ?? behaviour) is { } extra)
            template.SceneObject.Add(extra);
        var cell = _grid.GetCellAt(row, col)!;
        cell.Setup(row, col, _grid, 1, template, sim: false);
        return cell.Block!;
    }

    private string LayOut(int wave, int seed)
    {
        _grid.Cleanup();
        // The old blocks need time to go, so the new wave waits until the grid reports itself
        // clean.
        RunUntil(_grid.IsClean);
        _grid.Setup(wave, new SeededRandom(seed), sim: false);
        // A block shows as the first letter of its name, so templates in one layout need different
        // initials.
        return string.Concat(Scenes.FindAll<Cell>().Select(cell => cell.Block?.Name[0] ?? '.'));
    }
}
