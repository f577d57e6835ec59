/// <summary>A pool that knows which of its items are out, and grows when all are.</summary>
public sealed class ManagedPool<T> where T : class
{
    private readonly Func<T?> _create;
    private readonly Queue<T> _free = new();
    private readonly List<T> _used = [];

    public ManagedPool(int size, Func<T?> create)
    {
        _create = create;
        for (int i = 0; i < size; i++)
        {
            if (create() is { } item)
                _free.Enqueue(item);
        }
    }

    /// <summary>The item that has been free the longest, or a new one.</summary>
    public T? Get()
    {
        var item = _free.TryDequeue(out var free) ? free : _create();
        if (item is not null)
            _used.Add(item);
        return item;
    }

    public bool IsFree(T item) => _free.Contains(item);

    /// <summary>Takes an item back; false when it was not out.</summary>
    public bool Free(T item)
    {
        if (!_used.Remove(item))
            return false;

        _free.Enqueue(item);
        return true;
    }

    public void Free(Predicate<T> predicate) => _used.FindAll(predicate).ForEach(item => Free(item));
}
