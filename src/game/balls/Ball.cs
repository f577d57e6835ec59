using Pelvane.Core.Extensions;

/// <summary>A pooled ball: it waits on the cannon, flies, damages the blocks that it hits, and leaves play.</summary>
/// <remarks>It must come before <see cref="global::Explosive"/> on its object, so that it hears of a contact while that is still armed.</remarks>
public sealed partial class Ball : Behaviour
{
    /// <summary>The block hits of one ball that earn an achievement.</summary>
    internal const int _blockBreakForAchievement = 10;

    [Authored] internal BallStats _ballStats;

    /// <summary>The tint of the cannon's stock of this ball.</summary>
    [Authored] internal Color _placeholderColor = Color.White;

    [Authored] internal TrailRenderer? _trail;
    [Authored] internal ParticleEffect? _vfx;
    [Authored] internal ParticleEffect? _hitVfxTemplate;
    [Authored] internal ParticleEffect? _removeVfxTemplate;
    [Authored] internal SFXData? _shotSFX;
    [Authored] internal SFXData? _bumpSFX;

    /// <summary>Seconds between the hits on a block that the ball rests on.</summary>
    [Authored] internal float _collisionStayHitTime;

    /// <summary>Seconds of flight without a block hit after which the ball is removed.</summary>
    [Authored] internal float _autoDestroyTime = 20;

    private Cannon? _cannon;
    private Collider? _bumpCollider;
    private float _collisionStayTimer;
    private float _autoDestroyTimer;
    private float _trailStartWidth;
    private float _trailEndWidth;
    private int _blockBreakCounter;

    public RigidBody Body { get; private set; } = null!;

    public Collider Collider { get; private set; } = null!;

    public Explosive Explosive { get; private set; } = null!;

    public PassThrough PassThrough { get; private set; } = null!;

    public LaunchBehaviour? LaunchBehaviour { get; private set; }

    public BallStats BallStats => _ballStats;

    public Color PlaceholderColor => _placeholderColor;

    public TrailRenderer? Trail => _trail;

    public ParticleEffect? VFX => _vfx;

    /// <summary>True for a fragment of a split, which never splits again.</summary>
    public bool IsFrag { get; private set; }

    /// <summary>The width of the whole ball, in world units.</summary>
    public float Size { get; private set; }

    public Vector2 LastHitPos { get; private set; }

    /// <summary>Readies the ball at a place, not yet flying.</summary>
    public void Setup(Cannon? cannon, Vector3 position, float scale, bool isFrag, bool explosive, bool passThrough)
    {
        (_cannon, IsFrag) = (cannon, isFrag);
        SetFlying(false);
        (Transform.Position, Transform.LocalScale) = (position, new Vector3(scale, scale, 1));
        _trail?.StartWidth = _trailStartWidth * scale;
        _trail?.EndWidth = _trailEndWidth * scale;

        Explosive.Setup(explosive);
        PassThrough.Setup(passThrough);
        if (isFrag && explosive && passThrough)
            SocialManager.Instance.CompleteAchievement("Superpower", SocialIds.Superpower);
    }

    /// <summary>Counts as in flight at once, and flies from the next physics step.</summary>
    public void Shoot(Vector2 direction, float speed, bool playSFX) => StartRoutine(ShootCR(direction, speed, playSFX));

    /// <summary>Replaces the ball with fragments that fan out between two angles from its heading, with its speed and its power-ups.</summary>
    public void Split(int count, float scale, float minAngle, float maxAngle, bool playSFX)
    {
        if (IsFrag)
            return;

        float step = count < 2 ? 0 : (maxAngle - minAngle) / (count - 1);
        for (int i = 0; i < count; i++)
        {
            var fragment = GamePool.Instance.Get(this);
            fragment.Setup(_cannon, Transform.Position, scale, isFrag: true, Explosive.Activated, PassThrough.Activated);
            fragment.Shoot(Body.Velocity.Rotated(minAngle + i * step), Body.Velocity.Length(), playSFX);
        }

        GamePool.Instance.Free(SceneObject);
    }

