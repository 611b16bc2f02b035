using System.Numerics;
using LongBall.Engine;

namespace LongBall.Game.Tests.Legibility;

/// <summary>One text of a frame's 2D picture, with what is drawn behind it.</summary>
internal readonly record struct ShownText(string Text, int Pixels, double WorstContrast, Color Color, Color Background, Rect Area);

/// <summary>
/// Reads every text of the frame's 2D picture (the canvases' Text graphics, then the GUI record, in
/// drawing order) and the colour behind it: the fills and pictures drawn before it under the text's
/// block, blended over the showing camera's clear colour where nothing 2D lies beneath.
/// </summary>
internal static class ShownTexts
{
    public static List<ShownText> Read(World world, Color sceneColor)
    {
        var commands = world.Overlay.Commands;
        var texts = new List<ShownText>();
        for (int i = 0; i < commands.Count; i++)
        {
            var c = commands[i];
            if (c.Kind != OverlayKind.Text || string.IsNullOrWhiteSpace(RichText.Strip(c.Text ?? "")) || c.Color.a <= 0f) continue;
            // A shadow is the same text one pixel down-right, in one colour; it is part of the text it backs.
            if (IsShadowOf(commands, i)) continue;
            var block = TextBlock.Of(c);
            double worst = double.MaxValue;
            Color worstColor = c.Color, worstBack = sceneColor;
            foreach (var run in RichText.Parse(c.Text, c.Color, c.FontSize))
            {
                if (string.IsNullOrWhiteSpace(run.Text)) continue;
                // Judged at full strength: a fading message is meant to fade.
                var ink = run.Color with { a = 1f };
                foreach (var p in SamplePoints(block))
                {
                    var back = Behind(commands, i, p, sceneColor);
                    double ratio = Contrast.Ratio(ink, back);
                    if (ratio < worst) { worst = ratio; worstColor = ink; worstBack = back; }
                }
            }
            texts.Add(new ShownText(RichText.Strip(c.Text!), c.FontSize, worst, worstColor, worstBack, block));
        }
        return texts;
    }

    public static bool IsShadowOf(IReadOnlyList<OverlayCommand> commands, int i)
    {
        if (i + 1 >= commands.Count) return false;
        var s = commands[i];
        var t = commands[i + 1];
        return t.Kind == OverlayKind.Text && t.FontSize == s.FontSize
            && MathF.Abs(s.Rect.x - 1f - t.Rect.x) < 0.01f && MathF.Abs(s.Rect.y - 1f - t.Rect.y) < 0.01f
            && RichText.Strip(t.Text ?? "") == RichText.Strip(s.Text ?? "");
    }

    private static IEnumerable<Vector2> SamplePoints(Rect r)
    {
        float w = r.width, h = r.height;
        yield return r.center;
        yield return new Vector2(r.x + w * 0.1f, r.y + h / 2f);
        yield return new Vector2(r.x + w * 0.9f, r.y + h / 2f);
        yield return new Vector2(r.x + w / 2f, r.y + h * 0.25f);
        yield return new Vector2(r.x + w / 2f, r.y + h * 0.75f);
    }

    /// <summary>The opaque colour at a point, from everything drawn before command <paramref name="before"/>.</summary>
    public static Color Behind(IReadOnlyList<OverlayCommand> commands, int before, Vector2 p, Color sceneColor)
    {
        var color = sceneColor with { a = 1f };
        for (int j = 0; j < before; j++)
        {
            var c = commands[j];
            if (!c.Rect.Contains(p)) continue;
            if (c.Kind == OverlayKind.Rect) color = Contrast.Over(c.Color, color);
            else if (c.Kind == OverlayKind.Image)
            {
                float fx = (p.X - c.Rect.x) / c.Rect.width;
                if (fx > c.Fill) continue;
                color = Contrast.Over(Pixel(c, p) * c.Color, color);
            }
        }
        return color;
    }

    private static Color Pixel(in OverlayCommand c, Vector2 p)
    {
        if (c.Sprite is not { Width: > 0, Height: > 0 } s) return Color.white;
        int x = Math.Clamp((int)((p.X - c.Rect.x) / c.Rect.width * s.Width), 0, s.Width - 1);
        int y = Math.Clamp((int)((p.Y - c.Rect.y) / c.Rect.height * s.Height), 0, s.Height - 1);
        return s.Pixels[y * s.Width + x];
    }
}
