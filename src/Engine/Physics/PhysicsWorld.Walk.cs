namespace LongBall.Engine;

/// <summary>
/// Which colliders a step reads. Most colliders of a scene stand still, and a still collider's part
/// in a step is the same every step, so a step reads only the colliders on awake bodies and those it
/// was told about: moved by their transform (or a parent's), enabled or disabled, resized, or made a
/// trigger or solid, and those that changed in the last step (so they settle). Anything that changes
/// which colliders there are, which body they belong to, or a sleeping body's colliders, makes the
/// step read them all, as it reads them in the first step.
/// </summary>
public sealed partial class PhysicsWorld
{
    // Colliders on awake bodies, in the order they were added: read in every step.
    private Collider[] _alwaysRead = new Collider[16];
    private int _alwaysReadCount;
    // Colliders told about since the last step, or that changed in it: read in the next.
    private Collider[] _noted = new Collider[16];
    private int _notedCount;
    // This step's colliders, in the order they were added.
    private Collider[] _read = new Collider[64];
    private int _readCount;
    private bool _readAll = true;
    private bool _readingAll;

    /// <summary>Something about the collider changed: the next step reads it.</summary>
    internal void NoteChanged(Collider c)
    {
        if (c.Noted || c.AlwaysRead) return;
        // A sleeping body's colliders are kept linked to it between steps; a change there relinks them all.
        if (c.OnSleeper) _readAll = true;
        c.Noted = true;
        if (_notedCount == _noted.Length) Array.Resize(ref _noted, _notedCount * 2);
        _noted[_notedCount++] = c;
    }

    /// <summary>The object's transform moved: its colliders are read in the next step.</summary>
    internal void NoteMoved(GameObject go)
    {
        var components = go.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is Collider { InWorld: true } c) NoteChanged(c);
    }

    /// <summary>Whether this step reads every collider; then bodies' colliders are linked to them afresh.</summary>
    private bool BeginReading()
    {
        _readingAll = _readAll || _partitionStale || _partitionVersion != _world.HierarchyVersion;
        _readAll = false;
        if (_readingAll)
            foreach (var body in _bodies) body.FirstCollider = null;
        return _readingAll;
    }

    /// <summary>Lists the colliders this step reads (after the partition), in the order they were added, and forgets the notes.</summary>
    private void ListRead()
    {
        _readCount = 0;
        if (_readingAll)
        {
            foreach (var c in _colliders) AddRead(c);
        }
        else
        {
            SortById(_noted, _notedCount);
            int i = 0, j = 0;
            while (i < _alwaysReadCount || j < _notedCount)
            {
                if (j >= _notedCount || (i < _alwaysReadCount && _alwaysRead[i].Id < _noted[j].Id)) AddRead(_alwaysRead[i++]);
                else
                {
                    var c = _noted[j++];
                    if (i < _alwaysReadCount && _alwaysRead[i] == c) i++;
                    if (c.InWorld) AddRead(c);
                }
            }
        }
        for (int k = 0; k < _notedCount; k++)
        {
            _noted[k].Noted = false;
            _noted[k] = null!;
        }
        _notedCount = 0;
    }

    private void AddRead(Collider c)
    {
        if (_readCount == _read.Length) Array.Resize(ref _read, _readCount * 2);
        _read[_readCount++] = c;
    }

    /// <summary>A collider read this step that changed is read again in the next, where it settles.</summary>
    private void NoteUnsettled(Collider c)
    {
        if (c.Changed) NoteChanged(c);
    }

    /// <summary>The colliders on awake bodies, after the partition changed, in the order they were added.</summary>
    private void ListAlwaysRead()
    {
        Array.Clear(_alwaysRead, 0, _alwaysReadCount);
        _alwaysReadCount = 0;
        foreach (var c in _colliders)
        {
            bool kept = KeptWithFree(c);
            c.AlwaysRead = !kept;
            c.OnSleeper = kept && c.attachedRigidbody is not null;
            if (kept) continue;
            if (_alwaysReadCount == _alwaysRead.Length) Array.Resize(ref _alwaysRead, _alwaysReadCount * 2);
            _alwaysRead[_alwaysReadCount++] = c;
        }
    }

    private static void SortById(Collider[] items, int count)
    {
        for (int i = 1; i < count; i++)
        {
            var c = items[i];
            int j = i - 1;
            while (j >= 0 && items[j].Id > c.Id) { items[j + 1] = items[j]; j--; }
            items[j + 1] = c;
        }
    }
}
