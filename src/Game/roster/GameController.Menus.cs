using System.Numerics;
using LongBall.Engine;

/// <summary>The menu camera's moves and the menus the controller opens when a menu scene loads.</summary>
public sealed partial class GameController
{
    public const string CreationSceneName = "creation";

    /// <summary>The menu camera of a menu scene: the controller moves it (the controller itself lives on its own object, kept across scenes).</summary>
    public const string MenuCameraName = "Menu Camera";

    public void MoveCameraX(float x_move, float limit) => MoveCamera(0, x_move, limit);
    public void MoveCameraY(float y_move, float limit) => MoveCamera(1, y_move, limit);
    public void MoveCameraZ(float z_move, float limit) => MoveCamera(2, z_move, limit);

    /// <summary>Moves the camera along one axis, never past <paramref name="limit"/> in the direction of the move.</summary>
    private void MoveCamera(int axis, float move, float limit)
    {
        if (camera is null || move == 0f) return;
        var p = camera.transform.position;
        float at = axis switch { 0 => p.X, 1 => p.Y, _ => p.Z };
        float n = at + move;
        at = move < 0f ? MathF.Max(n, limit) : MathF.Min(n, limit);
        camera.transform.position = axis switch
        {
            0 => p with { X = at },
            1 => p with { Y = at },
            _ => p with { Z = at },
        };
    }

    /// <summary>"creation" gets the creation menu on the controller's object, and the scene's menu camera to move.</summary>
    private void AttachMenus(string sceneName)
    {
        if (sceneName != CreationSceneName) return;
        camera = GameObject.Find(MenuCameraName) ?? gameObject;
        gameObject.AddComponent<CreationMenu>();
    }
}
