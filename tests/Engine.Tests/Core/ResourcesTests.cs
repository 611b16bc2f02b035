/*
 * Checks how a world's Resources turns a name and a type into an asset, from text providers,
 * registered objects or factories. Providers and factories return null for names they do not know,
 * which passes the question on. A lookup that ends with nothing returns null and writes a log
 * entry, so each test examines the captured log next to the result.
 */
namespace LongBall.Engine.Tests.Core;

public class ResourcesTests
{
    /// <summary>
    /// A bare World is enough because no frames are stepped; the sink is attached before any lookup
    /// so that no entry is missed.
    /// </summary>
    private static (World world, CaptureSink log) MakeWorld()
    {
        var world = new World();
        var log = new CaptureSink();
        world.Log.AddSink(log);
        return (world, log);
    }

    [Fact]
    public void A_missing_text_resource_answers_none_and_is_logged_by_name()
    {
        var (world, log) = MakeWorld();
        world.Resources.AddTextProvider(name => name == "BatInfo" ? "[]" : null);

        Assert.Null(world.Resources.Load<TextAsset>("ChallengeInfo"));

        var entry = Assert.Single(log.Entries);
        // The exact level is left open, as long as a missing resource stands out from plain
        // information.
        Assert.NotEqual(LogLevel.Info, entry.Level);
        Assert.Contains("ChallengeInfo", entry.Message);
    }

    [Fact]
    public void The_first_provider_that_knows_a_name_answers_and_a_failing_one_is_logged_and_skipped()
    {
        var (world, log) = MakeWorld();
        // Throws for "broken" only. For "BatInfo" it returns null, which is an ordinary pass to
        // the next provider and must not be logged.
        world.Resources.AddTextProvider(name => name == "broken" ? throw new IOException("unreadable") : null);
        world.Resources.AddTextProvider(name => name is "BatInfo" or "broken" ? $"second:{name}" : null);
        // Answers to any name, so "third" would show up if the second provider's answer were
        // passed over.
        world.Resources.AddTextProvider(_ => "third");

        var bat = world.Resources.Load<TextAsset>("BatInfo");
        Assert.Equal(("BatInfo", "second:BatInfo"), (bat!.name, bat.text));
        Assert.Empty(log.Entries);

        // The first provider throws, which is logged once, and the second still supplies the text.
        Assert.Equal("second:broken", world.Resources.Load<TextAsset>("broken")!.text);
        var error = Assert.Single(log.Entries);
        Assert.Equal(LogLevel.Error, error.Level);
        Assert.Contains("broken", error.Message);
    }

    [Fact]
    public void Registered_and_made_assets_are_found_by_path_and_type()
    {
        var (world, log) = MakeWorld();
        var material = new object();
        world.Resources.Register("Materials/Crowd1", material);
        int made = 0;
        // The counter becomes part of the result, so running the factory again for the same path
        // would give "#2" and be noticed.
        world.Resources.AddFactory((path, type) =>
            path.StartsWith("UI/", StringComparison.Ordinal) && type == typeof(string) ? $"sprite {path} #{++made}" : null);

        // The static Resources, used inside Enter, must reach the very object registered on this
        // world.
        using (world.Enter()) Assert.Same(material, Resources.Load<object>("Materials/Crowd1"));
        Assert.Equal("sprite UI/ball #1", world.Resources.Load<string>("UI/ball"));
        Assert.Equal("sprite UI/ball #1", world.Resources.Load<string>("UI/ball")); // made once, then kept
        Assert.Empty(log.Entries);

        // A wrong type or unknown path answers none and says so.
        Assert.Null(world.Resources.Load<string>("Materials/Crowd1"));
        Assert.Null(world.Resources.Load<object>("Prefabs/Missing"));
        // One entry for each failed lookup: the first path exists but holds no string, the second
        // is unknown.
        Assert.Equal(2, log.Entries.Count);
        Assert.Contains("Prefabs/Missing", log.Entries[1].Message);
    }
}
