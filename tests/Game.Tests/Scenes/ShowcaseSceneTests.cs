/*
 * Runs the showcase scene without a window and checks its physics, landing label and drop button.
 * Each test opens its own host through Open, so no balls or counts carry over.
 */
using LongBall.Engine;

namespace LongBall.Game.Tests.Scenes;

public class ShowcaseSceneTests
{
    private static HeadlessHost Open()
    {
        // The fixed seed keeps runs alike, and the world is configured before the scene opens in
        // it.
        var host = new HeadlessHost(seed: 1);
        LongBallGame.Configure(host.World);
        host.OpenScene(ShowcaseScene.Name);
        return host;
    }

    [Fact]
    public void The_ball_bounces_into_the_zone_and_the_label_counts_it()
    {
        using var host = Open();
        var label = GameObject.Find("Landing Label")!.GetComponent<Text>()!;
        var zone = EngineObject.FindObjectOfType<ShowcaseLandingZone>()!;

        Assert.True(host.RunUntil(() => zone.landings > 0, maxFrames: 300), "the dropped ball should reach the zone");
        // The count stands between two markup tags, hence the angle brackets around it.
        Assert.Contains(">1<", label.text);
        Assert.DoesNotContain(host.Log.Entries, e => e.Level == LogLevel.Error);
    }

    [Fact]
    public void The_ball_comes_to_rest_on_the_ground_instead_of_falling_through()
    {
        using var host = Open();
        host.RunFor(8f);
        var ball = GameObject.FindWithTag(BattingSceneNames.BallTag)!;
        // A ball that fell through the ground would have a negative height after eight seconds.
        Assert.InRange(ball.transform.position.Y, 0f, 1.5f);
    }

    [Fact]
    public void The_gui_button_drops_one_more_ball_per_click()
    {
        using var host = Open();
        host.Step();
        var dropper = EngineObject.FindObjectOfType<ShowcaseBallDropper>()!;
        Assert.Equal(1, dropper.dropped);

        Assert.True(host.ClickGui(ShowcaseBallDropper.ButtonText));
        host.Step(3);

        Assert.Equal(2, dropper.dropped);
        // The first ball must still be there beside the new one.
        Assert.Equal(2, GameObject.FindGameObjectsWithTag(BattingSceneNames.BallTag).Length);
    }
}
