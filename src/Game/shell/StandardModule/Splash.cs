using LongBall.Engine;

namespace StandardModule;

/// <summary>The module's splash: loads <see cref="nextSceneName"/> in the background and lets it replace the start-up scene.</summary>
public sealed class Splash : Behaviour
{
    public string nextSceneName = "_preload";

    protected override void Start() => StartCoroutine(global::Splash.LoadAndWait(nextSceneName));
}
