using LongBall.Engine;

/// <summary>Attaches the game's components to the batting scene's content and sets their fields.</summary>
public static class BattingSceneWiring
{
    public static void Wire(BattingSceneObjects s)
    {
    }
}
