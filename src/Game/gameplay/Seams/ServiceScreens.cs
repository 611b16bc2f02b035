using LongBall.Engine;
using LongBall.Platform;

/// <summary>
/// Whether a service's screen lies over the game: a native dialog or a full-screen ad. While one
/// does, the player's clicks and keys are meant for it, not for the batting loop behind it.
/// </summary>
public static class ServiceScreens
{
    public static bool CoverTheGame =>
        PlatformServices.Existing(World.Current) is { } services &&
        (services.Dialogs.IsShowing || services.Ads.IsFullScreenShowing);
}
