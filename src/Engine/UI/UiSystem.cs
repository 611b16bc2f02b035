namespace LongBall.Engine;

/// <summary>The retained interface of one world: canvases, pointer-over-UI and click routing.</summary>
public sealed class UiSystem
{
    private readonly World _world;

    internal UiSystem(World world) => _world = world;

    /// <summary>Frame step 5, after input is latched: routes this frame's clicks to buttons.</summary>
    internal void ProcessInput() { }
}
