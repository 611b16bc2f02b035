/*
 * Checks how a frame is divided into OnGUI passes: layout first, then a pass for each input event
 * in order of arrival, then repaint. The tests queue input on the world's InputState, step the
 * host and compare what the drawing code saw in Event.current, or what its buttons answered. They
 * also check which drawing state is reset between passes and which is kept per world.
 */
using System.Numerics;
using LongBall.Engine;

namespace LongBall.Engine.Tests.Gui;

public class PassTests
{
    /// <summary>
    /// A pointer move gets no pass of its own unless a button is held, when it becomes MouseDrag. A
    /// typed character arrives as a KeyDown with no KeyUp after it.
    /// </summary>
    public static TheoryData<string, Action<InputState>, EventType[]> InputCases => new()
    {
        { "no input", _ => { }, new[] { EventType.Layout, EventType.Repaint } },
        { "a pointer move", i => i.MovePointer(new Vector2(5, 5)), new[] { EventType.Layout, EventType.Repaint } },
        { "a click", i => { i.MovePointer(new Vector2(5, 5)); i.SetButton(0, true); i.SetButton(0, false); },
            new[] { EventType.Layout, EventType.MouseDown, EventType.MouseUp, EventType.Repaint } },
        { "a key press", i => { i.SetKey(KeyCode.A, true); i.SetKey(KeyCode.A, false); },
            new[] { EventType.Layout, EventType.KeyDown, EventType.KeyUp, EventType.Repaint } },
        { "a typed character", i => i.TypeCharacter('x'), new[] { EventType.Layout, EventType.KeyDown, EventType.Repaint } },
        { "a wheel notch", i => i.Scroll(-1f), new[] { EventType.Layout, EventType.ScrollWheel, EventType.Repaint } },
        { "a drag", i => { i.SetButton(0, true); i.MovePointer(new Vector2(9, 9)); },
            new[] { EventType.Layout, EventType.MouseDown, EventType.MouseDrag, EventType.Repaint } },
    };

    [Theory, MemberData(nameof(InputCases))]
    public void OnGUI_runs_for_layout_and_repaint_and_once_more_per_input_event(string _, Action<InputState> feed, EventType[] expected)
    {
        using var host = new HeadlessHost();
        var seen = new List<EventType>();
        host.AddGui(() => seen.Add(Event.current.rawType));
        // AddGui's own step has already logged a layout and a repaint, which would otherwise
        // precede the expected list.
        seen.Clear();

        feed(host.World.Input);
        host.Step();

        Assert.Equal(expected, seen);
        Assert.Equal(expected.Length, host.World.Gui.PassesLastFrame);
    }

    [Fact]
    public void Each_pass_sees_the_event_in_the_coordinates_of_its_group()
    {
        using var host = new HeadlessHost();
        var downs = new List<(Vector2 pos, KeyCode key)>();
        host.AddGui(() =>
        {
            GUI.BeginGroup(new Rect(100, 50, 300, 300));
            var e = Event.current;
            if (e.type is EventType.MouseDown or EventType.KeyDown) downs.Add((e.mousePosition, e.keyCode));
            GUI.EndGroup();
        });

        host.World.Input.MovePointer(new Vector2(130, 90));
        host.World.Input.SetButton(0, true);
        host.World.Input.SetKey(KeyCode.Space, true);
        host.Step();

        // The group's origin is taken off the pointer: 130 - 100 = 30 and 90 - 50 = 40. The key
        // event carries the same mouse position as the press.
        Assert.Equal(new[] { (new Vector2(30, 40), KeyCode.None), (new Vector2(30, 40), KeyCode.Space) }, downs);
    }

    [Fact]
    public void A_used_event_reaches_no_later_control_of_the_pass()
    {
        using var host = new HeadlessHost();
        int under = 0, over = 0;
        // Two buttons on the same spot: the first one drawn takes the press.
        host.AddGui(() =>
        {
            if (GUI.Button(new Rect(0, 0, 100, 40), "First")) under++;
            if (GUI.Button(new Rect(0, 0, 100, 40), "Second")) over++;
        });
        host.ClickAt(new Vector2(50, 20));
        Assert.Equal((1, 0), (under, over));
    }

    [Fact]
    public void The_drawing_state_starts_fresh_every_pass()
    {
        using var host = new HeadlessHost();
        var enabledAtStart = new List<bool>();
        host.AddGui(() =>
        {
            // Read before the delegate changes anything, so a false left over from the previous
            // pass would show up here.
            enabledAtStart.Add(GUI.enabled);
            GUI.enabled = false;
            GUI.color = Color.red;
        });
        // A second frame extends the check from passes within a frame to the step between frames.
        host.Step();
        Assert.All(enabledAtStart, Assert.True);
    }

    [Fact]
    public void Worlds_keep_their_own_skin_and_record()
    {
        using var a = new HeadlessHost();
        using var b = new HeadlessHost();
        var custom = new GUISkin { name = "Custom" };
        // Unlike GUI.enabled, the assigned skin outlives the pass and can be read from the world
        // afterwards.
        a.AddGui(() => { GUI.skin = custom; GUI.Label(new Rect(0, 0, 50, 20), "A"); });
        b.AddGui(() => GUI.Label(new Rect(0, 0, 50, 20), "B"));

        Assert.Same(custom, a.World.Gui.Skin);
        Assert.NotSame(custom, b.World.Gui.Skin);
        Assert.Equal(new[] { "A" }, a.GuiTexts());
        Assert.Equal(new[] { "B" }, b.GuiTexts());
    }
}
