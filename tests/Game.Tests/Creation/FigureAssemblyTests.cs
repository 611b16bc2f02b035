/*
 * Checks that the roster store builds a figure from a player's race, class, skin, eyes and
 * uniform, and that its camera move stops at a limit. Every test makes and disposes its own
 * RosterWorld, so log entries and the camera position do not carry over. The first test fills the
 * figure tables before it spawns, while the second leaves them out to reach the placeholder path.
 */
using System.Numerics;
using LongBall.Engine;
using LongBall.Game.Tests.Roster;

namespace LongBall.Game.Tests.Creation;

/// <summary>Player figures assembled from the roster store's tables, and the menu camera's moves.</summary>
public class FigureAssemblyTests
{
    /// <summary>
    /// The choices count from zero and the material names from one, so skin 3 gives HumanSkin4 and
    /// eyes 1 gives Eyes2. The last value is the uniform's material slot, 2 for the monk and 1 for
    /// the rogue.
    /// </summary>
    [Theory]
    [InlineData("Human", "Monk", 3, 1, 2, "HumanSkin4", "Eyes2", "MonkUniform3", 2)]
    [InlineData("Orc", "Rogue", 2, 3, 1, "OrcSkin3", "Eyes4", "RogueUniform2", 1)]
    public void A_figure_takes_its_races_model_of_its_class_with_its_skin_eyes_and_uniform(
        string race, string cls, int skin, int eyes, int uniform, string skinName, string eyesName, string uniformName, int uniformSlot)
    {
        using var world = new RosterWorld(null);
        MenuFigureModels.Fill(world.Store);
        var player = Players.Average("Ada", race == "Orc" ? Player_Race.Orc() : Player_Race.Human(),
            cls == "Rogue" ? Player_Class.Rogue() : Player_Class.Monk(), skin: skin, eyes: eyes, uniform: uniform);

        var figure = world.Store.SpawnPlayerFigure(player, new Vector3(1f, 0f, 2f), Quaternion.Identity);

        Assert.Equal(race + " " + cls + "(Clone)", figure.name);
        Assert.Equal(new Vector3(1f, 0f, 2f), figure.transform.position);
        var slots = FigureParts.Body(figure)!.sharedMaterials;
        // The uniform takes the last slot, so the monk's body has three materials and the rogue's
        // two.
        Assert.Equal(uniformSlot + 1, slots.Length);
        Assert.Equal((skinName, uniformName), (slots[0].name, slots[uniformSlot].name));
        Assert.All(FigureParts.EyeParts(figure), e => Assert.Equal(eyesName, e.sharedMaterial!.name));
        world.Host.Step();
        // The parts drawn on the bones show the body's slots.
        var head = figure.GetComponentsInChildren<MeshRenderer>().Single(r => r.gameObject.name == "Head Mesh");
        Assert.Equal(skinName, head.sharedMaterial!.name);
        Assert.NotNull(figure.GetComponentInChildren<Animator>());
    }

    [Fact]
    public void Without_figure_tables_a_placeholder_stands_in_and_the_gap_is_logged_once()
    {
        using var world = new RosterWorld(null);
        var player = Players.Average("Ada", Player_Race.Human(), Player_Class.Monk());
        var first = world.Store.SpawnPlayerFigure(player, Vector3.Zero, Quaternion.Identity);
        // The second spawn meets the same gap, so a store that logged on each spawn would fail the
        // Assert.Single checks below.
        world.Store.SpawnPlayerFigure(player, Vector3.Zero, Quaternion.Identity);
        Assert.NotNull(FigureParts.Body(first));
        Assert.Single(world.Log.Entries, e => e.Message.Contains("no figure model Human 0"));
        Assert.Single(world.Log.Entries, e => e.Message.Contains("no figure skin 0"));
    }

    /// <summary>
    /// Rows give start, move, limit and result. From -1.1 a move of 0.15 would reach -0.95 and is
    /// held at -1; from -2 it reaches -1.85 freely, and a zero move stays at -2 instead of jumping
    /// to the limit.
    /// </summary>
    [Theory]
    [InlineData(-1.1f, 0.15f, -1f, -1f)]
    [InlineData(-2.9f, -0.15f, -3f, -3f)]
    [InlineData(-2f, 0.15f, -1f, -1.85f)]
    [InlineData(-2f, 0f, -1f, -2f)]
    public void The_menu_camera_moves_along_an_axis_and_stops_at_the_limit(float from, float move, float limit, float expected)
    {
        using var world = new RosterWorld(null);
        world.Host.Step(); // the store takes its own object as the camera when it starts
        world.Store.camera!.transform.position = new Vector3(0.5f, 1.5f, from);
        world.Store.MoveCameraZ(move, limit);
        Assert.Equal(expected, world.Store.camera.transform.position.Z, 1e-5f);
        Assert.Equal((0.5f, 1.5f), (world.Store.camera.transform.position.X, world.Store.camera.transform.position.Y));
    }
}
