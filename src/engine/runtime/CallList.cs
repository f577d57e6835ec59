/*
 * Keeps behaviours sorted by Id and calls them from a snapshot array, so a callback may add or
 * remove members without disturbing the loop. Add and Remove only edit the list and mark it
 * changed; the next Run copies it before calling anyone. A behaviour added during a run thus waits
 * for the next one.
 */
namespace Kiln;

/// <summary>Behaviours in the order they were added to their objects; the list may change while it is being called.</summary>
internal sealed class CallList(Action<Behaviour> call)
{
    private static readonly Comparer<Behaviour> ByAge = Comparer<Behaviour>.Create((a, b) => a.Id.CompareTo(b.Id));

    private readonly List<Behaviour> _members = [];
    private Behaviour[] _snapshot = [];
    private int _snapshotCount;
    private bool _changed;

    public void Add(Behaviour behaviour)
    {
        int index = _members.BinarySearch(behaviour, ByAge);
        if (index >= 0)
            return;

        // A failed search returns the complement of the insertion point: among Ids 2, 5 and 9, a
        // new 7 gives ~2 and goes in at index 2.
        _members.Insert(~index, behaviour);
        _changed = true;
    }

    public void Remove(Behaviour behaviour)
    {
        int index = _members.BinarySearch(behaviour, ByAge);
        if (index < 0)
            return;

        _members.RemoveAt(index);
        _changed = true;
    }

    public void RemoveAll(Predicate<Behaviour> match) => _changed |= _members.RemoveAll(match) > 0;

    public void Run()
    {
        if (_changed)
            TakeSnapshot();

        foreach (var behaviour in _snapshot.AsSpan(0, _snapshotCount))
        {
            if (behaviour.IsActiveAndEnabled)
                Guarded.Call(behaviour, call);
        }
    }

    private void TakeSnapshot()
    {
        // Clearing a reused array keeps removed behaviours from being held in memory by slots past
        // the new count.
        if (_snapshot.Length < _members.Count)
            _snapshot = new Behaviour[_members.Capacity];
        else
            Array.Clear(_snapshot);

        _members.CopyTo(_snapshot);
        _snapshotCount = _members.Count;
        _changed = false;
    }
}
