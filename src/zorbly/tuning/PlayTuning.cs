namespace Zorbly;

/// <summary>The numbers of play that are not about waves or balls: the world's size, its physics, the loop's pacing and the combo.</summary>
internal static class PlayTuning
{
    /// <summary>World units a second squared, downwards. With the balls' shot speeds it lets a straight shot reach the top row and fall back within a few seconds.</summary>
    public const float Gravity = 3.5f;

    /// <summary>Balls added for each cleared wave.</summary>
    public const int WaveBonusBalls = 3;

    /// <summary>Points for each cleared wave, outside the combo.</summary>
    public const int WavePoints = 250;

    /// <summary>The wave whose start earns the achievement for staying in the game.</summary>
    public const int WaveForAchievement = 10;

    /// <summary>Seconds of real time: the last moments of a wave, watched in slow motion when it was cleared.</summary>
    public const float WaveGraceTime = 1.2f;

    /// <summary>Seconds of real time between a cleared wave and the next.</summary>
    public const float WaveOverTime = 0.8f;

    /// <summary>The time scale and the camera's magnification while it looks at a wave's winning hit.</summary>
    public const float ZoomTimeScale = 0.3f, ZoomAmount = 1.6f;

    /// <summary>Seconds of real time to zoom in, and as many to zoom out.</summary>
    public const float ZoomTime = 0.35f;

    /// <summary>Seconds between the hits of a ball that rests on a block, and seconds of flight without a hit after which a ball leaves play.</summary>
    public const float RestingHitInterval = 0.5f, LostBallSeconds = 20;

    /// <summary>A blast's damage to the block that it hits and to each of that block's neighbours, as multiples of the ball's power.</summary>
    public const int BlastPower = 3, BlastNeighbourPower = 2;

    /// <summary>The splitter ring: fragments, their size as a share of the ball's, and degrees to either side of the ball's heading.</summary>
    public const int SplitterFragments = 3;
    public const float SplitterScale = 0.8f, SplitterFan = 25;

    /// <summary>A ball that leaves the cannon split: its fragments' size as a share of its own, and degrees to either side of the aim.</summary>
    public const float LaunchSplitScale = 0.85f, LaunchSplitFan = 12;

    /// <summary>Multiplier added by each hit of a combo, and the largest multiplier.</summary>
    public const float ComboDelta = 0.1f, MaxCombo = 3;

    /// <summary>Points whose crossing earns the points achievement.</summary>
    public const int PointsForAchievement = 10_000;

    /// <summary>Degrees either side of straight up that the cannon turns at most.</summary>
    public const float MaxAimAngle = 80;

    /// <summary>Points of the aiming preview, and the seconds of flight between two of them: 2.4 s ahead at most.</summary>
    public const int PreviewPoints = 60;
    public const float PreviewPointInterval = 0.04f;

    /// <summary>Bumpers: the fastest ball that they reckon with, in world units a second, and their kick in world units a second over its speed as a share of that.</summary>
    public const float BumperMaxSpeed = 16;
    public static readonly Curve BumperForce = Curve.Linear((0, 6), (0.5f, 4), (1, 1.5f));

    /// <summary>Camera shake on an explosion: world units, radians a second, seconds of game time.</summary>
    public static readonly Vector3 ShakeAmount = new(0.12f, 0.1f, 0);
    public const float ShakeSpeed = 55, ShakeDuration = 0.35f;

    /// <summary>The backdrop's idle motion at the full combo, as a multiple of its rest speed, and the seconds of real time for a change of speed or colouring.</summary>
    public const float TopIdleSpeed = 4, IdleSpeedChangeDuration = 0.4f, ColoringChangeDuration = 1.5f;
}
