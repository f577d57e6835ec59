/// <summary>A power that every ball carries, switched on by a pickup or by the ball's own template.</summary>
public abstract class BallPowerup : Behaviour
{
    /// <summary>The ball starts every flight with the power.</summary>
    [Authored] internal bool _alwaysActivated;

    private protected Ball _ball = null!;

    public bool Activated { get; private set; }

    public void Setup(bool activated)
    {
        if (activated || _alwaysActivated)
            Activate();
        else
            Deactivate();
    }

    public virtual void Activate() => SetActivated(true);

    public virtual void Deactivate() => SetActivated(false);

    protected virtual void OnAwake() { }

    protected sealed override void OnCreate()
    {
        _ball = Require<Ball>();
        OnAwake();
    }

    /// <summary>The block that a collider on the block layer belongs to, or null.</summary>
    protected static Block? BlockOf(Collider other) =>
        other.SceneObject.Layer == GameConstants.BlockLayer ? other.SceneObject.GetInParents<Block>() : null;

    /// <summary>Damages a block from where the ball is, counting it as one of the ball's hits.</summary>
    protected void Strike(Block block, int damage)
    {
        _ball.SetupLastHit(_ball.Body.Position);
        block.TakeDamage(damage);
    }

    private void SetActivated(bool activated)
    {
        Activated = activated;
        _ball.RefreshEffects();
    }
}
