/*
 * Checks that a swing speed set on a player reaches the animator of the figure that carries the
 * player, once a frame has run after the two were joined.
 */
using LongBall.Engine;

namespace LongBall.Game.Tests.Roster;

/// <summary>A roster player standing on a figure drives that figure's swing speed.</summary>
public class PlayerFigureTests
{
    [Fact]
    public void A_player_on_an_animated_figure_sets_its_swing_speed_and_one_without_a_figure_does_nothing()
    {
        using var game = new RosterWorld(dataPath: null);
        var player = Players.Average("Ada", Player_Race.Human(), Player_Class.Monk());
        player.ChangeAnimationSpeed(2f);  // on no figure yet: nothing happens

        var figure = new GameObject("Batter");
        var animator = figure.AddComponent<Animator>();
        // Starts at 1, so 1.5 at the end can only come from the last call, not from the 2 sent
        // before.
        animator.runtimeAnimatorController = new AnimatorController().AddFloat("swingSpeedMultiplier", 1f);
        figure.AddComponent<PlayerFigure>().character = player;
        game.Host.Step();
        player.ChangeAnimationSpeed(1.5f);

        Assert.Same(animator, player.animator);
        Assert.Equal(1.5f, animator.GetFloat("swingSpeedMultiplier"));
    }
}
