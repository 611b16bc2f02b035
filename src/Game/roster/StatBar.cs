using LongBall.Engine;

/// <summary>The menus' statistic bars: how full a bar is and its colour.</summary>
public static class StatBar
{
    public static readonly Color Green = new(0f, 1f, 0f);
    public static readonly Color Yellow = new(1f, 0.92f, 0.016f);
    public static readonly Color Red = new(1f, 0f, 0f);

    /// <summary>
    /// The value over the statistic's full scale (200 for "Health" and "Stamina", else 100), within 0 to 1:
    /// a stored value beyond the scale (another writer's player) draws a full or an empty bar, never one
    /// outside its panel.
    /// </summary>
    public static float Fill(string statistic, int value) => Math.Clamp(value / (float)CharacterRules.FullScale(statistic), 0f, 1f);

    /// <summary>Green above 0.79, red below 0.4, yellow between.</summary>
    public static Color ColorOf(float fill) => fill > 0.79f ? Green : fill < 0.4f ? Red : Yellow;

    /// <summary>
    /// Height of a scrolling list's content: the screen height over (20 over the line count, in whole
    /// numbers). Past 20 lines that quotient is 0, so there each line gets a twentieth of the screen and
    /// every line stays reachable.
    /// </summary>
    public static float ListHeight(float screenHeight, int lines)
    {
        if (lines <= 0) return 0f;
        int per = 20 / lines;
        return per > 0 ? screenHeight / per : screenHeight / 20f * lines;
    }
}
