namespace Pelvane.Core;

/// <summary>Guarded setters: each updates a value in place, calls back when it changed, and says whether it did.</summary>
/// <remarks>With <c>forceCheck</c>, a stored value that is out of bounds is brought back even when the new value equals it.</remarks>
public static class CoreValidator
{
    public static bool Clamp<T>(ref T curValue, T newValue, T min, T max, Action? changedFunc = null, bool forceCheck = false)
        where T : IComparable<T> => Store(ref curValue, newValue, AtMost(AtLeast(newValue, min), max), changedFunc, forceCheck);

    public static bool Floor<T>(ref T curValue, T newValue, T min, Action? changedFunc = null, bool forceCheck = false)
        where T : IComparable<T> => Store(ref curValue, newValue, AtLeast(newValue, min), changedFunc, forceCheck);

    public static bool Ceil<T>(ref T curValue, T newValue, T max, Action? changedFunc = null, bool forceCheck = false)
        where T : IComparable<T> => Store(ref curValue, newValue, AtMost(newValue, max), changedFunc, forceCheck);

    public static bool Different<T>(ref T curValue, T newValue, Action? changedFunc = null) =>
        !EqualityComparer<T>.Default.Equals(curValue, newValue) && Change(ref curValue, newValue, changedFunc);

    private static T AtLeast<T>(T value, T min) where T : IComparable<T> => value.CompareTo(min) < 0 ? min : value;

    private static T AtMost<T>(T value, T max) where T : IComparable<T> => value.CompareTo(max) > 0 ? max : value;

    private static bool Store<T>(ref T curValue, T asked, T bounded, Action? changedFunc, bool forceCheck) where T : IComparable<T> =>
        (forceCheck || asked.CompareTo(curValue) != 0) && bounded.CompareTo(curValue) != 0 && Change(ref curValue, bounded, changedFunc);

    private static bool Change<T>(ref T curValue, T newValue, Action? changedFunc)
    {
        curValue = newValue;
        changedFunc?.Invoke();
        return true;
    }
}
