using System.Numerics;

namespace LongBall.Engine;

/// <summary>
/// Where the focus goes among the controls on screen: reading order (rows top to bottom, each left to
/// right) for Tab, and the nearest control the arrow points at for the arrows, wrapping round within
/// the row or column when there is none further that way.
/// </summary>
internal static class FocusLayout
{
    /// <summary>Sorts into reading order: controls whose middles lie within half a height of a row's first control share its row.</summary>
    public static void SortInReadingOrder(List<FocusTarget> targets)
    {
        targets.Sort(static (a, b) => a.Rect.center.Y.CompareTo(b.Rect.center.Y));
        int start = 0;
        while (start < targets.Count)
        {
            var first = targets[start].Rect;
            int end = start + 1;
            while (end < targets.Count && targets[end].Rect.center.Y - first.center.Y < MathF.Max(1f, first.height / 2f)) end++;
            targets.Sort(start, end - start, Comparer<FocusTarget>.Create(static (a, b) => a.Rect.center.X.CompareTo(b.Rect.center.X)));
            start = end;
        }
    }

    /// <summary>The index Tab (or Shift+Tab) leads to from <paramref name="from"/> (-1: none focused), wrapping round.</summary>
    public static int Sequential(int count, int from, bool forward)
    {
        if (count == 0) return -1;
        if (from < 0) return forward ? 0 : count - 1;
        return forward ? (from + 1) % count : (from + count - 1) % count;
    }

    public static Vector2 DirectionOf(FocusMove move) => move switch
    {
        FocusMove.Up => new(0f, -1f),
        FocusMove.Down => new(0f, 1f),
        FocusMove.Left => new(-1f, 0f),
        _ => new(1f, 0f),
    };

    /// <summary>
    /// The control an arrow leads to from <paramref name="from"/>: the nearest whose middle lies that
    /// way within an eighth of a turn either side of the arrow, nearness counting sideways distance
    /// double; else the nearest that way that shares some of the column (for Up and Down) or row (Left
    /// and Right); else the nearest anywhere that way; else round the far end of that column or row.
    /// </summary>
    public static int Arrow(IReadOnlyList<FocusTarget> targets, int from, FocusMove move)
    {
        var d = DirectionOf(move);
        int best = Nearest(targets, from, d, withinEighth: true);
        if (best < 0) best = NearestInLine(targets, from, d);
        if (best < 0) best = Nearest(targets, from, d, withinEighth: false);
        return best >= 0 ? best : WrapRound(targets, from, d);
    }

    private static int Nearest(IReadOnlyList<FocusTarget> targets, int from, Vector2 d, bool withinEighth)
    {
        var origin = targets[from].Rect.center;
        int best = -1;
        float bestScore = float.PositiveInfinity;
        for (int i = 0; i < targets.Count; i++)
        {
            if (i == from) continue;
            var delta = targets[i].Rect.center - origin;
            float along = Vector2.Dot(delta, d);
            float across = MathF.Abs(delta.X * d.Y - delta.Y * d.X);
            if (along < 1f || (withinEighth && across > along)) continue;
            float score = along + 2f * across;
            if (score < bestScore) { bestScore = score; best = i; }
        }
        return best;
    }

    private static bool InLine(Rect here, Rect r, Vector2 d) =>
        d.Y != 0f ? r.x < here.xMax && r.xMax > here.x : r.y < here.yMax && r.yMax > here.y;

    private static int NearestInLine(IReadOnlyList<FocusTarget> targets, int from, Vector2 d)
    {
        var here = targets[from].Rect;
        int best = -1;
        float bestAlong = float.PositiveInfinity;
        for (int i = 0; i < targets.Count; i++)
        {
            if (i == from || !InLine(here, targets[i].Rect, d)) continue;
            float along = Vector2.Dot(targets[i].Rect.center - here.center, d);
            if (along >= 1f && along < bestAlong) { bestAlong = along; best = i; }
        }
        return best;
    }

    private static int WrapRound(IReadOnlyList<FocusTarget> targets, int from, Vector2 d)
    {
        var here = targets[from].Rect;
        int best = from;
        float bestAlong = 0f;
        for (int i = 0; i < targets.Count; i++)
        {
            var r = targets[i].Rect;
            if (!InLine(here, r, d)) continue;
            // The farthest back against the arrow is where it comes round to.
            float along = -Vector2.Dot(r.center - here.center, d);
            if (along > bestAlong) { bestAlong = along; best = i; }
        }
        return best;
    }

    /// <summary>
    /// The cell an arrow selects inside a focused grid (a list, a bar of choices), or -1 when the arrow
    /// leaves it: past its edge, the focus goes on to the control that way, so nothing is out of reach.
    /// A grid with nothing selected selects its first cell.
    /// </summary>
    public static int GridArrow(GridShape grid, FocusMove move)
    {
        int n = grid.Count, cols = Math.Max(1, grid.Columns);
        if (n == 0) return -1;
        if (grid.Selected < 0) return 0;
        int at = Math.Min(grid.Selected, n - 1);
        return move switch
        {
            FocusMove.Down => at + cols < n ? at + cols : -1,
            FocusMove.Up => at - cols >= 0 ? at - cols : -1,
            FocusMove.Right => at % cols < cols - 1 && at + 1 < n ? at + 1 : -1,
            FocusMove.Left => at % cols > 0 ? at - 1 : -1,
            _ => -1,
        };
    }

    /// <summary>The cell Page Up/Down (a page of <paramref name="rowsPerPage"/> rows) or Home/End selects in a grid.</summary>
    public static int GridPage(GridShape grid, FocusMove move, int rowsPerPage)
    {
        int n = grid.Count, cols = Math.Max(1, grid.Columns);
        if (n == 0) return -1;
        int at = Math.Clamp(grid.Selected, 0, n - 1), step = Math.Max(1, rowsPerPage) * cols;
        return move switch
        {
            FocusMove.Home => 0,
            FocusMove.End => n - 1,
            FocusMove.PageUp => Math.Max(at % cols, at - step),
            FocusMove.PageDown => at + step < n ? at + step : n - 1,
            _ => at,
        };
    }
}
