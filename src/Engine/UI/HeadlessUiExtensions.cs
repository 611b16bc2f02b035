namespace LongBall.Engine;

/// <summary>Taps on the retained interface by object name, through the same input a player gives.</summary>
public static class HeadlessUiExtensions
{
    /// <summary>Taps the centre of the active button on the object of that name (the click lands next frame); false when there is none.</summary>
    public static bool TapButton(this HeadlessHost host, string objectName)
    {
        var r = host.ButtonRect(objectName);
        if (r is null) return false;
        host.Tap(r.Value.center);
        return true;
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
