using LongBall.Engine;
using LongBall.Game.Tests.Scenes;
using static LongBall.Game.Tests.Gameplay.OverlayLayers;

namespace LongBall.Game.Tests.Missions;

/// <summary>The failure popup of the real batting scene as drawn: over the whole display, its message inside it.</summary>
public class PopupLayerTests
{
    /// <summary>Three pitches left alone: the catcher takes each, and the last life goes.</summary>
    private static void LoseAllLives(BattingSceneHost s)
    {
        for (int pitch = 0; pitch < 3; pitch++)
        {
            s.RunUntil(() => s.State == GameStatus.PREPARE && s.Batter.power_meter > 0.4f, "the gauge");
            s.Tap();
            s.RunUntil(() => s.State is GameStatus.FINISH_BAT or GameStatus.GAME_END, "the pitch ends");
            s.Tap();
        }
        Assert.Equal(GUIGameResult.PopupType.MISSION_FAIL, EngineObject.FindObjectOfType<GUIGameResult>()!.popupType);
    }

    /// <summary>Over the last dimming layer lies nothing but what is inside <paramref name="popup"/>.</summary>
    private static int AssertCovers(BattingSceneHost s, string popup)
    {
        int dim = LastDimming(s.Host);
        Assert.True(dim >= 0, "no dimming layer");
        var frame = RectOf(popup);
        Assert.All(DrawnAfter(s.Host, dim), c => Assert.True(Inside(c.Rect, frame), (c.Text ?? c.Kind.ToString()) + " lies outside " + popup));
        return dim;
    }

    [Fact]
    public void The_failure_popup_dims_the_display_upgrade_panel_and_timing_bar_and_its_message_stands_inside_it()
    {
        using var s = new BattingSceneHost();
        LoseAllLives(s);
        Assert.False(EngineObject.FindObjectOfType<Challenge>()!.CanRetryLevel());
        int dim = AssertCovers(s, "CommonPanel");
        Assert.InRange(IndexOfText(s.Host, "MISSION: Get 3 hits"), 0, dim - 1);
        int bands = Commands(s.Host).ToList().FindIndex(c => c.Rect.yMin >= s.Host.World.Screen.height - 50f - StandardModule.AdPanel.GetBannerHeight());
        Assert.InRange(bands, 0, dim - 1);  // the timing bar along the bottom edge, above the banner

        Assert.True(s.Host.TapButton(ResultPopupsBuilder.ContinueButton));
        s.Host.Step();

        var message = TextCommand(s.Host, GUIGameResult.NotEnoughGoldText);
        Assert.Equal(Color.red.r, message.Color.r);
        Assert.True(IndexOfText(s.Host, GUIGameResult.NotEnoughGoldText) > dim);
        AssertCovers(s, "CommonPanel");
        // Clear of the goals and the buttons it stands between.
        var buttons = RectOf("Buttons");
        Assert.True(message.Rect.yMax <= buttons.yMin, "the message runs into the buttons");
        Assert.True(message.Rect.yMin >= RectOf("InfoText").yMin + 60f, "the message runs into the goals");
    }

    [Fact]
    public void The_pause_screen_lies_over_the_failure_popup_and_its_buttons_take_no_click_there()
    {
        using var s = new BattingSceneHost();
        LoseAllLives(s);
        var restart = s.Host.ButtonRect(ResultPopupsBuilder.RestartButton)!.Value;

        s.Host.PressKey(KeyCode.Escape);
        s.Host.Step();

        Assert.True(s.Loop.paused);
        int dim = AssertCovers(s, "PausePanel");
        Assert.True(IndexOfText(s.Host, "RESTART") < dim);
        s.Host.Tap(restart.center);
        s.Host.Step();
        Assert.Equal(GUIGameResult.PopupType.MISSION_FAIL, EngineObject.FindObjectOfType<GUIGameResult>()!.popupType);
        Assert.True(s.Loop.paused);
    }
}