    public void RemoveWithVFX()
    {
        Effects.Spawn(_removeVfxTemplate, Transform.Position.XY());
        GamePool.Instance.Free(SceneObject);
    }

    public void HitBlock(SceneObject target, Vector2 point, Vector2 normal)
    {
        if (target.Get<Block>() is not { } block)
            return;

        Effects.Spawn(_hitVfxTemplate, point)?.Transform.Up = normal;
        block.TakeDamage(_ballStats.Power);
        SetupLastHit(point);
    }

    /// <summary>Notes a hit on a block, of whatever kind.</summary>
    public void SetupLastHit(Vector2 position)
    {
        (_autoDestroyTimer, LastHitPos) = (0, position);
        _cannon?.LastHitBall = this;
        if (++_blockBreakCounter == _blockBreakForAchievement)
            SocialManager.Instance.CompleteAchievement("Zorbly", SocialIds.Zorbly);
    }

    /// <summary>Shows the ball's own trail and effect, unless a power-up shows its own in their place.</summary>
    internal void RefreshEffects()
    {
        bool isPlain = !Explosive.Activated && !PassThrough.Activated;
        Effects.Show(_trail, isPlain);
        Effects.Show(_vfx, isPlain);
    }

    protected override void OnCreate()
    {
        Body = Require<RigidBody>();
        Collider = Require<Collider>();
        Explosive = SceneObject.GetOrAddComponent<Explosive>();
        PassThrough = SceneObject.GetOrAddComponent<PassThrough>();
        LaunchBehaviour = Get<LaunchBehaviour>();
        Size = Collider.Bounds.Width;
        (_trailStartWidth, _trailEndWidth) = (_trail?.StartWidth ?? 0, _trail?.EndWidth ?? 0);
    }

    protected override void OnEnable()
    {
        _sprite.Sprite = _idle;
        (_blockBreakCounter, _autoDestroyTimer) = (0, 0);
        ForgetContact();
    }

    protected override void OnDisable() => _cannon?.RemoveActiveBall(this);

    protected override void OnFrame()
    {
        if (Body.Simulated && Collider.Enabled && (_autoDestroyTimer += Clock.DeltaTime) >= _autoDestroyTime)
            RemoveWithVFX();
        else if (_bumpCollider is null)
            FaceMotion();
        else if (!Collider.IsTouching(_bumpCollider))
            ForgetContact();
    }

    protected override void OnContactEnter(in Contact contact)
    {
        if (contact.Other == _bumpCollider)
            return;

        _bumpCollider = contact.Other;
        FlinchAt(contact);
        if (!IsOnBlockLayer(contact.Other))
            _bumpSFX?.Play();
        else if (!Explosive.Activated)
            HitBlock(contact.Other.SceneObject, contact.Point, contact.Normal);
    }

    protected override void OnContactStay(in Contact contact)
    {
        LeanOn(contact);

        // Resting on metal is no hit: it would keep the ball from its time-out, and a ball lodged there would hold up the wave for ever.
        if (!IsOnBlockLayer(contact.Other) || contact.Other.SceneObject.Get<Block>() is { _indestructible: true }
            || (_collisionStayTimer += Clock.FixedStep) < _collisionStayHitTime)
            return;

        _collisionStayTimer -= _collisionStayHitTime;
        HitBlock(contact.Other.SceneObject, contact.Point, contact.Normal);
    }

    private static bool IsOnBlockLayer(Collider other) => other.SceneObject.Layer == GameConstants.BlockLayer;

    private IEnumerator ShootCR(Vector2 direction, float speed, bool playSFX)
    {
        _cannon?.AddActiveBall(this);
        SetFlying(false);
        yield return Wait.FixedStep;

        SetFlying(true);
        Body.Velocity = direction.Normalized() * speed;
        if (playSFX)
            _shotSFX?.Play();
    }

    private void SetFlying(bool flying) => Body.Simulated = Collider.Enabled = flying;

    private void ForgetContact() => (_bumpCollider, _bumpTimer, _collisionStayTimer) = (null, 0, 0);
}
