using LongBall.Engine;

/// <summary>
/// Starts the batting game of the scene "play" on the object the play menu hands over: the in-play
/// display comes back and the batting scene's components are attached as in the batting scene, the
/// batting loop on that object (which puts the chosen batter's and pitcher's records on the figures as
/// it starts); the figures take the chosen players' looks and the display their names at once.
/// Its camera is switched off, so the batting cameras show; it leaves with the scene.
/// </summary>
public sealed class PlayBallStarter : Behaviour
{
    public BattingSceneObjects? content;

    /// <summary>The object the batting loop runs on, once started.</summary>
    public GameObject? host;

    public static void HideDisplay(BattingSceneObjects s)
    {
        s.Hud.Canvas.gameObject.SetActive(false);
        s.Hud.Timing.Canvas.gameObject.SetActive(false);
    }

    /// <summary>Starts batting practice, or the play mode <paramref name="mode"/>, on <paramref name="on"/>.</summary>
    public void Begin(GameObject on, PlayModeChoice? mode = null)
    {
        if (content is null || host is not null) return;
        host = on;
        if (on.GetComponent<Camera>() is { } view) view.enabled = false;
        content.Hud.Canvas.gameObject.SetActive(true);
        content.Hud.Timing.Canvas.gameObject.SetActive(true);
        // Wired as one build, as a scene or a prefab is: the components wake together once every
        // field is set (one that reads its fields when it wakes would otherwise find them empty).
        var s = content with { Controller = on };
        var build = new Template("PlayBall", _ =>
        {
            if (mode is null) BattingSceneWiring.Wire(s);
            else ModeWiring.Wire(s, mode);
        }).Instantiate();
        Destroy(build);
        if (GameController.control is { } store) ChosenPlayers.TakeTheField(content.Figures, store, content.Hud.PlayersText);
    }
}
