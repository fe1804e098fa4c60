namespace Quindlewick.Engine.Rendering;

/// <summary>
/// The live components of one kind in creation order. Components join when they first wake and
/// leave when destroyed; leaving only marks the list, which is compacted on the next read or at the
/// end of the frame (whichever comes first), so that destroying many objects in one frame stays cheap
/// and nothing destroyed stays referenced when nothing reads the list.
/// </summary>
internal sealed class OrderedRegistry<T> where T : Component, ISequenced
{
    static long s_nextSequence;

    readonly List<T> _items = new();
    readonly HashSet<T> _removed = new(ReferenceEqualityComparer.Instance);
    readonly Predicate<T> _isRemoved;

    public OrderedRegistry()
    {
        _isRemoved = _removed.Contains;
    }

    /// <summary>A number that grows with every component made, in any game; it fixes creation order.</summary>
    internal static long NextSequence() => Interlocked.Increment(ref s_nextSequence);

    public void Add(T item)
    {
        // Usually the newest; an object woken late (created inactive) slots in by its creation number.
        int i = _items.Count;
        while (i > 0 && _items[i - 1].Sequence > item.Sequence) i--;
        _items.Insert(i, item);
    }

    public void Remove(T item) => _removed.Add(item);

    /// <summary>Every registered component, oldest first; the list is reused, do not keep it.</summary>
    public List<T> Items
    {
        get
        {
            Compact();
            return _items;
        }
    }

    /// <summary>Lets go of the components that left.</summary>
    public void Compact()
    {
        if (_removed.Count == 0) return;
        _items.RemoveAll(_isRemoved);
        _removed.Clear();
    }
}

/// <summary>Components that carry their creation number (see <see cref="OrderedRegistry{T}"/>).</summary>
internal interface ISequenced
{
    long Sequence { get; }
}
