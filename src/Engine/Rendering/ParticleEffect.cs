using System.Numerics;

namespace LongBall.Engine;

/// <summary>One live particle, in world space.</summary>
public struct Particle
{
    public Vector3 position;
    public Vector3 velocity;
    public float age;
    public float lifetime;
    /// <summary>How far through its life, 0 to 1.</summary>
    public readonly float Progress => lifetime > 0f ? age / lifetime : 1f;
}

/// <summary>
/// A simple particle effect: particles leave the object's position in a cone around its up (+y),
/// fly, fall with <see cref="gravity"/> and fade out over their lifetime; a host draws them as
/// small camera-facing squares. With <see cref="duration"/> 0 a play is one burst of
/// <see cref="count"/>; otherwise <see cref="count"/> particles spread over the duration.
/// Its randomness is its own, so an effect never shifts the game's random numbers.
/// Particles advance in Update by game time and stay where they were emitted when the object moves.
/// In a world nobody watches (<see cref="World.Drawn"/> false) an effect keeps its clock, so it plays,
/// emits and ends as it would, but makes no particles: they are only ever drawn.
/// </summary>
public sealed class ParticleEffect : Behaviour
{
    public Color color = Color.white;
    /// <summary>Colour at the end of a particle's life (the default fades the colour out).</summary>
    public Color? endColor;
    public int count = 20;
    public float lifetime = 1f;
    public float duration;
    public bool loop;
    public bool playOnAwake;
    public float speed = 5f;
    /// <summary>Half-angle of the emission cone, degrees (180: every direction).</summary>
    public float spread = 30f;
    /// <summary>Edge of a particle's square, world units.</summary>
    public float size = 0.2f;
    /// <summary>Multiplier of 9.81 units/s² downwards.</summary>
    public float gravity;

    private Particle[] _particles = Array.Empty<Particle>();
    private int _alive;
    private bool _emitting;
    private float _clock;
    private float _emitted;
    private uint _rng;

    public bool isPlaying => _emitting || _alive > 0;
    public bool isEmitting => _emitting;
    public int particleCount => _alive;
    public ReadOnlySpan<Particle> Particles => _particles.AsSpan(0, _alive);

    /// <summary>The colour of a particle at its point of life.</summary>
    public Color ColorAt(in Particle p) => Color.Lerp(color, endColor ?? color.WithAlpha(0f), p.Progress);

    public void Play()
    {
        _emitting = true;
        _clock = 0f;
        _emitted = 0f;
        if (_rng == 0) _rng = (uint)(gameObject.Id * 2654435761L) | 1u;
        if (duration <= 0f) Emit(count);
    }

    /// <summary>Stops emitting; live particles finish unless <paramref name="clear"/>.</summary>
    public void Stop(bool clear = false)
    {
        _emitting = false;
        if (clear) Clear();
    }

    public void Clear() => _alive = 0;

    /// <summary>Sends out <paramref name="n"/> particles at once.</summary>
    public void Emit(int n)
    {
        if (!World.Drawn) return;
        if (_rng == 0) _rng = (uint)(gameObject.Id * 2654435761L) | 1u;
        var t = transform;
        Vector3 origin = t.position, up = t.up, side = t.right, fwd = t.forward;
        float cosMax = MathF.Cos(Math.Clamp(spread, 0f, 180f) * Mathf.Deg2Rad);
        for (int i = 0; i < n; i++)
        {
            if (_alive == _particles.Length) Array.Resize(ref _particles, Math.Max(8, _particles.Length * 2));
            // A direction spread evenly over the cone's cap.
            float cos = 1f - Next() * (1f - cosMax), sin = MathF.Sqrt(Math.Max(0f, 1f - cos * cos));
            float a = Next() * MathF.Tau;
            Vector3 dir = up * cos + (side * MathF.Cos(a) + fwd * MathF.Sin(a)) * sin;
            _particles[_alive++] = new Particle
            {
                position = origin,
                velocity = dir * speed * (0.75f + 0.5f * Next()),
                lifetime = lifetime * (0.8f + 0.4f * Next()),
            };
        }
    }

    protected internal override void OnEnable()
    {
        RenderRegistry.Of(World).Add(this);
        if (playOnAwake) Play();
    }

    protected internal override void OnDisable() => RenderRegistry.Of(World).Remove(this);

    protected internal override void Update()
    {
        float dt = World.Time.deltaTime;
        if (_emitting) Advance(dt);
        Vector3 fall = new(0f, -9.81f * gravity * dt, 0f);
        for (int i = 0; i < _alive; i++)
        {
            ref var p = ref _particles[i];
            p.age += dt;
            if (p.age >= p.lifetime) { _particles[i--] = _particles[--_alive]; continue; }
            p.velocity += fall;
            p.position += p.velocity * dt;
        }
    }

    private void Advance(float dt)
    {
        _clock += dt;
        if (duration <= 0f)
        {
            // A looping burst repeats once its particles have had their life.
            if (!loop) { _emitting = false; return; }
            if (_clock >= lifetime) { _clock -= lifetime; Emit(count); }
            return;
        }
        float due = Math.Min(_clock, duration) / duration * count;
        int n = (int)due - (int)_emitted;
        if (n > 0) Emit(n);
        _emitted = due;
        if (_clock < duration) return;
        if (loop) { _clock -= duration; _emitted = 0f; }
        else _emitting = false;
    }

    private float Next()
    {
        _rng ^= _rng << 13; _rng ^= _rng >> 17; _rng ^= _rng << 5;
        return (_rng >> 8) / 16777216f;
    }
}
