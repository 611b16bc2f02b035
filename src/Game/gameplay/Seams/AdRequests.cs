using Assets.Scripts.Ads;
using LongBall.Engine;

/// <summary>
/// What the level controller asks of the ad manager. Each request is logged and passed to the ad
/// manager that the game manager made at start-up; a batting scene opened on its own (tests,
/// autoplay) has none and shows no ads. The game state picks the entry of the interstitial unit list
/// (this game always passes 0).
/// </summary>
public static class AdRequests
{
    public static void showAvailableBanner()
    {
        Debug.Log("AdRequests: showAvailableBanner");
        GameAdManager.Existing?.showAvailableBanner();
    }

    public static void showLoadedInterstitials(int gameState)
    {
        Debug.Log("AdRequests: showLoadedInterstitials " + NumberText.Of(gameState));
        GameAdManager.Existing?.showLoadedInterstitials(gameState);
    }

    public static void loadAvailableInterstitials(int gameState)
    {
        Debug.Log("AdRequests: loadAvailableInterstitials " + NumberText.Of(gameState));
        GameAdManager.Existing?.loadAvailableInterstitials(gameState);
    }
}
