/// <summary>The machine around the grid: its sounds, its lamps, its colouring, and an idle motion that quickens with the combo.</summary>
public sealed class Scenery : Behaviour
{
    /// <summary>
    /// The hashes are taken once, when the class is first used, and shared by every later call. The
    /// strings must match the names in the animator and in the shader of the background materials.
    /// </summary>
    private static readonly int _bonusParam = Animator.Hash("bonus");
    private static readonly int _waveClearParam = Animator.Hash("waveClear");
    private static readonly int _gameStartParam = Animator.Hash("gameStart");
    private static readonly int _gameOverParam = Animator.Hash("gameOver");
    private static readonly int _idleSpeedParam = Animator.Hash("idleSpeedMultiplier");
    private static readonly int _gradient1Property = Material.PropertyId("_Gradient1Tex");
    private static readonly int _gradient2Property = Material.PropertyId("_Gradient2Tex");
    private static readonly int _lerpProperty = Material.PropertyId("_LerpValue");

    /// <summary>The idle motion's speed at the full combo.</summary>
    [Authored] internal float _topIdleSpeed = 1;

    // Seconds of real time. Changes of each kind run one after another.
    [Authored] internal float _idleSpeedChangeDuration;
    [Authored] internal float _coloringChangeDuration;

    /// <summary>A missing entry is left out of the colouring.</summary>
    [Authored] internal GradientData?[] _coloringGradientData = [];
    /// <summary>
    /// Lamps at the same index in the two arrays form a pair, which LightLamps switches together.
    /// </summary>
    [Authored] internal SceneObject[] _leftLights = [];
    [Authored] internal SceneObject[] _rightLights = [];
    [Authored] internal SFXData? _waveStartSFX;
    [Authored] internal SFXData? _waveOverSFX;
    [Authored] internal SFXData? _gameStartSFX;
    [Authored] internal SFXData? _gameOverSFX;
    [Authored] internal SFXData? _backgroundSFX;
    [Authored] internal SFXData? _maxComboSFX;

    private Animator _animator = null!;
    /// <summary>
    /// Copies of the background materials as they were at the start, at the same indices as
    /// _coloringGradientData, with null where that has null.
    /// </summary>
    private Material?[] _gradientMaterialsCache = [];
    /// <summary>
    /// True while one ChangeIdleSpeedCR is moving the speed; the others wait for it to turn false.
    /// </summary>
    private bool _changingIdleSpeed;
    /// <summary>
    /// How many BlendCR routines are running. One wave starts one for each background, so a plain
    /// flag would turn false when the first of them ended.
    /// </summary>
    private int _changingColorCounter;
    /// <summary>
    /// The combo of the previous OnCombo call, kept to tell reaching the full combo from staying
    /// there.
    /// </summary>
    private float _prevCombo;

    protected override void OnCreate()
    {
        _backgroundSFX?.Play();
        // The copies must be taken before the first blend writes to the materials, or OnDestroy
        // would restore a changed colouring. ConvertAll keeps a null in its place, so both arrays
        // stay aligned.
        _gradientMaterialsCache = Array.ConvertAll(_coloringGradientData, data => data is null ? null : new Material(data.Material));
        LightLamps(int.MaxValue);
        _animator = Require<Animator>();
    }

    /// <summary>The materials outlive the scene, and must not keep its last colouring.</summary>
    protected override void OnDestroy()
    {
        // Zip pairs by index and stops at the shorter sequence, so with the cache still empty
        // nothing is copied back.
        foreach (var (data, original) in _coloringGradientData.Zip(_gradientMaterialsCache))
        {
            if (data is not null && original is not null)
                data.Material.CopyPropertiesFrom(original);
        }
    }

    protected override void OnEnable()
    {
        // Each handler added here needs its match in OnDisable; otherwise it would go on being
        // called while disabled, and be called twice after the next enabling.
        GameEvents.OnCombo += OnCombo;
        GameEvents.OnNoActiveBall += OnNoActiveBall;
        GameEvents.OnWaveStart += OnWaveStart;
        GameEvents.OnWaveOver += OnWaveOver;
        GameEvents.OnGameStart += OnGameStart;
        GameEvents.OnGameOver += OnGameOver;
    }

    protected override void OnDisable()
    {
        GameEvents.OnCombo -= OnCombo;
        GameEvents.OnNoActiveBall -= OnNoActiveBall;
        GameEvents.OnWaveStart -= OnWaveStart;
        GameEvents.OnWaveOver -= OnWaveOver;
        GameEvents.OnGameStart -= OnGameStart;
        GameEvents.OnGameOver -= OnGameOver;
    }

