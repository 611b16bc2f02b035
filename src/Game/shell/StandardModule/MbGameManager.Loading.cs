using System.Collections;
using LongBall.Engine;

namespace StandardModule;

public abstract partial class MbGameManager<T>
{
    /// <summary>Sends the app-launch event and starts loading the first game scene, once per run and not while consent waits.</summary>
    public virtual void LoadGame()
    {
        if (mapLoaded || ConsentInitialized) return;
        SendEvent();
        if (!string.IsNullOrEmpty(nextLevelName)) StartCoroutine(LoadALevel(nextLevelName));
        mapLoaded = true;
    }

    /// <summary>
    /// Loads a scene in the background and waits for it. A name that is not in the scene list would
    /// leave nothing to wait for: that is logged and the scene at position 0 loads instead.
    /// </summary>
    public IEnumerator LoadALevel(string levelName)
    {
        var scenes = World.Scenes;
        if (scenes.Get(levelName) is null)
        {
            Debug.LogError("MbGameManager: scene '" + levelName + "' is not in the scene list; loading the first scene instead");
            @async = SceneManager.LoadSceneAsync(0);
        }
        else
        {
            Debug.Log("MbGameManager: loading scene '" + levelName + "'");
            @async = SceneManager.LoadSceneAsync(levelName);
        }
        if (@async is null) yield break;
        while (!@async.isDone) yield return null;
    }

    /// <summary>Per-frame step.</summary>
    protected override void Update() => UpdateProgressBar();

    /// <summary>The filled part of the loading bar follows the load (none yet: empty); the bar belongs to "_preload" and goes with it.</summary>
    public void UpdateProgressBar()
    {
        if (IsNull(ProgressBarBackground) || IsNull(ProgressBarPercent)) return;
        float progress = @async?.progress ?? 0f;
        var full = ProgressBarBackground!.rect;
        ProgressBarPercent!.sizeDelta = new System.Numerics.Vector2(full.width * progress, full.height);
    }

    /// <summary>If no load has started 15 s after the settings were asked for, the game starts without them.</summary>
    public IEnumerator BackupGameStart()
    {
        yield return new WaitForSeconds(BackupSeconds);
        if (mapLoaded) yield break;
        Debug.LogWarning("Starting game via backup method");
        InitLevels(true);
    }
}
