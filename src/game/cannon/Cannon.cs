/// <summary>Holds the stock of balls, follows the finger with a preview of the shot, and shoots when it is lifted.</summary>
public sealed class Cannon : Behaviour
{
    /// <summary>Seconds of game time for which the cannon still ignores the finger after the HUD is back.</summary>
    private const float UIReadyDelay = 0.1f;

    private const float PreviewDepth = 10;

    private static readonly int _shootParam = Animator.Hash("shoot");

    [Authored] internal Camera _cam = null!;
    [Authored] internal GameHud? _hud;

    /// <summary>Its lower edge is the aiming limit.</summary>
    [Authored] internal Collider _topCollider = null!;

    /// <summary>Turned to aim; its up is the direction of the shot.</summary>
    [Authored] internal Transform _cannonVisual = null!;

    [Authored] internal Transform _shotOrigin = null!;
    [Authored] internal Transform _ballDisplayPoint = null!;
    [Authored] internal SpriteRenderer _ballsRenderer = null!;
    [Authored] internal CannonLine _line = null!;
    [Authored] internal LayerMask _lineStopLayers;

    /// <summary>Seconds of flight from one point of the preview to the next.</summary>
    [Authored] internal float _linePointTimeInterval;

    [Authored] internal int _lineNumPoints = 1;

    /// <summary>Degrees from straight up.</summary>
    [Authored] internal float _maxAngle;

    [Authored] internal SFXData? _shotSFX;

    private readonly List<Ball> _activeBalls = [];
    private Vector3[] _linePoints = [];
    private Animator? _animator;
    private float _topLimit;
    private Ball? _ballTemplate;
    private Ball? _nextBall;
    private SimTouch? _prevTouch;
    private Routine? _uiReadyWait;
    private bool _waveReady;
    private bool _uiReady;
    private int _ballCount;

    /// <summary>The balls left in the stock.</summary>
    public int BallCount
    {
        get => _ballCount;
        set
        {
            _ballCount = value;
            _hud?.SetBallCount(value);
        }
    }

    /// <summary>The balls in flight.</summary>
    public int ActiveBallCount => _activeBalls.Count;

    /// <summary>The last ball that hit a block; it is kept from wave to wave.</summary>
    public Ball? LastHitBall { get; set; }

    public bool IsReadyToAim => _waveReady && _uiReady && BallCount > 0 && ActiveBallCount == 0;

    public void Setup(int ballCount, Ball template)
    {
        BallCount = ballCount;
        _ballTemplate = template;
        _ballsRenderer.Color = template.PlaceholderColor;
    }

    public void AddBalls(int count) => BallCount += count;

    public void AddActiveBall(Ball ball) => _activeBalls.Add(ball);

    public void RemoveActiveBall(Ball ball)
    {
        _activeBalls.Remove(ball);
        if (_activeBalls.Count == 0)
            GameEvents.TriggerOnNoActiveBall();
    }

    /// <summary>Takes no more shots in this wave: its play is over, and a ball shot while it winds down would only be cleared away.</summary>
    public void EndWavePlay() => _waveReady = false;

    /// <summary>Takes the balls in flight and the waiting ball out of play.</summary>
    public void Cleanup()
    {
        foreach (var ball in _activeBalls.ToArray())
            ball.RemoveWithVFX();
        _activeBalls.Clear();

        GamePool.Instance.Free(_nextBall?.SceneObject);
        _nextBall = null;
    }

    protected override void OnCreate()
    {
        _animator = Get<Animator>();
        _topLimit = _topCollider.Bounds.Min.Y;
        _linePoints = new Vector3[_lineNumPoints];
    }

    protected override void OnEnable()
    {
        GameEvents.OnWaveStart += OnWaveStart;
        GameEvents.OnWaveOver += OnWaveOver;
        GameEvents.OnGameOver += OnGameOver;
        GameEvents.OnExtraBalls += OnExtraBalls;
        GameEvents.OnUIChange += OnUIChange;
    }

    protected override void OnDisable()
    {
        GameEvents.OnWaveStart -= OnWaveStart;
        GameEvents.OnWaveOver -= OnWaveOver;
        GameEvents.OnGameOver -= OnGameOver;
        GameEvents.OnExtraBalls -= OnExtraBalls;
        GameEvents.OnUIChange -= OnUIChange;
    }

    protected override void OnFrame()
    {
        if (!IsReadyToAim)
        {
            CancelShot();
            return;
        }

        _nextBall ??= LoadBall();
        if (_nextBall is not null && TouchUtils.GetSimTouch(0) is { } touch)
            Follow(touch, _nextBall);
    }

