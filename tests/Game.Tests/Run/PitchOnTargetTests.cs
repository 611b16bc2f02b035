using LongBall.Engine;

namespace LongBall.Game.Tests.Run;

/// <summary>
/// A pitch ends its path resting on its target, and goes on the way it faces. At some speeds its
/// last step climbs onto the target, so it faces steeply up; on the real batting scene it must
/// still go on level towards the catcher. Popped upwards, it flew over the bat and the catcher,
/// nobody took it, the throwing power stayed where it was, and every later pitch was lost alike.
/// </summary>
public class PitchOnTargetTests
{
    [Theory]
    [InlineData(13.0f)]  // faces nearly level at the target
    [InlineData(13.1f)]  // climbs onto the target
    [InlineData(14.9f)]  // climbs onto the target
    public void An_unswung_pitch_is_taken_by_the_catcher(float power)
    {
        using var host = AutoplayRun.OpenBatting();
        var loop = Pitch(host, power);

        int frames = StepUntilFinished(host, loop);

        using (host.Enter())
        {
            Assert.Equal(BatResult.BALL_MISSED, loop._batResult);
            Assert.True(loop.ball!.transform.position.Y < 6f, "the pitch went up to " + loop.ball.transform.position.Y);
            Assert.Equal(loop.pitcherBallSpeed, loop.pitcher!.GetThrowingPower());
        }
        Assert.True(frames < 100, "the pitch ended only after " + frames + " frames");
    }

    private static BattingPractice Pitch(HeadlessHost host, float power)
    {
        using var _ = host.Enter();
        var loop = EngineObject.FindObjectOfType<BattingPractice>()!;
        loop.pitcher!.SetThrowingPower(power);
        loop.StartPitching();
        return loop;
    }

    private static int StepUntilFinished(HeadlessHost host, BattingPractice loop)
    {
        int frames = 0;
        while (loop.curStatus == GameStatus.PITCHING && frames < 400)
        {
            host.Step();
            frames++;
        }
        return frames;
    }
}
