using LongBall.Engine;

/// <summary>The play menu the store opens when the scene "play" loads.</summary>
public sealed partial class GameController
{
    public const string PlaySceneName = "play";

    /// <summary>"play" gets the play menu on the store's object, moving the scene's menu camera.</summary>
    private void AttachPlayMenu(string sceneName)
    {
        if (sceneName != PlaySceneName) return;
        camera = GameObject.Find(PlayMenu.MenuCameraName) ?? gameObject;
        gameObject.AddComponent<PlayMenu>().camera = camera;
    }
}
