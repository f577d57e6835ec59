/// <summary>Keeps the game's points and the ball's high score, and the combo that grows while balls stay in flight.</summary>
public sealed class PointsTracker : Behaviour
{
    [Authored] internal GameHud? _hud;
    [Authored] internal PointsVFX? _pointsVFXTemplate;

    /// <summary>What each hit of a combo adds to the multiplier.</summary>
    [Authored] internal float _comboDelta;

    [Authored] internal float _maxCombo = 1;
    [Authored] internal int _pointsForAchievement = int.MaxValue;

    private int _comboCounter;

    public int Points
    {
        get;
        set
        {
            if (field < _pointsForAchievement && value >= _pointsForAchievement)
                SocialManager.Instance.CompleteAchievement(null, SocialIds.Points);
            field = value;
            _hud?.SetPoints(value);
        }
    }

    public int HighScore
    {
        get;
        set
        {
            field = value;
            _hud?.SetHighScore(value);
        }
    }

    public void Setup(int score, int highScore) => (Points, HighScore, _comboCounter) = (score, Math.Max(highScore, score), 0);

    /// <summary>The multiplier of the combo's latest hit.</summary>
    public float GetCombo() => Math.Clamp(1 + _comboDelta * (_comboCounter - 1), 1, _maxCombo);

    /// <returns>The points that were added, after the multiplier and rounded up.</returns>
    public int AddPoints(int points, bool useCombo)
    {
        if (useCombo)
        {
            _comboCounter++;
            GameEvents.TriggerOnCombo(GetCombo(), _maxCombo);
        }

        int added = (int)MathF.Ceiling(MultiplierFor(useCombo) * points);
        Points += added;
        if (HighScore < Points)
            HighScore = Points;
        return added;
    }

    protected override void OnEnable()
    {
        GameEvents.OnPoints += OnPoints;
        GameEvents.OnNoActiveBall += OnNoActiveBall;
    }

    protected override void OnDisable()
    {
        GameEvents.OnPoints -= OnPoints;
        GameEvents.OnNoActiveBall -= OnNoActiveBall;
    }

    private float MultiplierFor(bool useCombo) => useCombo ? GetCombo() : 1;

    private void OnPoints(int points, bool useCombo, Vector3 worldPos)
    {
        int added = AddPoints(points, useCombo);
        PointsVFX.Create(_pointsVFXTemplate, added, MultiplierFor(useCombo), _maxCombo, worldPos);
    }

    private void OnNoActiveBall() => _comboCounter = 0;
}
