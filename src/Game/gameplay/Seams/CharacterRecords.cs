using LongBall.Engine;

/// <summary>
/// The character records of the batting scene's batter ("Hollis") and pitcher ("Dorian"): the roster
/// player chosen for the part when the roster store holds one, else the scene's own record
/// (attributes 7, statistics 2). The record is put on the figure as its <see cref="PlayerFigure"/>.
/// </summary>
public static class CharacterRecords
{
    /// <summary>The figures' turning speed on their walk, the scene record's "Speed".</summary>
    public const int SceneSpeed = 2;

    /// <summary>The scene record's value of every base attribute.</summary>
    public const int SceneAttribute = 7;

    /// <summary>Gives a figure its record: the chosen roster player when there is one, else the scene's.</summary>
    public static void SetSceneStats(GameObject? figure)
    {
        if (figure is null) return;
        var holder = figure.GetComponent<PlayerFigure>() ?? figure.AddComponent<PlayerFigure>();
        holder.character = RosterPlayerFor(figure.name) ?? SceneRecord(figure.name);
        holder.character.animator = figure.GetComponent<Animator>();
    }

    /// <summary>The roster player chosen as batter or pitcher, when the roster holds one by that id.</summary>
    public static PlayerCharacter? RosterPlayerFor(string figureName)
    {
        if (GameController.control is not { } control) return null;
        return figureName switch
        {
            BattingSceneNames.Batter => control.GetPlayerById(control.GetBatterId()),
            BattingSceneNames.Pitcher => control.GetPlayerById(control.GetPitcherId()),
            _ => null,
        };
    }

    /// <summary>The fixed record of a scene figure: every attribute 7, every statistic 2.</summary>
    public static PlayerCharacter SceneRecord(string figureName)
    {
        var atts = RosterKeys.AttributeMap(SceneAttribute, SceneAttribute, SceneAttribute, SceneAttribute);
        var stats = RosterKeys.Statistics.ToDictionary(k => k, _ => SceneSpeed);
        return new PlayerCharacter(figureName, atts, stats, Player_Race.Human(), Player_Class.Monk(), 0, 0, 0);
    }

    /// <summary>The roster player a figure carries, or none.</summary>
    public static PlayerCharacter? PlayerOf(GameObject? figure) => figure?.GetComponent<PlayerFigure>()?.character;

    /// <summary>The batter's "Speed", by which it turns on its walk: its record's, else the scene's fixed value.</summary>
    public static int SpeedOf(Component? batter) =>
        PlayerOf(batter?.gameObject)?.GetStats() is { } stats && stats.TryGetValue(RosterKeys.Speed, out int speed) ? speed : SceneSpeed;
}
