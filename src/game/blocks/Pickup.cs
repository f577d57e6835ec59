/// <summary>A block with a trigger, which a ball collects by flying into it.</summary>
public abstract class Pickup : Behaviour
{
    [Authored] internal SFXData? _sfx;

    private protected Block _block = null!;

    /// <summary>Takes the pickup if it has anything to give this toucher.</summary>
    /// <param name="ball">The toucher's ball; null when it is some other thing on a ball's layer.</param>
    protected abstract void OnTouched(Ball? ball);

    /// <summary>Plays the pickup's sound and breaks its block, which gives its points like any other; for the ball, it is a hit like any other.</summary>
    /// <param name="ball">The ball that collects it, if any: a wave that this clears is watched close up here.</param>
    protected void Collect(Ball? ball)
    {
        _sfx?.Play();
        ball?.SetupLastHit(Transform.Position.XY());
        _block.TakeDamage(_block.HP);
    }

    protected override void OnCreate() => _block = Require<Block>();

    protected override void OnTriggerEnter(Collider other)
    {
        if (GameConstants.DetectBallLayer.Contains(other.SceneObject.Layer))
            OnTouched(other.Get<Ball>());
    }
}

/// <summary>A pickup that gives once for each time it is placed, however many balls touch it.</summary>
public abstract class GiftPickup : Pickup
{
    private bool _give;

    protected abstract void Give();

    protected override void OnEnable() => _give = true;

    /// <summary>A blast breaks the block without touching its trigger; what the pickup held is the player's all the same.</summary>
    protected override void OnFrame()
    {
        if (!_give || _block.HP > 0)
            return;

        _give = false;
        _sfx?.Play();
        Give();
    }

    protected override void OnTouched(Ball? ball)
    {
        if (!_give)
            return;

        _give = false;
        Collect(ball);
        Give();
    }
}
