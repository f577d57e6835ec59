namespace VYSDK.Helper;

/// <summary>A value that is read afresh each time, such as a setting.</summary>
public sealed class Ref<T>(Func<T> getter, Action<T>? setter = null)
{
    public Func<T> getter { get; } = getter;

    public Action<T>? setter { get; } = setter;

    public T Value => getter();
}
