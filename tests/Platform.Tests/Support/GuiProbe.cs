namespace LongBall.Platform.Tests;

/// <summary>A scene's own GUI: a button whose clicks are counted, to show what a modal window keeps from the scene.</summary>
public sealed class SceneButton : Behaviour
{
    public const string Text = "Scene button";
    public int Clicks;

    protected override void OnGUI()
    {
        if (GUI.Button(new Rect(Screen.width / 2f - 100f, Screen.height / 2f - 20f, 200f, 40f), Text)) Clicks++;
    }
}

internal static class SceneSetup
{
    /// <summary>Registers and opens a scene holding a <see cref="SceneButton"/>.</summary>
    public static SceneButton OpenSceneWithButton(this ServiceWorld w, string name = "menu")
    {
        SceneButton? button = null;
        w.World.Scenes.Register(name, _ => button = new GameObject("button").AddComponent<SceneButton>());
        w.Host.OpenScene(name);
        w.Step();
        return button!;
    }
}
