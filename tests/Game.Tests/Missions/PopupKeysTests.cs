/*
 * Presses Return and Space over the result popups and checks which button answers and when.
 * ClearLevel reaches a popup by reporting hits straight to the challenge, without playing pitches,
 * and Press sends a key and steps one frame. Between the opening of a popup and a key that counts,
 * PopupKeys.Settle has to pass. Result and Level look their objects up anew on each use, so a
 * BattingSceneHost must be alive.
 */
using LongBall.Engine;
using LongBall.Game.Tests.Scenes;

namespace LongBall.Game.Tests.Missions;

/// <summary>Enter and Space press a result popup's default button on the real batting scene, and only that.</summary>
public class PopupKeysTests
{
    private static GUIGameResult Result => EngineObject.FindObjectOfType<GUIGameResult>()!;
    private static Challenge Level => EngineObject.FindObjectOfType<Challenge>()!;

    /// <summary>
    /// Reports hits until a popup opens, so it needs no hit count but does need a level that hits
    /// alone can clear. With a popup already open it reports none.
    /// </summary>
    private static void ClearLevel(BattingSceneHost game)
    {
        while (Result.popupType == GUIGameResult.PopupType.NONE) Level.OnPitchFinisehed(BatResult.SCORE_HIT);
        game.Host.Step();
    }

    private static void Press(BattingSceneHost game, KeyCode key)
    {
        game.Host.PressKey(key);
        game.Host.Step();
    }

    [Theory]
    [InlineData(KeyCode.Return)]
    [InlineData(KeyCode.Space)]
    public void The_cleared_levels_key_plays_the_next_round_and_is_no_tap_for_the_game(KeyCode key)
    {
        using var game = new BattingSceneHost();
        game.Host.Step(3);
        ClearLevel(game);
        Assert.Equal(GUIGameResult.PopupType.MISSION_SUCCESS, Result.popupType);
        // A key still coming from the last pitch's taps, as the popup opens, picks nothing.
        Press(game, key);
        Assert.Equal(GUIGameResult.PopupType.MISSION_SUCCESS, Result.popupType);

        game.Host.RunFor(PopupKeys.Settle);
        Press(game, key);
        Assert.Equal(GUIGameResult.PopupType.NONE, Result.popupType);
        Assert.Equal(1, Level.Round);
        // Two more frames give a key that also counted as a tap time to start a pitch, which would
        // move the state off PREPARE.
        game.Host.Step(2);
        Assert.Equal(GameStatus.PREPARE, game.State);
    }

    [Theory]
    [InlineData(KeyCode.Return, 0, GUIGameResult.PopupType.NONE)]
    [InlineData(KeyCode.Space, 0, GUIGameResult.PopupType.NONE)]
    [InlineData(KeyCode.Return, 1, GUIGameResult.PopupType.CLAIM_REWARD)]
    [InlineData(KeyCode.Space, 1, GUIGameResult.PopupType.CLAIM_REWARD)]
    public void The_failed_levels_key_restarts_on_the_first_level_and_claims_the_chest_later_never_spending_gold(KeyCode key, int round, GUIGameResult.PopupType after)
    {
        using var game = new BattingSceneHost();
        game.Host.Step(3);
        if (round > 0)
        {
            // Moves to round 1 by direct calls, so that the key under test is the first one
            // pressed.
            ClearLevel(game);
            Level.GoNextRound();
            Result.ShowPopup(GUIGameResult.PopupType.NONE);
            game.Host.Step();
        }
        var save = EngineObject.FindObjectOfType<Batter>()!;
        int gold = save.golds;
        Level.OnGameEnded();
        game.Host.Step();
        Assert.Equal(GUIGameResult.PopupType.MISSION_FAIL, Result.popupType);

        game.Host.RunFor(PopupKeys.Settle);
        Press(game, key);
        Assert.Equal(after, Result.popupType);
        // The round stays put in both cases: a restart on the first level is still round 0, and
        // opening the chest does not yet begin a new run.
        Assert.Equal(round, Level.Round);
        if (after == GUIGameResult.PopupType.NONE) Assert.Equal(game.Loop.maxLives, game.Loop.curLives);
        Assert.Equal(gold, save.golds);
    }

    [Fact]
    public void The_popups_keys_wait_while_the_settings_panel_lies_over_them()
    {
        using var game = new BattingSceneHost();
        game.Host.Step(3);
        ClearLevel(game);
        // With the settling time over, only the settings panel can still hold the key back.
        game.Host.RunFor(PopupKeys.Settle);
        // The popups lie over the gear; the panel can still be up, opened just before the level cleared.
        EngineObject.FindObjectOfType<SettingsButton>()!.Open();
        game.Host.Step();
        Press(game, KeyCode.Return);
        Assert.Equal(GUIGameResult.PopupType.MISSION_SUCCESS, Result.popupType);
        Assert.Equal(0, Level.Round);
    }
}
