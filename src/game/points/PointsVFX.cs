/// <summary>The points of a hit, floating up from the block; the stronger the combo, the larger and the hotter.</summary>
public sealed class PointsVFX : Behaviour
{
    [Authored] internal WorldText _text = null!;

    /// <summary>Seconds of game time.</summary>
    [Authored] internal float _duration;

    /// <summary>The rise over its life, in world units.</summary>
    [Authored] internal float _offset;

    /// <summary>The share of its life after which it fades, over as long again.</summary>
    [Authored] internal float _startFadeRatio = 0.5f;

    [Authored] internal Gradient _comboColor = Gradient.Solid(Color.White);
    [Authored] internal float _maxScale = 1;

    private Material _mat = null!;

    public static PointsVFX? Create(PointsVFX? template, int points, float combo, float maxCombo, Vector3 worldPos)
    {
        var floater = GamePool.Instance.Get(template);
        floater?.Setup(points, combo, maxCombo, worldPos);
        return floater;
    }

    protected override void OnCreate() => _text.Material = _mat = _text.Material is { } shared ? new Material(shared) : new Material(Name);

    private void Setup(int points, float combo, float maxCombo, Vector3 worldPos)
    {
        float strength = Scalar.Clamp01(combo / maxCombo);
        float scale = Scalar.Lerp(1, _maxScale, strength);
        Transform.Position = worldPos with { Z = Effects.Depth };

        // Looked up each time, since a pooled text outlives a change of language.
        _text.Text = combo > 1 ? $"+{points}\n{"txt_combo".Localize()}" : $"+{points}";
        _text.Transform.LocalScale = new Vector3(scale, scale, 1);
        _mat.Color = _comboColor.Evaluate(strength);
        StartRoutine(FloatCR());
    }

    private IEnumerator FloatCR()
    {
        var start = Transform.Position;
        for (var span = new Duration(_duration, useRealTime: false); !span.IsDone();)
        {
            float progress = span.GetProgress01();
            Transform.Position = start with { Y = start.Y + Mathfx.Hermite(0, _offset, progress) };
            if (progress >= _startFadeRatio)
                _mat.Color = _mat.Color.WithAlpha(Scalar.Lerp(1, 0, (progress - _startFadeRatio) / _startFadeRatio));
            yield return null;
        }

        GamePool.Instance.Free(SceneObject);
    }
}
