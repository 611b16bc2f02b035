namespace LongBall.Engine;

/// <summary>
/// Trigger contacts: the set of touching pairs is found each step and compared with the last
/// step's, giving Enter, Stay and Exit. Each is delivered to the behaviours of both colliders'
/// objects and, for a collider whose rigid body sits on another object, to that object's too.
/// A pair that ends because a collider was disabled, destroyed or deactivated ends with Exit.
/// </summary>
public sealed partial class PhysicsWorld
{
    private enum Phase : byte { Enter, Stay, Exit }

    private struct Contact
    {
        public Collider A, B;
        public Rigidbody? BodyA, BodyB;
        /// <summary>Carried over from the last step without a search (a sleeping body's contact with a still collider).</summary>
        public bool Carried;
    }

    private struct TriggerEvent
    {
        public Contact Contact;
        public Phase Phase;
    }

    // Contacts sorted by pair key (lower collider id in the high half), this step's and the last.
    // The last step's holds only the contacts a search found, unless the standing ones were merged in (see Standing).
    private long[] _nowKeys = new long[32], _prevKeys = new long[32];
    private Contact[] _now = new Contact[32], _prev = new Contact[32];
    private int _nowCount, _prevCount;
    private TriggerEvent[] _events = new TriggerEvent[32];
    private int _eventCount;

    /// <summary>The collider the trigger callback being delivered is about.</summary>
    private Collider? _deliverOther;

    private static readonly Action<Behaviour> CallEnter = static b => b.OnTriggerEnter(b.World.Physics._deliverOther!);
    private static readonly Action<Behaviour> CallStay = static b => b.OnTriggerStay(b.World.Physics._deliverOther!);
    private static readonly Action<Behaviour> CallExit = static b => b.OnTriggerExit(b.World.Physics._deliverOther!);

    private void BeginContacts() => _nowCount = 0;

    private static long PairKey(Collider a, Collider b) =>
        a.Id < b.Id ? ((long)a.Id << 32) | (uint)b.Id : ((long)b.Id << 32) | (uint)a.Id;

    /// <summary>The pair was in contact at the end of the last step.</summary>
    private bool WasTouching(Collider a, Collider b) => Array.BinarySearch(_prevKeys, 0, _prevCount, PairKey(a, b)) >= 0;

    private void AddContact(Collider a, Collider b, bool carried = false)
    {
        if (a.Id > b.Id) (a, b) = (b, a);
        if (_nowCount == _now.Length)
        {
            Array.Resize(ref _now, _now.Length * 2);
            Array.Resize(ref _nowKeys, _nowKeys.Length * 2);
        }
        _nowKeys[_nowCount] = PairKey(a, b);
        _now[_nowCount++] = new Contact { A = a, B = b, BodyA = a.Body, BodyB = b.Body, Carried = carried };
    }

    /// <summary>
    /// Compares this step's contacts with the last step's, then delivers the differences and the
    /// stays, in pair-key order. Standing contacts that were not looked at this step stay as they
    /// were, and get their Stay where a handler on their objects wants one.
    /// </summary>
    private void DeliverTriggerEvents()
    {
        SortContacts();
        _eventCount = 0;
        int i = 0, j = 0;
        while (i < _nowCount || j < _prevCount)
        {
            if (j >= _prevCount || (i < _nowCount && _nowKeys[i] < _prevKeys[j])) AddEvent(_now[i++], Phase.Enter);
            else if (i >= _nowCount || _prevKeys[j] < _nowKeys[i]) AddEvent(_prev[j++], Phase.Exit);
            else { AddEvent(_now[i++], Phase.Stay); j++; }
        }
        int stale = _prevCount;
        (_now, _prev) = (_prev, _now);
        (_nowKeys, _prevKeys) = (_prevKeys, _nowKeys);
        _prevCount = _nowCount;
        Array.Clear(_now, 0, stale);
        _nowCount = 0;
        bool standingInEvents = _standingReviewed;
        if (standingInEvents) SetStandingApart();

        // Callbacks may add or remove colliders; the events were settled first.
        int standing = standingInEvents ? _standingCount : FirstStandingStay();
        for (int k = 0; k <= _eventCount; k++)
        {
            long key = k < _eventCount ? PairKey(_events[k].Contact.A, _events[k].Contact.B) : long.MaxValue;
            for (; standing < _standingCount && _standingKeys[standing] < key; standing = NextStandingStay(standing + 1))
                Deliver(_standing[standing], CallStay, CallbackKind.TriggerStay);
            if (k == _eventCount) break;
            int version = _world.HierarchyVersion;
            ref var e = ref _events[k];
            if (e.Phase == Phase.Enter) Deliver(e.Contact, CallEnter, CallbackKind.TriggerEnter);
            else if (e.Phase == Phase.Stay) Deliver(e.Contact, CallStay, CallbackKind.TriggerStay);
            else Deliver(e.Contact, CallExit, CallbackKind.TriggerExit);
            // A handler that added or removed components may have given a standing contact skipped above a Stay handler.
            if (!standingInEvents && _world.HierarchyVersion != version) standing = StandingAfter(key);
        }
        Array.Clear(_events, 0, _eventCount);
        _eventCount = 0;
        _deliverOther = null;
    }

    private void Deliver(in Contact c, Action<Behaviour> call, CallbackKind kind)
    {
        DeliverTo(c.A, c.BodyA, c.B, call, kind);
        DeliverTo(c.B, c.BodyB, c.A, call, kind);
    }

    /// <summary>By pair key; insertion sort, since the pairs come in much the same order every step.</summary>
    private void SortContacts()
    {
        for (int i = 1; i < _nowCount; i++)
        {
            long key = _nowKeys[i];
            if (_nowKeys[i - 1] <= key) continue;
            var contact = _now[i];
            int j = i - 1;
            while (j >= 0 && _nowKeys[j] > key)
            {
                _nowKeys[j + 1] = _nowKeys[j];
                _now[j + 1] = _now[j];
                j--;
            }
            _nowKeys[j + 1] = key;
            _now[j + 1] = contact;
        }
    }

    private void AddEvent(in Contact c, Phase phase)
    {
        if (_eventCount == _events.Length) Array.Resize(ref _events, _events.Length * 2);
        _events[_eventCount++] = new TriggerEvent { Contact = c, Phase = phase };
    }

    private void DeliverTo(Collider self, Rigidbody? body, Collider other, Action<Behaviour> call, CallbackKind kind)
    {
        var go = self.gameObject;
        DeliverTo(go, other, call, kind);
        if (body is not null && !body.IsDestroyed && body.gameObject != go) DeliverTo(body.gameObject, other, call, kind);
    }

    /// <summary>Calls every enabled, active handler of the object for this phase; one that throws is logged and the rest still run.</summary>
    private void DeliverTo(GameObject go, Collider other, Action<Behaviour> call, CallbackKind kind)
    {
        if (go.IsDestroyed) return;
        var components = go.Components;
        int n = components.Count; // components added by a handler join from the next step
        for (int i = 0; i < n && i < components.Count; i++)
        {
            if (components[i] is not Behaviour b || !b.Callbacks.Has(kind) || !b.isActiveAndEnabled) continue;
            _deliverOther = other;
            _world.Safe(b, call);
        }
    }
}
