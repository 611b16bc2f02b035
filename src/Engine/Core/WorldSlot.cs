namespace LongBall.Engine;

/// <summary>
/// A static-looking value that belongs to the current world, so that worlds running side by side
/// (one per test) each have their own. Backs the game's static instances:
/// <c>static readonly WorldSlot&lt;Foo&gt; _instance = new(); public static Foo? Instance => _instance.Value;</c>
/// </summary>
public sealed class WorldSlot<T>
{
    private readonly Func<T>? _initial;

    public WorldSlot() { }

    /// <summary>A slot whose value in each world starts as <paramref name="initial"/>().</summary>
    public WorldSlot(Func<T> initial) => _initial = initial;

    public T Value
    {
        get
        {
            var w = World.Current;
            var v = w.GetSlot(this);
            if (v is T t) return t;
            if (_initial is null) return default!;
            t = _initial();
            w.SetSlot(this, t);
            return t;
        }
        set => World.Current.SetSlot(this, value);
    }
}
