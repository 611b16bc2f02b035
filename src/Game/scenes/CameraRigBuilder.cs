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
    /// <summary>The ball camera's rest pose, where the batting loop puts it back between hits.</summary>
    public static readonly Vector3 BallCameraRest = new(-72.1f, 4.8f, -45.2f);
    public static readonly Vector3 BallCameraRestEuler = new(0f, 1f, 0f);

    public static CameraObjects Build()
    {
        var main = MakeCamera("Main Camera", depth: 0f, fov: 50f);
        main.gameObject.tag = "MainCamera";
        main.transform.position = L.HomePlate + new Vector3(1.2f, 8.5f, -17f);
        main.transform.LookAt(L.HomePlate + new Vector3(0f, 2f, 45f));

        var pitcher = MakeCamera("Pitcher_Camera", depth: 1f, fov: 40f);
        pitcher.transform.position = L.PitchingRubber + new Vector3(2.5f, 8f, 12f);
        pitcher.transform.LookAt(L.StrikeZone);

        var ball = MakeCamera("Ball_Camera", depth: 2f, fov: 60f);
        ball.transform.position = BallCameraRest;
        ball.transform.rotation = Quaternion.Euler(BallCameraRestEuler);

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
