using System.Reflection;
using System.Runtime.CompilerServices;
using System.Text.Json;

namespace LongBall.Engine.Tests.Core;

/// <summary>The engine stands below the game: its tests need nothing above it, and the layers above reach it only through what it makes public.</summary>
public class LayeringTests
{
    [Fact]
    public void The_engine_tests_are_built_on_the_engine_alone()
    {
        // The build's own record of what this test assembly was built on (projects and packages).
        string deps = Path.Combine(AppContext.BaseDirectory, "LongBall.Engine.Tests.deps.json");
        using var json = JsonDocument.Parse(File.ReadAllText(deps));
        var projects = json.RootElement.GetProperty("libraries").EnumerateObject()
            .Where(l => l.Value.GetProperty("type").GetString() == "project")
            .Select(l => l.Name.Split('/')[0])
            .Order(StringComparer.Ordinal);
        Assert.Equal(["LongBall.Engine", "LongBall.Engine.Tests"], projects);
    }

    [Fact]
    public void The_engine_shows_its_internals_only_to_its_tests_and_the_bench()
    {
        var friends = typeof(World).Assembly.GetCustomAttributes<InternalsVisibleToAttribute>().Select(a => a.AssemblyName).Order(StringComparer.Ordinal);
        Assert.Equal(["LongBall.Bench", "LongBall.Engine.Tests"], friends);
    }
}
