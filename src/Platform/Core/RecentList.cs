using System.Collections;

namespace LongBall.Platform;

/// <summary>
/// The latest <see cref="Capacity"/> items added, oldest first: a record that a long run can keep
/// adding to without its memory growing. <see cref="Added"/> still counts every item ever added.
/// </summary>
public sealed class RecentList<T> : IReadOnlyList<T>
{
    private readonly T[] _items;
    private int _start, _count;

    public RecentList(int capacity)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(capacity);
        _items = new T[capacity];
    }

    public int Capacity => _items.Length;
    public int Count => _count;
    /// <summary>Items added since the list was made or last cleared, the dropped ones included.</summary>
    public long Added { get; private set; }

    public T this[int index]
    {
        get
        {
            if ((uint)index >= (uint)_count) throw new ArgumentOutOfRangeException(nameof(index));
            return _items[(_start + index) % _items.Length];
        }
    }

    /// <summary>Adds at the end; when full, the oldest item makes room.</summary>
    public void Add(T item)
    {
        Added++;
        if (_count < _items.Length)
        {
            _items[(_start + _count++) % _items.Length] = item;
            return;
        }
        _items[_start] = item;
        _start = (_start + 1) % _items.Length;
    }

    public void Clear()
    {
        Array.Clear(_items);
        _start = _count = 0;
        Added = 0;
    }

    public IEnumerator<T> GetEnumerator()
    {
        for (int i = 0; i < _count; i++) yield return _items[(_start + i) % _items.Length];
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
