using System.Numerics;
using LongBall.Engine;

/// <summary>
/// "play", position 1 of the scene list: the batting scene's ballpark under "ballfield_light",
/// which the play menu turns, seen by the menu camera. The batting game's components wait until
/// "Play Ball!" (<see cref="PlayBallStarter"/>); until then the in-play display is hidden. The
/// roster store attaches the play menu once the scene has loaded.
/// </summary>
public static class PlayScene
{
    public const string Name = GameController.PlaySceneName;
    /// <summary>Over every batting camera while the menu shows.</summary>
    public const float MenuCameraDepth = 5f;
    /// <summary>The menu camera's near plane: far enough out that depth keeps the field's layers apart at its distance.</summary>
    public const float MenuNearClip = 20f;

    public static void Build(World world)
    {
        var field = new GameObject(PlayMenu.FieldName);
        field.AddComponent<Light>().intensity = 0.35f;
        var content = BattingScene.BuildContent(world, field.transform);

        var menuCamera = new GameObject(PlayMenu.MenuCameraName);
        var camera = menuCamera.AddComponent<Camera>();
        camera.depth = MenuCameraDepth;
        camera.fieldOfView = 60f;
        camera.farClipPlane = PlayMenu.FarClip;
        // The menu camera looks at the field from hundreds of units away; with the default near plane
        // the depth buffer cannot tell the field's flat layers (a few hundredths apart) from the grass
        // below, and the stripes and infield shimmer as the ballpark turns. The menu's figures stand beyond it (PlayMenu.FigureDistanceFactor).
        camera.nearClipPlane = MenuNearClip;
        menuCamera.transform.position = PlayMenu.CameraPosition;
        menuCamera.transform.rotation = Quaternion.Euler(PlayMenu.CameraEuler);

        var store = GameController.control ?? new GameObject("GameController").AddComponent<GameController>();
        store.the_ball ??= content.BallTemplate;
        if (!store.HasFigureTables) MenuFigureModels.Fill(store);
        if (store.gui_skins.Length == 0) store.gui_skins = [CreationScene.MenuSkin()];

        PlayBallStarter.HideDisplay(content);
        new GameObject("PlayBall").AddComponent<PlayBallStarter>().content = content;
    }
}
