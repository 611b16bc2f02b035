using System.Numerics;
using LongBall.Engine;
using L = BallparkLayout;

/// <summary>
/// The three cameras and the light. The main view looks over the catcher's shoulder at the batter
/// and down the field; the pitcher's and the ball's cameras have higher depths, so each shows over
/// the main view while it is switched on (the ball's over both).
/// </summary>
public static class CameraRigBuilder
{
    public static CameraObjects Build()
    {
        var main = MakeCamera(BattingSceneNames.MainCamera, depth: 0f, fov: 50f);
        main.gameObject.tag = "MainCamera";
        main.transform.position = L.HomePlate + new Vector3(3.2f, 15f, -27f);
        main.transform.LookAt(L.HomePlate + new Vector3(-0.8f, 0f, 30f));

        var pitcher = MakeCamera(BattingSceneNames.PitcherCamera, depth: 1f, fov: 40f);
        pitcher.transform.position = L.PitchingRubber + new Vector3(2.5f, 8f, 12f);
        pitcher.transform.LookAt(L.StrikeZone);

        var ball = MakeCamera(BattingSceneNames.BallCamera, depth: 2f, fov: 60f);
        // At the pose the batting loop puts it back to between hits.
        ball.transform.position = BattingPractice.BallCameraRestPosition;
        ball.transform.rotation = Quaternion.Euler(BattingPractice.BallCameraRestEuler);

        // Both extra views start off; the batting loop switches them on when they are wanted.
        pitcher.enabled = false;
        ball.enabled = false;

        var sun = new GameObject("Directional Light").AddComponent<Light>();
        sun.type = LightType.Directional;
        sun.color = new Color(1f, 0.97f, 0.90f);
        sun.intensity = 1.05f;
        sun.transform.rotation = Quaternion.Euler(48f, 25f, 0f);
        RenderSettings.ambientLight = new Color(0.46f, 0.48f, 0.52f);
        return new CameraObjects(main, pitcher, ball, sun);
    }

    private static Camera MakeCamera(string name, float depth, float fov)
    {
        var cam = new GameObject(name).AddComponent<Camera>();
        cam.depth = depth;
        cam.fieldOfView = fov;
        cam.nearClipPlane = 0.3f;
        cam.farClipPlane = 2500f;
        cam.clearFlags = CameraClearFlags.Skybox;
        return cam;
    }
}

public sealed record CameraObjects(Camera Main, Camera Pitcher, Camera Ball, Light Sun);
