using LongBall.Engine;

/// <summary>
/// The crowd's two looks as pictures of one stand section: people seated in their rows, and the
/// same people on their feet with their arms up. Each is made fresh on request from a fixed seed,
/// so both looks show the same people in the same places.
/// </summary>
public static class CrowdPictures
{
    public const int Width = 160;
    public const int Height = 28;
    private const int PersonWidth = 8;

    private static readonly Color Seat = new(0.12f, 0.20f, 0.42f);
    private static readonly Color SeatBack = new(0.08f, 0.14f, 0.32f);

    private static readonly Color[] Shirts =
    {
        new(0.85f, 0.15f, 0.15f), new(0.95f, 0.95f, 0.95f), new(0.15f, 0.35f, 0.80f), new(0.95f, 0.80f, 0.20f),
        new(0.20f, 0.60f, 0.30f), new(0.55f, 0.20f, 0.60f), new(0.95f, 0.55f, 0.20f), new(0.25f, 0.25f, 0.28f),
    };

    private static readonly Color[] Skins =
    {
        new(0.96f, 0.80f, 0.66f), new(0.85f, 0.65f, 0.48f), new(0.62f, 0.44f, 0.30f), new(0.42f, 0.29f, 0.20f),
    };

    public static Sprite Seated() => Paint("crowd_seated", standing: false);
    public static Sprite Standing() => Paint("crowd_standing", standing: true);

    private static Sprite Paint(string name, bool standing)
    {
        var px = new Color[Width * Height];
        // Rows of seats behind everyone.
        for (int y = 0; y < Height; y++)
            for (int x = 0; x < Width; x++)
                px[y * Width + x] = (y % 7) < 2 ? SeatBack : Seat;

        uint seed = 0x5EEDu;
        for (int p = 0; p * PersonWidth < Width; p++)
        {
            var shirt = Shirts[Next(ref seed) % Shirts.Length];
            var skin = Skins[Next(ref seed) % Skins.Length];
            bool empty = Next(ref seed) % 9 == 0;
            bool cheers = Next(ref seed) % 3 != 0;
            if (empty) continue;
            int x0 = p * PersonWidth + 1;
            // Seated people show head and shoulders over the seat; standing ones their whole upper body.
            int headTop = standing ? 2 : 10;
            int bodyTop = headTop + 5;
            int bodyBottom = standing ? Height - 1 : Height - 4;
            Fill(px, x0 + 1, headTop, 4, 5, skin);
            Fill(px, x0, bodyTop, 6, bodyBottom - bodyTop, shirt);
            if (standing && cheers)
            {
                // Arms up, either side of the head.
                Fill(px, x0 - 1, headTop - 2, 1, 8, skin);
                Fill(px, x0 + 6, headTop - 2, 1, 8, skin);
            }
        }
        return new Sprite(name, Width, Height, px);
    }

    private static void Fill(Color[] px, int x0, int y0, int w, int h, Color c)
    {
        for (int y = Math.Max(0, y0); y < Math.Min(Height, y0 + h); y++)
            for (int x = Math.Max(0, x0); x < Math.Min(Width, x0 + w); x++)
                px[y * Width + x] = c;
    }

    private static int Next(ref uint s)
    {
        s ^= s << 13; s ^= s >> 17; s ^= s << 5;
        return (int)(s >> 8);
    }
}