    private void OnWaveStart(int wave) => _waveReady = true;

    private void OnWaveOver(int wave) => _waveReady = false;

    private void OnExtraBalls(int count) => AddBalls(count);

    private void OnGameOver()
    {
        Cleanup();
        _waveReady = false;
    }

    private void OnUIChange(Menu? menu, Popup? popup, bool blocker)
    {
        // A wait left over from an earlier change would let the cannon shoot under the blocker.
        _uiReadyWait?.Stop();
        if (!blocker && popup is null && menu == UIManager.Instance.GameHud)
            _uiReadyWait = StartRoutine(BecomeUIReadyCR());
        else
            _uiReady = false;
    }

    private IEnumerator BecomeUIReadyCR()
    {
        yield return Wait.Seconds(UIReadyDelay);
        _uiReady = true;
    }

    private Ball? LoadBall()
    {
        var ball = GamePool.Instance.Get(_ballTemplate);
        ball?.Setup(this, _ballDisplayPoint.Position, scale: 1, isFrag: false, explosive: false, passThrough: false);
        ball?.Transform.SetParent(_ballDisplayPoint);
        return ball;
    }

    private void Follow(SimTouch touch, Ball ball)
    {
        // A finger slips as it is lifted, so the shot is judged where it last aimed.
        var aiming = touch.Phase == TouchPhase.Ended ? _prevTouch ?? touch : touch;
        var point = _cam.ScreenToWorld(aiming.Position);
        if (touch.Phase == TouchPhase.Canceled || point.Y > _topLimit)
        {
            CancelShot();
        }
        else if (touch.Phase == TouchPhase.Ended)
        {
            Shoot(ball);
        }
        else
        {
            // Below the cannon the finger pulls back, as on a catapult.
            var offset = point - _cannonVisual.Position.XY();
            PrepareShot(offset.Y < 0 ? -offset : offset, ball);
            _prevTouch = touch;
        }
    }

    private void PrepareShot(Vector2 d, Ball ball)
    {
        float angle = MathF.Min(Vectors.Angle(Vector3.UnitY, d.WithDepth(0)), _maxAngle);
        _cannonVisual.Rotation = d.X > 0 ? -angle : angle;
        PredictFlight(ball);
        _line.Show(_linePoints);
    }

    /// <summary>Fills the preview's points; from where the ball would first touch something, they all lie on one another.</summary>
    private void PredictFlight(Ball ball)
    {
        var position = _shotOrigin.Position.XY();
        var velocity = _cannonVisual.Up * ball.BallStats.ShotVelocity;
        var gravity = Physics.Gravity * ball.Body.GravityScale;
        float drag = ball.Body.Drag / ball.Body.Mass;

        // A ball flies straight from one physics step to the next, so a path swept a step at a time is the path that it takes,
        // and a corner that it grazes between two points is not missed.
        int subSteps = Math.Max(1, (int)MathF.Round(_linePointTimeInterval / Clock.FixedStep));
        float step = _linePointTimeInterval / subSteps;

        _linePoints[0] = position.WithDepth(PreviewDepth);
        for (int i = 1; i < _linePoints.Length; i++)
        {
            for (int s = 0; s < subSteps; s++)
            {
                var change = (gravity - drag * velocity) * step;
                var move = (velocity + change / 2) * step;
                if (Physics.CircleCast(position, move, ball.Size / 2, _lineStopLayers) is { } share)
                {
                    _linePoints.AsSpan(i).Fill((position + move * share).WithDepth(PreviewDepth));
                    return;
                }

                position += move;
                velocity += change;
            }

            _linePoints[i] = position.WithDepth(PreviewDepth);
        }
    }

    private void Shoot(Ball ball)
    {
        BallCount--;
        _shotSFX?.Play();
        _animator?.SetTrigger(_shootParam);

        ball.Transform.SetParent(null);
        ball.Transform.Position = _shotOrigin.Position with { Z = 0 };

        // Whatever the barrel's animation did to the waiting ball's size stays with the barrel.
        ball.Transform.LocalScale = Vector3.One;
        if (ball.LaunchBehaviour is { } launcher)
            launcher.Launch(_cannonVisual.Up);
        else
            ball.Shoot(_cannonVisual.Up, ball.BallStats.ShotVelocity, playSFX: true);

        _nextBall = null;
        CancelShot();
    }

    private void CancelShot()
    {
        if (_line.Shown)
            _line.Hide();
        _prevTouch = null;
    }
}
