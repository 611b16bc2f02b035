using System.Buffers;
using System.Runtime.CompilerServices;

namespace LongBall.Engine;

/// <summary>
/// The ids of the objects a writer has written, keyed by reference, in pooled arrays (open addressing):
/// a save remembers every object without allocating once the pool is warm.
/// </summary>
internal sealed class NrbfIdentityMap
{
    private object?[] _keys = [];
    private int[] _ids = [];
    private int _count;

    public bool TryGet(object key, out int id)
    {
        if (_count > 0)
        {
            int mask = _keys.Length - 1;
            for (int i = RuntimeHelpers.GetHashCode(key) & mask; _keys[i] is { } k; i = (i + 1) & mask)
            {
                if (ReferenceEquals(k, key))
                {
                    id = _ids[i];
                    return true;
                }
            }
        }
        id = 0;
        return false;
    }

    /// <summary>Adds a key known to be absent.</summary>
    public void Add(object key, int id)
    {
        if ((_count + 1) * 2 > _keys.Length) Grow();
        Insert(_keys, _ids, key, id);
        _count++;
    }

    public void Release()
    {
        if (_keys.Length == 0) return;
        ArrayPool<object?>.Shared.Return(_keys, clearArray: true);
        ArrayPool<int>.Shared.Return(_ids);
        _keys = [];
        _ids = [];
        _count = 0;
    }

    private void Grow()
    {
        int size = Math.Max(64, _keys.Length * 2);
        var keys = ArrayPool<object?>.Shared.Rent(size);
        var ids = ArrayPool<int>.Shared.Rent(size);
        // The pool may hand out larger arrays; probing needs a power-of-two length and cleared keys.
        if (keys.Length != size || ids.Length != size)
        {
            ArrayPool<object?>.Shared.Return(keys);
            ArrayPool<int>.Shared.Return(ids);
            keys = new object?[size];
            ids = new int[size];
        }
        Array.Clear(keys);
        for (int i = 0; i < _keys.Length; i++)
            if (_keys[i] is { } k) Insert(keys, ids, k, _ids[i]);
        int count = _count;
        Release();
        (_keys, _ids, _count) = (keys, ids, count);
    }

    private static void Insert(object?[] keys, int[] ids, object key, int id)
    {
        int mask = keys.Length - 1;
        int i = RuntimeHelpers.GetHashCode(key) & mask;
        while (keys[i] is not null) i = (i + 1) & mask;
        keys[i] = key;
        ids[i] = id;
    }
}
