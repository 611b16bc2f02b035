using System.Numerics;
using LongBall.Engine;

/// <summary>
/// The figure models and materials player figures are assembled from (set by the scene, as an editor
/// would), and the assembly itself. A model's first two children are the eyes, the third the body.
/// </summary>
public sealed partial class GameController
{
    /// <summary>Human models, indexed by class id.</summary>
    public Template[] Human = [];
    public Material[] HumanSkin = [];
    /// <summary>Orc models, indexed by class id.</summary>
    public Template[] Orc = [];
    public Material[] OrcSkin = [];
    public Material[] Eyes = [];
    public Material[] MonkUniforms = [];
    public Material[] RogueUniforms = [];

    /// <summary>The menus' skins: every menu screen draws with the first.</summary>
    public GUISkin[] gui_skins = [];

    private readonly HashSet<string> _missingFigureParts = new();

    /// <summary>True once the scene has set the figure tables (a controller kept from the ballpark has none yet).</summary>
    public bool HasFigureTables => Human.Length > 0 || Orc.Length > 0;

    /// <summary>The model and skin tables of a race by its name; empty for a race without figures.</summary>
    public (Template[] Models, Material[] Skins) RaceTables(string race) => race switch
    {
        "Human" => (Human, HumanSkin),
        "Orc" => (Orc, OrcSkin),
        _ => ([], []),
    };

    /// <summary>The uniform table of a class by its name; empty for another class.</summary>
    public Material[] UniformTable(string cls) => cls switch
    {
        "Monk" => MonkUniforms,
        "Rogue" => RogueUniforms,
        _ => [],
    };

    /// <summary>
    /// A player's figure at a position and rotation: the race's model of its class, its skin, uniform
    /// and eyes. A missing model stands in as a plain placeholder figure; a missing one is logged once.
    /// </summary>
    public GameObject SpawnPlayerFigure(PlayerCharacter player, Vector3 position, Quaternion rotation)
    {
        var figure = InstantiateModel(player.GetRace().GetName(), player.GetClass().GetId(), position, rotation);
        var (_, skins) = RaceTables(player.GetRace().GetName());
        FigureParts.SetSkin(figure, Pick(skins, player.GetSkin(), "skin"));
        FigureParts.SetUniform(figure, Pick(UniformTable(player.GetClass().GetName()), player.GetUni(), "uniform"));
        FigureParts.SetEyes(figure, Pick(Eyes, player.GetEyes(), "eyes"));
        return figure;
    }

    /// <summary>The model of a race and class at a place; a placeholder (logged once) when the tables lack it.</summary>
    public GameObject InstantiateModel(string race, int classId, Vector3 position, Quaternion rotation)
    {
        var (models, _) = RaceTables(race);
        GameObject figure;
        if (classId >= 0 && classId < models.Length) figure = models[classId].Instantiate();
        else
        {
            NoteMissing("model " + race + " " + classId);
            figure = FigureParts.Placeholder();
        }
        figure.transform.position = position;
        figure.transform.rotation = rotation;
        return figure;
    }

    /// <summary>
    /// A table's entry; an index outside a table (from a roster file) takes the nearest entry, and an
    /// empty table gives none (the model's own look stays). Either is logged once.
    /// </summary>
    public Material? Pick(Material[] table, int index, string what)
    {
        if (index >= 0 && index < table.Length) return table[index];
        if (table.Length == 0)
        {
            NoteMissing(what + " " + index);
            return null;
        }
        int nearest = Math.Clamp(index, 0, table.Length - 1);
        if (_missingFigureParts.Add(what + " " + index))
            Debug.LogWarning($"GameController: figure {what} {index} is outside the {table.Length} in the table; {what} {nearest} stands in");
        return table[nearest];
    }

    private void NoteMissing(string what)
    {
        if (_missingFigureParts.Add(what)) Debug.LogWarning("GameController: no figure " + what + "; a placeholder stands in");
    }
}
