/*
 * Exercises switching between two small scenes, at once, in the background and to a name that does
 * not exist. HostWithScenes registers both scenes, opens the first and gathers the names from
 * sceneLoaded in the caller's list. A requested switch takes effect only as frames are stepped, so
 * the tests look for each scene's marker object before and after stepping.
 */
using LongBall.Engine;

namespace LongBall.Engine.Tests.Core;

public class SceneTests
{
    private static HeadlessHost HostWithScenes(List<string> loaded)
    {
        var host = new HeadlessHost();
        host.World.Scenes.Register("first", _ => new GameObject("in first"));
        host.World.Scenes.Register("second", _ => new GameObject("in second"));
        // Subscribed before the first scene is opened, so the list begins with "first".
        host.World.Scenes.sceneLoaded += s => loaded.Add(s.name);
        host.OpenScene("first");
        return host;
    }

    [Fact]
    public void A_scene_switch_keeps_marked_objects_and_drops_the_others()
    {
        var loaded = new List<string>();
        using var host = HostWithScenes(loaded);
        var kept = new GameObject("kept");
        var keptChild = new GameObject("kept child");
        keptChild.transform.SetParent(kept.transform);
        // Only the child is marked, yet its parent must survive too: the mark protects the tree
        // the object belongs to.
        EngineObject.DontDestroyOnLoad(keptChild);
        var dropped = GameObject.Find("in first")!;

        SceneManager.LoadScene("second");
        Assert.NotNull(GameObject.Find("in first")); // switches at the end of the frame
        host.Step();

        Assert.True(dropped.IsDestroyed);
        Assert.False(kept.IsDestroyed);
        Assert.False(keptChild.IsDestroyed);
        Assert.NotNull(GameObject.Find("in second"));
        Assert.Equal("second", SceneManager.GetActiveScene().name);
        Assert.Equal(new[] { "first", "second" }, loaded);
    }

    [Fact]
    public void A_background_load_reports_rising_progress_up_to_one_then_switches()
    {
        var loaded = new List<string>();
        using var host = HostWithScenes(loaded);
        // Scenes are numbered from zero in the order they were registered, so 1 is "second".
        var op = SceneManager.LoadSceneAsync(1)!;
        var seen = new List<float>();
        // The limit of 20 frames makes a load that never finishes fail the test rather than hang
        // it.
        for (int i = 0; i < 20 && !op.isDone; i++)
        {
            host.Step();
            seen.Add(op.progress);
        }
        Assert.True(op.isDone);
        Assert.Equal(1f, seen[^1]);
        Assert.True(seen.Count >= 3, "the load takes several frames");
        // Equal to its own sorted copy, so progress may pause between frames but never falls.
        Assert.Equal(seen.OrderBy(p => p), seen);
        Assert.NotNull(GameObject.Find("in second"));
        Assert.Null(GameObject.Find("in first"));
    }

    [Fact]
    public void An_unknown_scene_is_logged_and_nothing_changes()
    {
        var loaded = new List<string>();
        using var host = HostWithScenes(loaded);
        SceneManager.LoadScene("nowhere");
        // Steps past the end of the frame, where a switch would take place, before checking that
        // the old scene is still there.
        host.Step();
        Assert.True(host.Log.Contains("nowhere"));
        Assert.NotNull(GameObject.Find("in first"));
    }
}
