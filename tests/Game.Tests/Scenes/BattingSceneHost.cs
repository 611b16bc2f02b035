
namespace LongBall.Game.Tests.Scenes;

/// <summary>The shipped batting scene, the tutorial seen unless asked for, as the scene tests open it.</summary>
internal sealed class BattingSceneHost(bool tutorial = false, int seed = 5)
    : GameHarness(new HarnessOptions { Tutorial = tutorial, Seed = seed });
