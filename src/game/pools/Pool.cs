/// <summary>A fixed ring of items that are handed out in turn, whether or not the last user is done with them.</summary>
public sealed class Pool<T>(int size, Func<T> create)
{
    private readonly List<T> _pool = [.. Enumerable.Range(0, size).Select(_ => create())];
    private int _index;

    public T Get()
    {
        _index %= _pool.Count;
        return _pool[_index++];
    }

    public void ForEach(Action<T>? action)
    {
        if (action is not null)
            _pool.ForEach(action);
    }
}
