using System.Collections;

namespace LongBall.Platform;

/// <summary>
/// The latest <see cref="Capacity"/> items added, oldest first: a record that a long run can keep
/// adding to without its memory growing. <see cref="Added"/> still counts every item ever added.
/// The store grows as items come, so a short-lived record costs no more than its items.
/// </summary>
public sealed class RecentList<T> : IReadOnlyList<T>
{
    private readonly List<T> _items = new();
    /// <summary>Where the oldest item sits once the store is full and wraps around.</summary>
    private int _start;

    public RecentList(int capacity)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(capacity);
        Capacity = capacity;
    }

    public int Capacity { get; }
    public int Count => _items.Count;
    /// <summary>Items added since the list was made or last cleared, the dropped ones included.</summary>
    public long Added { get; private set; }

    public T this[int index]
    {
        get
        {
            if ((uint)index >= (uint)_items.Count) throw new ArgumentOutOfRangeException(nameof(index));
            return _items[(_start + index) % _items.Count];
        }
    }

    /// <summary>Adds at the end; when full, the oldest item makes room.</summary>
    public void Add(T item)
    {
        Added++;
        if (_items.Count < Capacity)
        {
            _items.Add(item);
            return;
        }
        _items[_start] = item;
        _start = (_start + 1) % Capacity;
    }

    public void Clear()
    {
        _items.Clear();
        _start = 0;
        Added = 0;
    }

    public IEnumerator<T> GetEnumerator()
    {
        for (int i = 0; i < _items.Count; i++) yield return this[i];
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
