/*
 * Checks when the EventSystem reports the mouse pointer or a finger as being over the interface.
 * Scene builds one panel and an event system; the tests move the pointer or set touches, step the
 * host, and then ask. The answer follows the state at the latest step, so a change to the panel
 * needs a step before it is checked.
 */
using System.Numerics;
using LongBall.Engine;

namespace LongBall.Engine.Tests.UI;

public class PointerOverUiTests
{
    /// <summary>
    /// The host is made first and returned undisposed, so each caller has to dispose it. The panel
    /// covers x 100 to 300 and y 100 to 200.
    /// </summary>
    private static (HeadlessHost host, Image image, EventSystem events) Scene()
    {
        var host = new HeadlessHost();
        var events = new GameObject("EventSystem").AddComponent<EventSystem>();
        var image = UiBuilder.Image("Panel", UiBuilder.Canvas(), 100, 100, 200, 100);
        return (host, image, events);
    }

    [Theory]
    [InlineData(150, 150, true)]
    [InlineData(100, 100, true)]   // the upper-left corner is inside
    [InlineData(300, 150, false)]  // the right edge is outside
    [InlineData(50, 50, false)]
    public void The_pointer_is_over_the_interface_only_over_a_graphic(float x, float y, bool expected)
    {
        var (host, _, events) = Scene();
        using var _ = host;
        host.MovePointer(new Vector2(x, y));
        host.Step();
        // The static EventSystem.current is read inside an Enter scope; the instance methods on
        // events are called without one in the other tests.
        using var scope = host.Enter();
        Assert.Same(events, EventSystem.current);
        Assert.Equal(expected, EventSystem.current!.IsPointerOverGameObject());
        // Finger id -1 means the mouse pointer and must agree with the call without an argument.
        Assert.Equal(expected, EventSystem.current.IsPointerOverGameObject(-1));
    }

    [Fact]
    public void Graphics_that_are_not_raycast_targets_or_are_hidden_do_not_count()
    {
        var (host, image, events) = Scene();
        using var _ = host;
        host.MovePointer(new Vector2(150, 150));
        image.raycastTarget = false;
        host.Step();
        Assert.False(events.IsPointerOverGameObject());

        // Turned back on first, so that the disabled canvas is the only reason left for the panel
        // not to count.
        image.raycastTarget = true;
        image.GetComponentInParent<Canvas>()!.enabled = false;
        host.Step();
        Assert.False(events.IsPointerOverGameObject());
    }

    [Fact]
    public void A_panel_switched_on_or_off_under_a_resting_pointer_counts_in_the_next_frame()
    {
        var (host, image, events) = Scene();
        using var _ = host;
        host.MovePointer(new Vector2(150, 150));
        host.Step();
        Assert.True(events.IsPointerOverGameObject());

        // The pointer is not moved again in this test, so each change in the answer comes from the
        // panel alone.
        image.gameObject.SetActive(false);
        host.Step();
        Assert.False(events.IsPointerOverGameObject());

        image.gameObject.SetActive(true);
        host.Step();
        Assert.True(events.IsPointerOverGameObject());

        using (host.Enter()) EngineObject.Destroy(image.gameObject);
        host.Step(2);
        Assert.False(events.IsPointerOverGameObject());
    }

    [Fact]
    public void A_touch_is_over_the_interface_by_its_finger_id()
    {
        var (host, _, events) = Scene();
        using var _ = host;
        host.World.Input.SetTouches(new Touch(0, new Vector2(150, 150), TouchPhase.Began), new Touch(1, new Vector2(10, 10), TouchPhase.Began));
        host.Step();
        Assert.True(events.IsPointerOverGameObject(0));
        Assert.False(events.IsPointerOverGameObject(1));
        // No touch has the id 7, and an unknown finger is reported as not over anything.
        Assert.False(events.IsPointerOverGameObject(7));
    }

    [Fact]
    public void There_is_no_current_event_system_once_it_is_gone()
    {
        var (host, _, events) = Scene();
        using var _ = host;
        // Disabling the component is enough: no step and no destruction is needed before current
        // turns null.
        events.enabled = false;
        using var scope = host.Enter();
        Assert.Null(EventSystem.current);
    }
}
