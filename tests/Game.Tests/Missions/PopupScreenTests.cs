using LongBall.Engine;
using static GUIGameResult;

namespace LongBall.Game.Tests.Missions;

/// <summary>What each popup shows and hides, and the fading message line.</summary>
public class PopupScreenTests
{
    [Theory]
    // popup -> overlay and frame, chest camera, in-play bars, success, failure, chest
    [InlineData(PopupType.NONE, false, false, true, false, false, false)]
    [InlineData(PopupType.MISSION_SUCCESS, true, false, false, true, false, false)]
    [InlineData(PopupType.MISSION_FAIL, true, false, false, false, true, false)]
    [InlineData(PopupType.GAME_CLEAR, true, false, false, true, false, false)]
    [InlineData(PopupType.CLAIM_REWARD, false, true, false, false, false, true)]
    public void Each_popup_shows_its_own_parts_only(PopupType popup, bool mission, bool chestCam, bool bars, bool success, bool failure, bool chest)
    {
        using var m = new MissionField(chestPopup: true);
        m.Result.ShowPopup(PopupType.CLAIM_REWARD);  // start from the opposite of most rows
        m.Result.ShowPopup(popup);

        Assert.Equal(popup, m.Popup);
        Assert.Equal(mission, m.Shown("ScreenOverlay"));
        Assert.Equal(mission, m.Shown("CommonPanel"));
        Assert.Equal(chestCam, m.RewardCam.enabled);
        Assert.Equal(!chestCam, m.MainCam.enabled);
        Assert.Equal(bars, m.TopBar.activeSelf);
        Assert.Equal(bars, m.BottomBar.activeSelf);
        Assert.Equal(success, m.Shown("MissionSuccessPopup"));
        Assert.Equal(failure, m.Shown("MissionFailPopup"));
        Assert.Equal(chest, m.Chest!.visible);
    }

    [Fact]
    public void The_popups_are_drawn_over_the_field_and_their_buttons_answer_the_mouse()
    {
        using var m = new MissionField(maxLives: 1);
        m.Miss();
        var rect = m.Host.ButtonRect(ResultPopupsBuilder.RestartButton)!.Value;
        Assert.True(rect.width > 100 && rect.height > 40, "a button big enough to click");
        Assert.InRange(rect.center.X, 0, Screen.width);
        Assert.InRange(rect.center.Y, 0, Screen.height);

        // A click beside the buttons does nothing; a click on one presses it.
        m.Host.Tap(rect.center with { Y = rect.y - 200 });
        m.Host.Step();
        Assert.Equal(PopupType.MISSION_FAIL, m.Popup);
        m.Host.Tap(rect.center);
        m.Host.Step();
        Assert.Equal(PopupType.NONE, m.Popup);

        var overlay = m.Host.World.Ui;
        m.Host.Step();
        Assert.False(overlay.PointerOverUi);  // nothing of the popups is left to catch the pointer
    }

    [Fact]
    public void A_message_fades_out_over_its_time_and_then_hides()
    {
        using var m = new MissionField();
        var info = m.Popups.Information;
        var label = info.infoText!;
        Assert.False(label.gameObject.activeSelf);

        info.DrawInformationText("Not enough gold", Color.red, 3f);
        Assert.True(label.gameObject.activeSelf);
        Assert.Equal(2.9f / 3f, label.color.a);
        m.Host.RunFor(1.5f);
        Assert.InRange(label.color.a, 0.4f, 0.6f);
        int frames = FramesUntilHidden(m, label);
        Assert.InRange(1.5f + frames / 30f, 2.9f, 3.5f);
        Assert.True(label.color.a <= 0.01f);
    }

    [Fact]
    public void A_second_message_does_not_stop_the_first_fade_which_hides_the_line_when_its_time_is_up()
    {
        using var m = new MissionField();
        var info = m.Popups.Information;
        var label = info.infoText!;
        info.DrawInformationText("Not enough gold", Color.red, 3f);
        m.Host.RunFor(1f);
        info.DrawInformationText("Not enough gold", Color.red, 3f);
        var strengths = new List<float>();
        int frames = 0;
        Assert.True(m.Host.RunUntil(() =>
        {
            if (!label.gameObject.activeSelf) return true;
            strengths.Add(label.color.a);
            frames++;
            return false;
        }, 200));
        float hiddenAfter = 1f + frames / 30f;

        // The line follows the newest message only: it fades steadily, without flickering back to the older one.
        Assert.Equal(2.9f / 3f, strengths[0]);
        Assert.True(strengths.Zip(strengths.Skip(1)).All(p => p.Second <= p.First), "the strength never rises");
        Assert.True(strengths[^1] > 0.2f, "the second message is still strong when the first one's time is up");

        // The first message's time (3 s, in 0.1 s steps of whole frames), well before the second's would end at 4 s.
        Assert.InRange(hiddenAfter, 2.9f, 3.5f);
        m.Host.RunFor(1.5f);  // the second fade ends quietly
        Assert.False(label.gameObject.activeSelf);
    }

    private static int FramesUntilHidden(MissionField m, Text label)
    {
        int frames = 0;
        Assert.True(m.Host.RunUntil(() =>
        {
            if (!label.gameObject.activeSelf) return true;
            frames++;
            return false;
        }, 200), "the message never hid");
        return frames;
    }
}