    private void OnCombo(float combo, float maxCombo)
    {
        // The combo's place between 1 and maxCombo becomes the speed's place between 1 and
        // _topIdleSpeed. With a maxCombo of 5 and a top speed of 2, a combo of 3 lies halfway and
        // gives 1.5.
        ChangeIdleSpeed(Scalar.Lerp(1, _topIdleSpeed, Scalar.InverseLerp(1, maxCombo, combo)));
        // The sound plays on arrival at the full combo, not on further calls that stay there. It
        // can play again once a lower combo has come between.
        if (combo == maxCombo && _prevCombo != maxCombo)
            _maxComboSFX?.Play();
        _prevCombo = combo;
    }

    private void OnNoActiveBall()
    {
        if (SceneObject.IsActive)
            ChangeIdleSpeed(1);
    }

    private void OnWaveStart(int wave)
    {
        _waveStartSFX?.Play();
        StartRoutine(ChangeColoringCR(wave));

        // The lamps count the waves, and the wave that lights the last pair is the bonus wave.
        int lit = _leftLights.Length == 0 ? wave : wave % _leftLights.Length;
        // With 4 left lamps, wave 3 lights 3 pairs, wave 4 leaves 0 and so is a bonus wave with
        // every pair lit, and wave 5 starts again with 1. Without lamps the wave number itself is
        // used, which avoids a division by zero.
        _animator.SetBool(_bonusParam, lit == 0);
        LightLamps(lit == 0 ? int.MaxValue : lit);
    }

    private void OnWaveOver(int wave)
    {
        _waveOverSFX?.Play();
        _animator.SetTrigger(_waveClearParam);
    }

    private void OnGameStart()
    {
        _gameStartSFX?.Play();
        _animator.SetTrigger(_gameStartParam);
    }

    private void OnGameOver()
    {
        _gameOverSFX?.Play();
        _animator.SetTrigger(_gameOverParam);
        // From here on the machine returns to its state between games: normal idle speed, no
        // bonus, all pairs lit.
        ChangeIdleSpeed(1);
        _animator.SetBool(_bonusParam, false);
        LightLamps(int.MaxValue);
    }

    private void LightLamps(int pairs)
    {
        // Every pair is set on each call, so nothing remains of the previous count: 2 lights
        // indices 0 and 1 and darkens the rest. int.MaxValue lights them all, however many there
        // are.
        for (int i = 0; i < Math.Min(_leftLights.Length, _rightLights.Length); i++)
        {
            _leftLights[i].SetActive(i < pairs);
            _rightLights[i].SetActive(i < pairs);
        }
    }

    private void ChangeIdleSpeed(float to) => StartRoutine(ChangeIdleSpeedCR(_animator.GetFloat(_idleSpeedParam), to));

    private IEnumerator ChangeIdleSpeedCR(float from, float to)
    {
        // No yield lies between the end of this wait and the flag being set, so two waiting
        // routines can't both pass in the same frame.
        while (_changingIdleSpeed)
            yield return null;

        _changingIdleSpeed = true;
        for (var span = new Duration(_idleSpeedChangeDuration, useRealTime: true); !span.IsDone();)
        {
            _animator.SetFloat(_idleSpeedParam, Scalar.Lerp(from, to, span.GetProgress01()));
            yield return null;
        }

        // The loop stops once the time is up, so its last value may fall short of the target; this
        // sets it exactly.
        _animator.SetFloat(_idleSpeedParam, to);
        _changingIdleSpeed = false;
    }

    private IEnumerator ChangeColoringCR(int wave)
    {
        while (_changingColorCounter > 0)
            yield return null;

        // With 3 gradients, wave 1 blends from index 0 to 1, wave 2 from 1 to 2, and wave 3 from 2
        // back to 0. Math.Max keeps wave 0 from asking for index -1. An empty gradient array would
        // divide by zero.
        foreach (var (material, gradients) in _coloringGradientData.OfType<GradientData>())
            StartRoutine(BlendCR(material, gradients[Math.Max(wave - 1, 0) % gradients.Length], gradients[wave % gradients.Length]));
    }

    private IEnumerator BlendCR(Material material, Texture from, Texture to)
    {
        _changingColorCounter++;
        // In consecutive waves the texture put here is the one that the last blend ended on, so
        // the picture doesn't jump when the blend value drops from 1 to 0.
        material.SetTexture(_gradient1Property, from);
        material.SetTexture(_gradient2Property, to);
        for (var span = new Duration(_coloringChangeDuration, useRealTime: true); !span.IsDone();)
        {
            material.SetFloat(_lerpProperty, span.GetProgress01());
            yield return null;
        }

        // The value rests at 1, which keeps the new gradient showing until the next wave's blend.
        material.SetFloat(_lerpProperty, 1);
        _changingColorCounter--;
    }

    /// <summary>A background material, and the one or more gradients that it takes in turn from wave to wave.</summary>
    public sealed record GradientData(Material Material, Texture[] ColoringGradients);
}
