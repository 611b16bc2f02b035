using System.Numerics;
using LongBall.Engine;

namespace LongBall.Engine.Tests.Gui;

/// <summary>A behaviour whose OnGUI runs the test's drawing code.</summary>
internal sealed class GuiProbe : Behaviour
{
    public Action? Draw;
    protected internal override void OnGUI() => Draw?.Invoke();
}

internal static class GuiFixture
{
    /// <summary>Adds an object whose OnGUI runs <paramref name="draw"/>, then steps once so it has drawn.</summary>
    public static GuiProbe AddGui(this HeadlessHost host, Action draw, bool step = true)
    {
        GuiProbe probe;
        using (host.Enter()) probe = new GameObject("gui").AddComponent<GuiProbe>();
        probe.Draw = draw;
        if (step) host.Step();
        return probe;
    }

    public static GuiRecord Find(this HeadlessHost host, string text) =>
        host.World.Gui.LastRecord.Single(r => r.Text == text);

    /// <summary>A press and release at a point, in the next frame, without the GUI helper.</summary>
    public static void ClickAt(this HeadlessHost host, Vector2 p)
    {
        host.Tap(p);
        host.Step();
    }
}
