using LongBall.Engine;

/// <summary>
/// The play menu's chosen batter and pitcher take the ballpark's figures: each figure's kit comes off
/// and the player's body goes on as the creator built it (race, class build, skin, eyes, uniform),
/// on the same bones, so the motions, the bats and the ball's hand stay as they are. The names show
/// under the top bar. A chosen player no longer in the roster leaves the default figure, with a warning.
/// </summary>
public static class ChosenPlayers
{
    /// <summary>The object under a dressed figure's root holding its body's material list.</summary>
    public const string LookName = "Player Look";
    public const string BatterRole = "batter", PitcherRole = "pitcher";

    /// <summary>Dresses the batter and the pitcher as the store's chosen players and writes their names on <paramref name="namesLine"/>.</summary>
    public static void TakeTheField(FigureObjects figures, GameController store, Text? namesLine)
    {
        var batter = Chosen(store, BatterRole, store.GetBatterId());
        var pitcher = Chosen(store, PitcherRole, store.GetPitcherId());
        if (batter is not null) Dress(figures.Batter, batter, store);
        if (pitcher is not null) Dress(figures.Pitcher, pitcher, store);
        if (namesLine is null) return;
        namesLine.text = NamesLine(batter, pitcher);
        namesLine.transform.parent!.gameObject.SetActive(batter is not null || pitcher is not null);
    }

    /// <summary>"Batter: Ada", then "Pitcher: Grom" on a line of its own; a part played by the default figure is left out.</summary>
    public static string NamesLine(PlayerCharacter? batter, PlayerCharacter? pitcher)
    {
        var parts = new List<string>(2);
        if (batter is not null) parts.Add("Batter: " + batter.GetName());
        if (pitcher is not null) parts.Add("Pitcher: " + pitcher.GetName());
        return string.Join("\n", parts);
    }

    private static PlayerCharacter? Chosen(GameController store, string role, int id)
    {
        if (store.GetPlayerById(id) is { } player) return player;
        Debug.LogWarning($"PlayBallStarter: the chosen {role} (id {id}) is no longer in the roster; the default figure plays");
        return null;
    }

    /// <summary>Takes the figure's kit off its bones and puts the player's body on them.</summary>
    public static void Dress(Skeleton figure, PlayerCharacter player, GameController store)
    {
        TakeOffKit(figure.Root.transform, figure.Prefix);
        bool orc = player.GetRace().GetName() == "Orc";
        bool rogue = player.GetClass().GetName() == "Rogue";
        var (_, skins) = store.RaceTables(player.GetRace().GetName());
        var skin = store.Pick(skins, player.GetSkin(), "skin");
        var uniform = store.Pick(store.UniformTable(player.GetClass().GetName()), player.GetUni(), "uniform");
        var eyes = store.Pick(store.Eyes, player.GetEyes(), "eyes") ?? new Material("Eye", CreatorBuild.EyeColor);

        var look = new GameObject(LookName);
        look.transform.SetParent(figure.Root.transform, false);
        var body = look.AddComponent<MeshRenderer>();
        body.sharedMaterials = CreatorBuild.BodyMaterials(orc, rogue, skin, uniform);
        body.enabled = false;
        var slots = look.AddComponent<FigureSlotParts>();
        slots.body = body;
        CreatorBuild.Dress(figure, slots, orc, rogue);
        for (int side = 0; side < 2; side++)
            Shapes.Make(PrimitiveType.Sphere, side == 0 ? "Eye L Mesh" : "Eye R Mesh", figure.Head, CreatorBuild.EyeSocket(side, orc),
                new System.Numerics.Vector3(CreatorBuild.EyeSize), eyes);
        slots.Apply();
    }

    /// <summary>Every part hung on a bone (named "… Mesh"); the bats and markers, which are not, stay.</summary>
    private static void TakeOffKit(Transform t, string prefix)
    {
        for (int i = t.childCount - 1; i >= 0; i--)
        {
            var child = t.GetChild(i);
            if (t.name.StartsWith(prefix, StringComparison.Ordinal) && child.name.EndsWith(" Mesh", StringComparison.Ordinal))
            {
                child.SetParent(null, false);
                EngineObject.Destroy(child.gameObject);
            }
            else TakeOffKit(child, prefix);
        }
    }
}
