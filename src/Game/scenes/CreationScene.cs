using System.Numerics;
using LongBall.Engine;

/// <summary>
/// "creation", position 2 of the scene list: the menu camera over a small stage where the creator's
/// figure stands, and the roster store with the menus' figure models. The store attaches the
/// creation menu once the scene has loaded.
/// </summary>
public static class CreationScene
{
    public const string Name = GameController.CreationSceneName;
    public static readonly Color Background = new(0.16f, 0.22f, 0.30f);

    public static void Build(World world)
    {
        var cameraObject = new GameObject(GameController.MenuCameraName) { tag = "MainCamera" };
        var camera = cameraObject.AddComponent<Camera>();
        camera.clearFlags = CameraClearFlags.SolidColor;
        camera.backgroundColor = Background;
        camera.fieldOfView = 50f;
        cameraObject.transform.position = CreationMenu.CameraHome;
        cameraObject.transform.rotation = Quaternion.Euler(CreationMenu.CameraTilt, 0f, 0f);

        var sun = new GameObject("Sun").AddComponent<Light>();
        sun.transform.rotation = Quaternion.Euler(40f, 20f, 0f);
        sun.intensity = 1.1f;
        var stage = new Material("Stage", new Color(0.30f, 0.45f, 0.25f));
        Shapes.Make(PrimitiveType.Cylinder, "Stage", null, new Vector3(0f, -0.05f, 0f), new Vector3(1.4f, 0.1f, 1.4f), stage);

        // A controller kept from an earlier scene is reused; it gets the figure tables the first time.
        var control = GameController.control ?? new GameObject("GameController").AddComponent<GameController>();
        if (!control.HasFigureTables) MenuFigureModels.Fill(control);
        if (control.gui_skins.Length == 0) control.gui_skins = [MenuSkin()];
    }

    /// <summary>The menus' skin: the default look with white text, so the screens' text colours show as they are set.</summary>
    public static GUISkin MenuSkin()
    {
        var skin = GUISkin.CreateDefault();
        skin.name = "Menus";
        foreach (var style in new[] { skin.box, skin.button, skin.label, skin.textField, skin.window })
            foreach (var state in new[] { style.normal, style.hover, style.active, style.focused, style.onNormal, style.onHover, style.onActive })
                state.textColor = Color.white;
        // Button faces dark enough for white text (and the yellow of a chosen entry) to read on them,
        // light enough that the screens' tints (green, red, blue, grey) still show as those colours.
        skin.button.normal.background = new Color(0.30f, 0.33f, 0.38f, 0.97f);
        skin.button.hover.background = new Color(0.36f, 0.39f, 0.44f, 0.97f);
        skin.button.active.background = new Color(0.24f, 0.27f, 0.32f, 0.97f);
        foreach (var style in new[] { skin.button, skin.box, skin.label })
            style.shadowColor = new Color(0f, 0f, 0f, 0.7f);
        // Light windows: their labels are black.
        foreach (var state in new[] { skin.window.normal, skin.window.hover, skin.window.active, skin.window.focused, skin.window.onNormal })
        {
            state.background = new Color(0.82f, 0.84f, 0.88f, 0.97f);
            state.textColor = new Color(0.08f, 0.08f, 0.1f);
        }
        return skin;
    }
}
