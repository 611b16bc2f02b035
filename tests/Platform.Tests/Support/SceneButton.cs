namespace LongBall.Platform.Tests;

/// <summary>A scene's own GUI: a button whose clicks are counted, to show what a modal window keeps from the scene.</summary>
public sealed class SceneButton : Behaviour
{
    public const string Text = "Scene button";
    public int Clicks;

    protected override void OnGUI()
    {
        // Clear of the dialogs and ad panels, so a click on it that does nothing shows the modal window held it.
        if (GUI.Button(new Rect(20f, 80f, 200f, 40f), Text)) Clicks++;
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
