using System.Numerics;
using LongBall.Engine;
using LongBall.Platform;

/// <summary>What the game can ask about the machine it runs on: its model, the screen's density and size.</summary>
public static class DeviceFacts
{
    /// <summary>The model text the host gives.</summary>
    public static string Model => PlatformServices.Current.Device.Model;

    public static float Dpi => Screen.dpi;

    /// <summary>Screen pixels, width by height.</summary>
    public static Vector2 ScreenSize => new(Screen.width, Screen.height);
}
