namespace Zorbly;

/// <summary>What each wave is made of, as curves over the wave number. Weights are relative within a cell; counts are blocks a wave.</summary>
internal static class Waves
{
    /// <summary>The share of cells that hold a block of their own: a handful in the first waves, over half of the grid later.</summary>
    public static readonly Curve FilledShare = Curve.Linear((1, 0.1f), (3, 0.22f), (6, 0.38f), (12, 0.5f), (25, 0.62f), (40, 0.68f));

    /// <summary>The hit points of the blocks, each with its relative weight over the waves: tougher ones come in one step at a time.</summary>
    public static readonly (int HP, Curve Weight)[] Tiers =
    [
        (1, Curve.Linear((1, 1), (3, 0.8f), (6, 0.3f), (10, 0.05f), (14, 0))),
        (2, Curve.Linear((1, 0.25f), (3, 1), (7, 0.6f), (12, 0.1f), (16, 0))),
        (3, Curve.Linear((2, 0), (4, 0.6f), (8, 1), (14, 0.3f), (20, 0))),
        (5, Curve.Linear((5, 0), (8, 0.6f), (12, 1), (20, 0.4f), (28, 0.1f))),
        (8, Curve.Linear((9, 0), (13, 0.6f), (18, 1), (30, 0.5f))),
        (12, Curve.Linear((15, 0), (20, 0.6f), (28, 1))),
        (20, Curve.Linear((22, 0), (30, 0.6f), (40, 1))),
    ];

    /// <summary>The share of the cells that may hold metal which do. Metal stands only where it can never wall a block in.</summary>
    public static readonly Curve MetalShare = Curve.Linear((5, 0), (6, 0.12f), (15, 0.2f), (30, 0.3f));

    /// <summary>The chance that a block blinks, moves or spins in a wave; they start one after another.</summary>
    public static readonly Curve BlinkingChance = Curve.Linear((7, 0), (8, 0.12f), (20, 0.25f));
    public static readonly Curve MovingChance = Curve.Linear((9, 0), (10, 0.1f), (25, 0.2f));
    public static readonly Curve SpinningChance = Curve.Linear((11, 0), (12, 0.15f), (30, 0.3f));

    /// <summary>Seconds that a blinking block stays hidden and shown; seconds for a move and between two tries; degrees a second of a spin.</summary>
    public const float BlinkHidden = 0.9f, BlinkShown = 2.2f, MoveTime = 0.45f, MoveRest = 2.5f, MinSpin = 40, MaxSpin = 110;

    /// <summary>Pickups dropped into empty cells, in the order served when cells run short.</summary>
    public static readonly Curve ExtraBallsCount = Curve.Linear((1, 1), (10, 1), (20, 2));
    public static readonly Curve CoinsCount = Curve.Linear((1, 1), (8, 1), (20, 2));
    public static readonly Curve ExplosiveCount = Curve.Linear((2, 0), (3, 1), (30, 1));
    public static readonly Curve SplitterCount = Curve.Linear((3, 0), (4, 1), (30, 1));
    public static readonly Curve PassThroughCount = Curve.Linear((4, 0), (5, 1), (30, 1));

    /// <summary>Balls given by the extra-balls pickup, and coins by the coins pickup.</summary>
    public const int ExtraBalls = 2, PickupCoins = 10;

    /// <summary>Points of a hit that does not break a block, and of one that does, for each of its hit points.</summary>
    public const int HitPoints = 10, BreakPointsPerHP = 25;

    /// <summary>Points of a collected pickup.</summary>
    public const int PickupPoints = 50;

    /// <summary>The weight of one tier at a wave, scaled so that all blocks together fill <see cref="FilledShare"/>.</summary>
    public static Curve TierWeight(int tier, float cellShare) => OverWaves(wave =>
    {
        float total = Tiers.Sum(t => t.Weight.Evaluate(wave));
        return total <= 0 ? 0 : FilledShare.Evaluate(wave) * cellShare * Tiers[tier].Weight.Evaluate(wave) / total;
    });

    /// <summary>The weight of an empty cell, next to the tiers of <see cref="TierWeight"/>.</summary>
    public static Curve EmptyWeight { get; } = OverWaves(wave => 1 - FilledShare.Evaluate(wave));

    /// <summary>A curve through a value at each wave up to the last one that the tables describe.</summary>
    private static Curve OverWaves(Func<int, float> value) =>
        Curve.Linear([.. Enumerable.Range(1, 60).Select(wave => ((float)wave, value(wave)))]);
}
