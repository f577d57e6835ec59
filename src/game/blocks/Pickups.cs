/// <summary>Adds balls to the cannon's stock.</summary>
public sealed class GiveBalls : GiftPickup
{
    [Authored] internal int _count;

    protected override void Give() => GameEvents.TriggerOnExtraBalls(_count);
}

/// <summary>Adds currency to the wave's wallet.</summary>
public sealed class GiveCurrency : GiftPickup
{
    [Authored] internal CurrencyAmount _reward;

    protected override void Give() => GameEvents.TriggerOnReward(_reward);
}

/// <summary>Makes a ball explosive; it stays for the next ball when this one already is.</summary>
public sealed class MakeExplosive : Pickup
{
    protected override void OnTouched(Ball? ball)
    {
        if (ball is not { Explosive.Activated: false })
            return;

        Collect(ball);
        ball.Explosive.Activate();
    }
}

/// <summary>Lets a ball fly through blocks; it stays for the next ball when this one already does.</summary>
public sealed class MakePassThrough : Pickup
{
    protected override void OnTouched(Ball? ball)
    {
        if (ball is not { PassThrough.Activated: false })
            return;

        Collect(ball);
        ball.PassThrough.Activate();
    }
}

/// <summary>Splits a ball into a fan of fragments; a fragment passes it by.</summary>
public sealed class Splitter : Pickup
{
    [Authored] internal int _count;
    [Authored] internal float _scale = 1;

    // Degrees from the ball's heading.
    [Authored] internal float _minAngle;
    [Authored] internal float _maxAngle;

    protected override void OnTouched(Ball? ball)
    {
        if (ball is not { IsFrag: false })
            return;

        Collect(ball);
        ball.Split(_count, _scale, _minAngle, _maxAngle, playSFX: false);
    }
}
