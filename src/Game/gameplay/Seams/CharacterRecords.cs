using LongBall.Engine;

/// <summary>
/// The character records of the batting figures. In the batting scene they have none of their own
/// and play with fixed values (statistics 2 each); in the scene "play" they carry the roster players
/// chosen in the play menu, whose own statistics count and are never overwritten (the roster file
/// would keep the overwritten values at the next save).
/// </summary>
public static class CharacterRecords
{
    /// <summary>The "Speed" statistic every figure of the batting scene gets.</summary>
    public const int SceneSpeed = 2;

    /// <summary>Notes which figures play with the fixed values; a figure with a roster player keeps that player's.</summary>
    public static void SetSceneStats(GameObject? figure)
    {
        if (figure is null) return;
        if (PlayerOf(figure) is { } p) Debug.Log("CharacterRecords: " + figure.name + " plays as " + p.GetName());
        else Debug.Log("CharacterRecords: scene stats for " + figure.name);
    }

    /// <summary>The roster player a figure carries, or none.</summary>
    public static PlayerCharacter? PlayerOf(GameObject? figure) => figure?.GetComponent<PlayerFigure>()?.character;

    /// <summary>The batter's "Speed": its roster player's, else the scene's fixed value.</summary>
    public static int SpeedOf(Component? batter) =>
        PlayerOf(batter?.gameObject)?.GetStats() is { } stats && stats.TryGetValue(RosterKeys.Speed, out int speed) ? speed : SceneSpeed;
}
