using LongBall.Engine;

/// <summary>Placed in the scenes that need "__app": a scene opened without it goes through "_preload" first.</summary>
public sealed class DevPreLoad : Behaviour
{
    public const string AppObject = "__app";

    protected override void Awake()
    {
        if (GameObject.Find(AppObject) is not null) return;
        SceneManager.LoadScene(Splash.PreloadScene);
    }
}
