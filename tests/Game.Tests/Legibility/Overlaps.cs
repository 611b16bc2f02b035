using System.Numerics;
using LongBall.Engine;

namespace LongBall.Game.Tests.Legibility;

/// <summary>What lies where it should not in a frame's 2D picture, each named for a failure message.</summary>
internal static class Overlaps
{
    /// <summary>Half a pixel either way is rounding, not an overlap.</summary>
    private const float Slack = 0.5f;

    /// <summary>
    /// Texts whose lines reach past the panel drawn behind them: the last fill or picture before the
    /// text that holds the middle of its lines, or the screen where none does.
    /// </summary>
    public static IEnumerable<string> TextsPastTheirPanels(World world, int width, int height)
    {
        var commands = world.Overlay.Commands;
        var screen = new Rect(0f, 0f, width, height);
        for (int i = 0; i < commands.Count; i++)
        {
            var c = commands[i];
            if (!IsShownText(c) || ShownTexts.IsShadowOf(commands, i)) continue;
            var block = TextBlock.Of(c);
            var panel = PanelBehind(commands, i, block.center) ?? screen;
            if (!Inside(block, panel)) yield return $"\"{Name(c)}\" ({Show(block)}) runs past its panel ({Show(panel)})";
        }
    }

    /// <summary>
    /// What is drawn over <paramref name="area"/>: fills, pictures, lines and texts' lines, but not the
    /// backdrops that fill the whole screen nor what <paramref name="skip"/> names as the area's own.
    /// </summary>
    public static IEnumerable<string> Covering(IReadOnlyList<OverlayCommand> commands, Rect area, int width, int height, Func<OverlayCommand, bool> skip)
    {
        foreach (var c in commands)
        {
            if (c.Color.a <= 0f || skip(c)) continue;
            if (c.Kind == OverlayKind.Text && !IsShownText(c)) continue;
            var r = c.Kind switch
            {
                OverlayKind.Text => TextBlock.Of(c),
                OverlayKind.Line => Normalised(c.Rect),
                _ => c.Rect,
            };
            if (r.width >= width - 1f && r.height >= height - 1f) continue;
            if (Overlap(r, area)) yield return c.Kind == OverlayKind.Text ? $"\"{Name(c)}\" ({Show(r)})" : $"a {c.Kind.ToString().ToLowerInvariant()} at {Show(r)}";
        }
    }

    private static bool IsShownText(in OverlayCommand c) =>
        c.Kind == OverlayKind.Text && c.Color.a > 0f && !string.IsNullOrWhiteSpace(RichText.Strip(c.Text ?? ""));

    /// <summary>
    /// The fill or picture under a point, drawn last before <paramref name="before"/>. A bar's fill drawn
    /// over its track (the same corner and height, wider) is not a panel: the track is.
    /// </summary>
    private static Rect? PanelBehind(IReadOnlyList<OverlayCommand> commands, int before, Vector2 p)
    {
        for (int j = before - 1; j >= 0; j--)
        {
            if (Shown(commands[j]) is not { } r || !r.Contains(p)) continue;
            for (int k = j - 1; k >= 0; k--)
                if (Shown(commands[k]) is { } track && Near(track.x, r.x) && Near(track.y, r.y) && Near(track.height, r.height) && track.width > r.width)
                    r = track;
            return r;
        }
        return null;
    }

    /// <summary>What a fill or a picture covers (a picture filled part way covers its left part only); null for anything else.</summary>
    private static Rect? Shown(in OverlayCommand c)
    {
        if (c.Color.a <= 0f) return null;
        if (c.Kind == OverlayKind.Rect) return c.Rect;
        if (c.Kind != OverlayKind.Image || c.Fill <= 0f) return null;
        return c.Rect with { width = c.Rect.width * Math.Min(c.Fill, 1f) };
    }

    private static bool Near(float a, float b) => MathF.Abs(a - b) <= Slack;

    private static bool Inside(Rect inner, Rect outer) =>
        inner.x >= outer.x - Slack && inner.y >= outer.y - Slack && inner.xMax <= outer.xMax + Slack && inner.yMax <= outer.yMax + Slack;

    private static bool Overlap(Rect a, Rect b) =>
        a.x < b.xMax - Slack && b.x < a.xMax - Slack && a.y < b.yMax - Slack && b.y < a.yMax - Slack;

    private static Rect Normalised(Rect r) =>
        new(MathF.Min(r.x, r.x + r.width), MathF.Min(r.y, r.y + r.height), MathF.Abs(r.width), MathF.Abs(r.height));

    private static string Name(in OverlayCommand c)
    {
        var line = RichText.Strip(c.Text ?? "").Replace("\n", " / ");
        return line.Length > 60 ? line[..57] + "..." : line;
    }

    public static string Show(Rect r) => $"{r.x:0},{r.y:0} {r.width:0}x{r.height:0}";
}
