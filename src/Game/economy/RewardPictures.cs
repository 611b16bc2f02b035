using LongBall.Engine;

/// <summary>
/// The reward pictures, drawn in code and registered as "UI/…" resources: one bat picture per bat of
/// the table (tinted by its grade), a gold coin, and a soft glow for the upgrade button.
/// </summary>
public static class RewardPictures
{
    public const string GoldCoin = "UI/gold_coin";
    public const string Glow = "UI/upgrade_glow";

    public static void Register(World world, BatInfoData table)
    {
        foreach (var bat in table.StaticData)
        {
            if (bat is null) continue;
            string path = RewardItems.SpriteName(bat);
            world.Resources.Register(path, BatPicture(path, GradeColor(bat.batGrade)));
        }
        world.Resources.Register(GoldCoin, Coin());
        world.Resources.Register(Glow, SoftDisc(Glow));
    }

    public static Color GradeColor(BatGrade grade) => grade switch
    {
        BatGrade.Uncommon => new Color(0.35f, 0.80f, 0.35f),
        BatGrade.Rare => new Color(0.30f, 0.55f, 0.95f),
        BatGrade.Epic => new Color(0.70f, 0.35f, 0.90f),
        BatGrade.Legendary => new Color(1f, 0.65f, 0.15f),
        _ => new Color(0.80f, 0.62f, 0.40f),
    };

    /// <summary>A bat lying on the diagonal, thick at the barrel, with a dark knob, on a rounded card of the grade's colour.</summary>
    private static Sprite BatPicture(string name, Color grade)
    {
        const int n = 64;
        var px = new Color[n * n];
        var card = new Color(grade.r * 0.45f, grade.g * 0.45f, grade.b * 0.45f, 1f);
        var wood = new Color(0.93f, 0.80f, 0.58f);
        for (int y = 0; y < n; y++)
            for (int x = 0; x < n; x++)
            {
                // Rounded card corners.
                float cx = Math.Clamp(x, 8, n - 9), cy = Math.Clamp(y, 8, n - 9);
                float corner = MathF.Sqrt((x - cx) * (x - cx) + (y - cy) * (y - cy));
                if (corner > 8f) { px[y * n + x] = Color.clear; continue; }
                bool rim = corner > 6f || x < 2 || y < 2 || x > n - 3 || y > n - 3;
                // Along the diagonal from the knob (lower left) to the barrel (upper right).
                float along = (x + (n - 1 - y)) / (2f * (n - 1));
                float across = MathF.Abs(x - (n - 1 - y)) / MathF.Sqrt(2f);
                float half = 2f + 5f * MathF.Max(0f, along - 0.35f) / 0.65f;
                bool onBat = along > 0.1f && along < 0.92f && across <= half;
                bool knob = along > 0.06f && along <= 0.12f && across <= 4f;
                px[y * n + x] = rim ? grade : knob ? new Color(0.25f, 0.15f, 0.08f) : onBat ? wood : card;
            }
        return new Sprite(name, n, n, px);
    }

    /// <summary>A gold coin with a darker rim and a bright stripe.</summary>
    private static Sprite Coin()
    {
        const int n = 48;
        var px = new Color[n * n];
        float c = (n - 1) / 2f, r = n / 2f - 1f;
        for (int y = 0; y < n; y++)
            for (int x = 0; x < n; x++)
            {
                float d = MathF.Sqrt((x - c) * (x - c) + (y - c) * (y - c));
                px[y * n + x] = d > r ? Color.clear
                    : d > r - 4f ? new Color(0.75f, 0.50f, 0.08f)
                    : MathF.Abs(x - y) < 3f ? new Color(1f, 0.95f, 0.60f)
                    : new Color(1f, 0.80f, 0.20f);
            }
        return new Sprite(GoldCoin, n, n, px);
    }

    /// <summary>A white disc fading to clear at its edge.</summary>
    private static Sprite SoftDisc(string name)
    {
        const int n = 32;
        var px = new Color[n * n];
        float c = (n - 1) / 2f, r = n / 2f;
        for (int y = 0; y < n; y++)
            for (int x = 0; x < n; x++)
            {
                float d = MathF.Sqrt((x - c) * (x - c) + (y - c) * (y - c)) / r;
                px[y * n + x] = new Color(1f, 1f, 1f, Math.Clamp(1f - d, 0f, 1f));
            }
        return new Sprite(name, n, n, px);
    }
}
