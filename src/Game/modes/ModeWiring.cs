/// <summary>
/// Wires the ballpark for a play mode as the batting scene is wired, without the levels, and puts the
/// mode's rules on the batting loop's object, with their display. The tutorial does not run: every
/// pitch of a mode counts.
/// </summary>
public static class ModeWiring
{
    public static IPitchRules Wire(BattingSceneObjects s, PlayModeChoice choice)
    {
        var loop = BattingSceneWiring.Wire(s, levels: false);
        loop.tutorialAllowed = false;
        IPitchRules rules = choice switch
        {
            DerbyChoice derby => WireDerby(s, derby),
            ExhibitionChoice exhibition => WireExhibition(s, exhibition),
            _ => throw new ArgumentException("no such play mode: " + choice, nameof(choice)),
        };
        loop.rules = rules;
        return rules;
    }

    private static HomeRunDerby WireDerby(BattingSceneObjects s, DerbyChoice choice)
    {
        var derby = s.Controller.AddComponent<HomeRunDerby>();
        derby.batterPlayer = choice.Batter;
        derby.pitcherPlayer = choice.Pitcher;
        DerbyDisplayBuilder.Build(s.Hud, derby);
        return derby;
    }

    private static Exhibition WireExhibition(BattingSceneObjects s, ExhibitionChoice choice)
    {
        var game = s.Controller.AddComponent<Exhibition>();
        game.choice = choice;
        game.batterFigure = s.Figures.Batter;
        game.pitcherFigure = s.Figures.Pitcher;
        game.namesLine = s.Hud.PlayersText;
        game.fielders = [.. s.Figures.Fielders.Prepend(s.Figures.Catcher).Select(FielderOf)];
        ExhibitionDisplayBuilder.Build(s.Hud, game);
        return game;
    }

    /// <summary>A fielding figure as the exhibition's fielders play it, named by its position.</summary>
    private static FielderRun FielderOf(Skeleton figure)
    {
        var run = figure.Root.AddComponent<FielderRun>();
        run.position = FieldingPositions.Of(figure.Root.name);
        return run;
    }
}
