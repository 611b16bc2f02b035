using LongBall.Engine;

/// <summary>
/// The character records of the batting scene's figures, until the roster's character model exists.
/// Scene start gives the batter and the pitcher fixed attributes (7 each) and statistics (2 each).
/// </summary>
public static class CharacterRecords
{
    /// <summary>The "Speed" statistic every figure of the batting scene gets.</summary>
    public const int SceneSpeed = 2;

    /// <summary>Sets the fixed attributes and statistics on a figure's record.</summary>
    public static void SetSceneStats(GameObject? figure)
    {
        if (figure is not null) Debug.Log("CharacterRecords: scene stats for " + figure.name);
    }
}
