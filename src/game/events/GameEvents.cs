/// <summary>The hub of gameplay events. Components subscribe when they are enabled and unsubscribe when they are disabled.</summary>
public static class GameEvents
{
    public delegate void PointsHandler(int points, bool useCombo, Vector3 worldPos);

    public delegate void ComboHandler(float combo, float maxCombo);

    public delegate void UIChangeHandler(Menu? menu, Popup? popup, bool blocker);

    public static event PointsHandler? OnPoints;

    public static event ComboHandler? OnCombo;

    public static event Action<int>? OnExtraBalls;

    public static event Action<CurrencyAmount>? OnReward;

    /// <summary>A ball has left play and none is in flight. A wave's clean-up may raise it twice.</summary>
    public static event Action? OnNoActiveBall;

    public static event Action? OnExplosion;

    public static event Action<int>? OnWaveStart;

    /// <summary>A wave was cleared or skipped; not raised for one that was lost.</summary>
    public static event Action<int>? OnWaveOver;

    public static event Action? OnWaveSkip;

    public static event Action? OnGameStart;

    public static event Action? OnGameOver;

    /// <summary>The player has quit the game.</summary>
    public static event Action? OnGameSkip;

    public static event UIChangeHandler? OnUIChange;

    public static void TriggerOnPoints(int points, bool useCombo, Vector3 worldPos) => OnPoints?.Invoke(points, useCombo, worldPos);

    public static void TriggerOnCombo(float combo, float maxCombo) => OnCombo?.Invoke(combo, maxCombo);

    public static void TriggerOnExtraBalls(int count) => OnExtraBalls?.Invoke(count);

    public static void TriggerOnReward(CurrencyAmount reward) => OnReward?.Invoke(reward);

    public static void TriggerOnNoActiveBall() => OnNoActiveBall?.Invoke();

    public static void TriggerOnExplosion() => OnExplosion?.Invoke();

    public static void TriggerOnWaveStart(int wave) => OnWaveStart?.Invoke(wave);

    public static void TriggerOnWaveOver(int wave) => OnWaveOver?.Invoke(wave);

    public static void TriggerOnWaveSkip() => OnWaveSkip?.Invoke();

    public static void TriggerOnGameStart() => OnGameStart?.Invoke();

    public static void TriggerOnGameOver() => OnGameOver?.Invoke();

    public static void TriggerOnGameSkip() => OnGameSkip?.Invoke();

    public static void TriggerOnUIChange(Menu? menu, Popup? popup, bool blocker) => OnUIChange?.Invoke(menu, popup, blocker);
}
