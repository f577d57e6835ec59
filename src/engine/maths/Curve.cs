namespace Kiln;

/// <summary>A number over time, drawn through keys in rising order of time and flat beyond the first and the last.</summary>
public sealed class Curve
{
    private readonly (float Time, float Value)[] _keys;
    private readonly bool _eased;

    private Curve((float Time, float Value)[] keys, bool eased)
    {
        ArgumentOutOfRangeException.ThrowIfZero(keys.Length);
        _keys = keys;
        _eased = eased;
    }

    public static Curve Constant(float value) => new([(0, value)], eased: false);

    /// <summary>Straight lines from key to key.</summary>
    public static Curve Linear(params (float Time, float Value)[] keys) => new(keys, eased: false);

    /// <summary>Eases out of each key and into the next.</summary>
    public static Curve Smooth(params (float Time, float Value)[] keys) => new(keys, eased: true);

    public float Evaluate(float time)
    {
        if (time <= _keys[0].Time)
            return _keys[0].Value;

        for (int i = 1; i < _keys.Length; i++)
        {
            if (time >= _keys[i].Time)
                continue;

            float t = Scalar.InverseLerp(_keys[i - 1].Time, _keys[i].Time, time);
            return float.Lerp(_keys[i - 1].Value, _keys[i].Value, _eased ? t * t * (3 - 2 * t) : t);
        }

        return _keys[^1].Value;
    }
}
