namespace LongBall.Engine;

/// <summary>
/// Advances the enabled animators of one world once per frame (after coroutines, before LateUpdate),
/// in creation order. Animators enabled or disabled by an event join or leave from the next frame.
/// </summary>
public sealed class AnimationSystem
{
    private readonly List<Animator> _animators = new(); // enabled ones, by creation order
    private Animator[] _loop = new Animator[16];
    private long _nextSequence;

    /// <summary>How many animators are enabled and advancing.</summary>
    public int count => _animators.Count;

    internal long NextSequence() => _nextSequence++;

    internal void Add(Animator a)
    {
        int at = _animators.Count;
        while (at > 0 && _animators[at - 1].Sequence > a.Sequence) at--;
        if (at > 0 && _animators[at - 1] == a) return;
        _animators.Insert(at, a);
    }

    internal void Remove(Animator a) => _animators.Remove(a);

    /// <summary>Frame step: advances every enabled animator but the physics-step ones by <paramref name="dt"/> seconds.</summary>
    internal void Advance(float dt) => Advance(dt, physicsStep: false);

    /// <summary>Fixed step, before physics: advances the animators that animate with physics.</summary>
    internal void AdvanceFixed(float dt) => Advance(dt, physicsStep: true);

    private void Advance(float dt, bool physicsStep)
    {
        int n = _animators.Count;
        if (_loop.Length < n) _loop = new Animator[n * 2];
        _animators.CopyTo(_loop);
        for (int i = 0; i < n; i++)
        {
            var a = _loop[i];
            _loop[i] = null!;
            if (!a.isActiveAndEnabled || (a.updateMode == AnimatorUpdateMode.AnimatePhysics) != physicsStep) continue;
            try { a.Advance(dt); }
            catch (Exception e) { a.World.Log.Exception(e, a.gameObject.name); }
        }
    }
}
