using System.Numerics;
using LongBall.Engine;

/// <summary>
/// A screen point where a tap reaches the game, not the interface. The pointer is parked on a
/// candidate (the screen's centre first, then points around it); once a frame's input has been
/// latched with the pointer there, the interface says whether it is over one of its elements, and
/// a covered candidate gives way to the next.
/// </summary>
public sealed class FreeTapPoint
{
    // Fractions of the screen's width and height, in the order they are tried.
    private static readonly Vector2[] Candidates =
    [
        new(0.5f, 0.5f), new(0.5f, 0.4f), new(0.35f, 0.5f), new(0.65f, 0.5f), new(0.5f, 0.6f),
        new(0.25f, 0.35f), new(0.75f, 0.35f), new(0.25f, 0.65f), new(0.75f, 0.65f), new(0.5f, 0.25f),
    ];

    private int _index;
    private bool _verified;

    /// <summary>The candidate in use, in pixels.</summary>
    public Vector2 Point(World world) => Candidates[_index] * new Vector2(world.Screen.width, world.Screen.height);

    /// <summary>
    /// Call once a frame, after the frame's input was latched. True when the candidate has been seen
    /// free of the interface and a tap there would reach the game. The pointer is parked on it again when something else (a person's
    /// mouse) moved it; a candidate found covered gives way to the next.
    /// </summary>
    public bool Ready(World world)
    {
        var input = world.Input;
        var point = Point(world);
        if (input.PointerPosition != point)
        {
            input.MovePointer(point);
            return _verified;
        }
        // Right after a click a control took, a press is the second half of that click's double-click,
        // which the interface keeps from the game: the tap waits it out, as a person's would.
        if (world.Input.Presses.SoonAfterTakenClick) return false;
        if (!world.Ui.PointerOverUi) return _verified = true;
        _verified = false;
        _index = (_index + 1) % Candidates.Length;
        input.MovePointer(Point(world));
        return false;
    }

    /// <summary>A press and release at the candidate, delivered in the next frame, as a window would give them.</summary>
    public void Tap(World world)
    {
        world.Input.MovePointer(Point(world));
        world.Input.SetButton(0, true);
        world.Input.SetButton(0, false);
    }
}
