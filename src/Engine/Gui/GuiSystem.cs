namespace LongBall.Engine;

/// <summary>Runs the immediate-mode GUI passes of one world and keeps the record of the last repaint.</summary>
public sealed class GuiSystem
{
    private readonly World _world;

    internal GuiSystem(World world) => _world = world;

    /// <summary>Frame step 9: one layout pass, one pass per input event, one repaint pass.</summary>
    internal void RunPasses()
    {
        _world.RunGuiPass();
        _world.RunGuiPass();
    }
}
