using System.Numerics;
using LongBall.Engine;

/// <summary>
/// The play and creation menus' places in the scene list, held until the roster screens exist: a
/// line saying so and an "Exit" back to the main menu.
/// </summary>
public static class RosterPlaceholderScene
{
    public const string PlayName = "play", CreationName = "creation";

    public static Action<World> Builder(string title) => _ =>
    {
        ShellScreens.Camera(ShellScreens.Night);
        var canvas = ShellScreens.Canvas();
        Ui.Label("Title", canvas, new Vector2(0.5f, 0.5f), new Vector2(0f, 60f), new Vector2(900f, 60f), title + ": coming with the roster", 40, TextAnchor.MiddleCenter);
        new GameObject("Exit").AddComponent<ExitToMainMenu>();
    };

    private sealed class ExitToMainMenu : Behaviour
    {
        protected override void OnGUI()
        {
            if (GUI.Button(new Rect((Screen.width - 200f) / 2f, Screen.height * 0.6f, 200f, 50f), "Exit")) SceneManager.LoadSceneAsync(0);
        }
    }
}
