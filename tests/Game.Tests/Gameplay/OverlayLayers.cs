using LongBall.Engine;

namespace LongBall.Game.Tests.Gameplay;

/// <summary>Reads the frame's 2D picture (<see cref="World.Overlay"/>) as layers: what is drawn over what, and where.</summary>
internal static class OverlayLayers
{
    public static IReadOnlyList<OverlayCommand> Commands(HeadlessHost host) => host.World.Overlay.Commands;

    /// <summary>The last dimming layer drawn: a rectangle over the whole screen, at least half opaque; -1 when there is none.</summary>
    public static int LastDimming(HeadlessHost host)
    {
        var screen = new Rect(0f, 0f, host.World.Screen.width, host.World.Screen.height);
        var commands = Commands(host);
        for (int i = commands.Count - 1; i >= 0; i--)
        {
            var c = commands[i];
            if (c.Kind is OverlayKind.Rect or OverlayKind.Image && c.Color.a >= 0.5f && Inside(screen, c.Rect)) return i;
        }
        return -1;
    }

    /// <summary>The commands drawn after <paramref name="index"/>.</summary>
    public static IEnumerable<OverlayCommand> DrawnAfter(HeadlessHost host, int index) => Commands(host).Skip(index + 1);

    /// <summary>Where the first text containing <paramref name="text"/> (tags stripped) is drawn; -1 when it is not.</summary>
    public static int IndexOfText(HeadlessHost host, string text)
    {
        var commands = Commands(host);
        for (int i = 0; i < commands.Count; i++)
            if (commands[i].Kind == OverlayKind.Text && RichText.Strip(commands[i].Text).Contains(text, StringComparison.Ordinal)) return i;
        return -1;
    }

    public static OverlayCommand TextCommand(HeadlessHost host, string text)
    {
        int i = IndexOfText(host, text);
        Assert.True(i >= 0, "no text '" + text + "' in the frame");
        return Commands(host)[i];
    }

    /// <summary>The screen rectangle of the active interface object of that name.</summary>
    public static Rect RectOf(string objectName)
    {
        var go = GameObject.Find(objectName);
        Assert.True(go is { activeInHierarchy: true }, "no active " + objectName);
        return go!.GetComponent<RectTransform>()!.GetScreenRect();
    }

    /// <summary>True when <paramref name="inner"/> lies within <paramref name="outer"/> (half a pixel of slack).</summary>
    public static bool Inside(Rect inner, Rect outer) =>
        inner.xMin >= outer.xMin - 0.5f && inner.yMin >= outer.yMin - 0.5f
        && inner.xMax <= outer.xMax + 0.5f && inner.yMax <= outer.yMax + 0.5f;
}
