using System.Collections;
using LongBall.Engine;

/// <summary>The start-up scene's splash: loads "_preload" in the background; the loaded scene replaces the splash.</summary>
public sealed class Splash : Behaviour
{
    public const string PreloadScene = "_preload";

    protected override void Start() => StartCoroutine(LoadAndWait(PreloadScene));

    public void clickBtn() => Debug.LogWarning("buton click");

    /// <summary>Loads a scene and waits for it; a scene missing from the list is logged and the first scene loads instead.</summary>
    public static IEnumerator LoadAndWait(string sceneName)
    {
        AsyncOperation? load;
        if (World.Current.Scenes.Get(sceneName) is null)
        {
            Debug.LogError("Splash: scene '" + sceneName + "' is not in the scene list; loading the first scene instead");
            load = SceneManager.LoadSceneAsync(0);
        }
        else
        {
            Debug.Log("Splash: loading scene '" + sceneName + "'");
            load = SceneManager.LoadSceneAsync(sceneName);
        }
        if (load is null) yield break;
        while (!load.isDone) yield return null;
    }
}
