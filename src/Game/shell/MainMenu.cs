using LongBall.Engine;

/// <summary>
/// The main menu's two operations, called by the buttons laid out in its scene: load a scene by its
/// position in the scene list (the play menu, position 1, is refused while the roster is empty), and quit.
/// </summary>
public sealed class MainMenu : Behaviour
{
    public const int PlayMenuIndex = 1;

    /// <summary>True while the roster store holds no player (or there is no store yet).</summary>
    public static bool RosterIsEmpty => GameController.control?.GetPlayers() is not { Length: > 0 };

    public void LoadScene(int scene_index)
    {
        if (scene_index == PlayMenuIndex && RosterIsEmpty) return;
        SceneManager.LoadSceneAsync(scene_index);
        Destroy(this);
    }

    public void Quit() => Application.Quit();
}
