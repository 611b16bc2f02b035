using LongBall.Engine;

/// <summary>
/// The pictures the inventory shows: a bat's sprite resource "UI/" + its resource name, and the
/// arrow on the upgrade button. A missing bat picture is logged once and replaced by a placeholder,
/// which is registered under the missing name so nothing asks for it again.
/// </summary>
public static class InventoryPictures
{
    public const string Arrow = "UI/inventory_arrow";

    public static Sprite Load(BatInfo bat)
    {
        var world = World.Current;
        string path = RewardItems.SpriteName(bat);
        if (world.Resources.Load<Sprite>(path) is { } sprite) return sprite;
        world.Log.Warning("GUIInventory: no picture '" + path + "' for bat " + bat.Id + ", a placeholder stands in");
        var placeholder = MakePlaceholder(path);
        world.Resources.Register(path, placeholder);
        return placeholder;
    }

    /// <summary>The upward arrow, white, so the upgrade button can colour it.</summary>
    public static Sprite MakeArrow()
    {
        const int n = 32;
        var px = new Color[n * n];
        for (int y = 0; y < n; y++)
            for (int x = 0; x < n; x++)
            {
                // A triangle over the upper half, a stem below it (top row first).
                float dx = MathF.Abs(x - (n - 1) / 2f);
                bool head = y < n / 2 && dx <= y + 1;
                bool stem = y >= n / 2 && dx <= n / 6f;
                px[y * n + x] = head || stem ? Color.white : Color.clear;
            }
        return new Sprite(Arrow, n, n, px);
    }

    /// <summary>A grey card with a darker question-mark block: plainly not a bat.</summary>
    private static Sprite MakePlaceholder(string name)
    {
        const int n = 32;
        var px = new Color[n * n];
        var card = new Color(0.45f, 0.45f, 0.48f);
        var mark = new Color(0.25f, 0.25f, 0.28f);
        for (int y = 0; y < n; y++)
            for (int x = 0; x < n; x++)
            {
                bool rim = x < 2 || y < 2 || x >= n - 2 || y >= n - 2;
                bool cross = MathF.Abs(x - y) < 2f || MathF.Abs(x - (n - 1 - y)) < 2f;
                px[y * n + x] = rim || cross ? mark : card;
            }
        return new Sprite(name, n, n, px);
    }
}
