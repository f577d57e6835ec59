/// <summary>Lets a ball fly through blocks, damaging them one at a time.</summary>
public sealed class PassThrough : BallPowerup
{
    // Shown while the power is on.
    [Authored] internal TrailRenderer? _trail;
    [Authored] internal ParticleEffect? _vfx;

    /// <summary>A child with a trigger on a layer that still meets the blocks.</summary>
    [Authored] internal SceneObject? _trigger;

    [Authored] internal int _power;

    /// <summary>The picture's opacity while the power is on.</summary>
    [Authored] internal float _alpha = 1;

    private Collider? _collider;
    private float _baseAlpha;
    private Block? _currentBlock;
    private float _currentBlockTimer;

    public override void Activate()
    {
        (_currentBlock, _currentBlockTimer) = (null, 0);
        SetGhostly(true);
        base.Activate();
    }

    public override void Deactivate()
    {
        SetGhostly(false);
        base.Deactivate();
    }

    protected override void OnAwake() => (_collider, _baseAlpha) = (_trigger?.Get<Collider>(), _ball.Sprite.Color.A);

    protected override void OnTriggerEnter(Collider other)
    {
        if (!Activated || _currentBlock is not null || BlockOf(other) is not { } block)
            return;

        _currentBlock = block;
        Strike(block, _power);
    }

    /// <summary>Once clear of all blocks the ball is ready for the next, the sooner the faster it flies.</summary>
    protected override void OnFixedStep()
    {
        if (_currentBlock is null || _collider?.IsTouchingLayers(LayerMask.Of(GameConstants.BlockLayer)) is true)
            return;

        _currentBlockTimer += Clock.FixedStep;
        if (_currentBlockTimer * _ball.Body.Velocity.LengthSquared() >= 1)
            _currentBlock = null;
    }

    private void SetGhostly(bool ghostly)
    {
        SceneObject.Layer = ghostly ? GameConstants.PassThroughLayer : GameConstants.BallLayer;
        _trigger?.SetActive(ghostly);
        _ball.Sprite.Color = _ball.Sprite.Color.WithAlpha(ghostly ? _alpha : _baseAlpha);
        Effects.Show(_trail, ghostly);
        Effects.Show(_vfx, ghostly);
    }
}
