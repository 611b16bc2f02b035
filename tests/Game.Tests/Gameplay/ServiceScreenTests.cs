/*
 * Opens a native dialog over the batting scene and checks that a tap and Escape leave the game in
 * PREPARE and unpaused until the dialog's button has been clicked.
 */
using LongBall.Engine;
using LongBall.Game.Tests.Scenes;
using LongBall.Platform;

namespace LongBall.Game.Tests.Gameplay;

/// <summary>A dialog over the batting scene takes the player's clicks and keys; the game behind it does not.</summary>
public class ServiceScreenTests
{
    [Fact]
    public void A_click_or_Esc_meant_for_a_dialog_neither_pitches_nor_pauses_and_play_goes_on_once_it_is_answered()
    {
        using var s = new BattingSceneHost();
        var dialogs = LocalServices.Attach(s.Host.World).Services.Dialogs;
        int? answer = null;
        dialogs.Show(new NativeDialog("Update required", "Please visit the store!", new[] { "OK" }), a => answer = a);
        s.RunUntil(() => dialogs.IsShowing, "the dialog shows");
        // A tap in PREPARE pitches, as the end of this test shows, so an unchanged state after the
        // next tap must be the dialog's doing.
        s.RunUntil(() => s.State == GameStatus.PREPARE, "the gauge sweeps");

        s.Tap();
        s.Host.PressKey(KeyCode.Escape);
        s.Host.Step();
        Assert.Equal(GameStatus.PREPARE, s.State);
        Assert.False(s.Loop.paused);

        Assert.True(s.Host.ClickGui("OK"));
        s.Host.Step();
        s.RunUntil(() => answer is not null, "the dialog is answered");
        Assert.False(dialogs.IsShowing);
        s.Host.Step();

        // The same tap that was swallowed above now starts the pitch.
        s.Tap();
        Assert.Equal(GameStatus.PITCHING, s.State);
    }
}
