using System.Numerics;

namespace LongBall.Engine;

/// <summary>Taps on the retained interface by object name, through the same input a player gives.</summary>
public static class HeadlessUiExtensions
{
    /// <summary>
    /// Taps the centre of the active button on the object of that name (the click lands next frame);
    /// false when there is none. Like a player, it taps once the button can take the press (see
    /// <see cref="HeadlessHost.Tap(Vector2)"/>).
    /// </summary>
    public static bool TapButton(this HeadlessHost host, string objectName)
    {
        var r = host.ButtonRect(objectName);
        if (r is null) return false;
        host.Tap(r.Value.center);
        return true;
    }

    /// <summary>
    /// Steps frames until a press at <paramref name="point"/> given now would act on what is there:
    /// the retained interface's target, a control of the immediate-mode GUI, or the scene behind.
    /// </summary>
    public static void StepUntilPressesTaken(this HeadlessHost host, Vector2 point) => host.StepUntilPressesTaken(() =>
    {
        using var _ = host.Enter();
        host.World.Ui.Refresh();
        float from = host.World.Ui.TakesPressesFrom(point);
        var record = host.World.Gui.LastRecord;
        for (int i = record.Count - 1; i >= 0; i--)
        {
            var r = record[i];
            if (float.IsPositiveInfinity(r.TakesPressesFrom) || !r.Enabled || !r.Visible.Contains(point)) continue;
            from = MathF.Max(from, r.TakesPressesFrom);
            break;
        }
        return from;
    });

    /// <summary>
    /// Steps frames until a press given now (latched in the next frame) comes at or after the real
    /// time <paramref name="takesPressesFrom"/> answers; at most a second's worth of frames.
    /// </summary>
    public static void StepUntilPressesTaken(this HeadlessHost host, Func<float> takesPressesFrom)
    {
        float frame = Math.Clamp(host.FrameTime, 0f, WorldTime.MaxFrameTime);
        int limit = frame > 0f ? (int)MathF.Ceiling(1f / frame) + 1 : 0;
        for (int i = 0; i < limit; i++)
        {
            float from = takesPressesFrom();
            if (float.IsPositiveInfinity(from) || host.World.Time.unscaledTime + frame >= from) return;
            host.Step();
        }
    }

    /// <summary>The screen rectangle (pixels, y down) of the active button on the object of that name, laid out as it will be drawn.</summary>
    public static Rect? ButtonRect(this HeadlessHost host, string objectName)
    {
        using var _ = host.Enter();
        var button = FindButton(host.World, objectName);
        if (button is null) return null;
        host.World.Ui.Refresh();
        return button.rectTransform.GetScreenRect();
    }

    private static Button? FindButton(World world, string name)
    {
        foreach (var go in world.Objects)
        {
            if (go.name != name || !go.activeInHierarchy) continue;
            if (go.GetComponent<Button>() is { isActiveAndEnabled: true } b) return b;
        }
        return null;
    }
}
