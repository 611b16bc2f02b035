using LongBall.Engine;

/// <summary>
/// What the game asks of the ad manager. Until the ad manager exists these only log the request;
/// the game state picks the entry of the interstitial unit list (this game always passes 0).
/// </summary>
public static class AdRequests
{
    public static void showAvailableBanner() => Debug.Log("AdRequests: showAvailableBanner");

    public static void showLoadedInterstitials(int gameState) =>
        Debug.Log("AdRequests: showLoadedInterstitials " + NumberText.Of(gameState));

    public static void loadAvailableInterstitials(int gameState) =>
        Debug.Log("AdRequests: loadAvailableInterstitials " + NumberText.Of(gameState));
}
