/*
 * Presses Tab once before the pitch and once during it, and checks after each press whether the
 * pitcher's camera is enabled.
 */
using LongBall.Engine;

namespace LongBall.Game.Tests.Scenes;

/// <summary>Tab switches to the pitcher's-eye camera and back.</summary>
public class PitcherCameraTests
{
    [Fact]
    public void Tab_switches_the_pitchers_camera_on_and_off_in_any_state()
    {
        using var s = new BattingSceneHost();
        var cam = GameObject.Find(BattingSceneNames.PitcherCamera)!.GetComponent<Camera>()!;
        Assert.False(cam.enabled);

        s.Host.PressKey(KeyCode.Tab);
        s.Host.Step();
        Assert.True(cam.enabled);
        s.Host.Step(5);
        Assert.True(cam.enabled);  // it stays until the next press

        s.PitchAt(0.3f);
        s.Host.PressKey(KeyCode.Tab);
        s.Host.Step();
        Assert.False(cam.enabled);
        // The key that switches the camera must not count as a swing or stop the pitch.
        Assert.Equal(GameStatus.PITCHING, s.State);
    }
}
