using System.Numerics;
using LongBall.Engine;

/// <summary>
/// The batting scene's cameras as the batting loop drives them: found by name at scene start with
/// the two extra views off, the pitcher's view toggled by Tab, and the ball camera that rests at a
/// fixed pose between hits and chases a batted ball towards its side of the field. The loop calls
/// these at its own steps of the frame, so the cameras move in the same order as the rest of it.
/// </summary>
public static class BattingCameras
{
    public static readonly Vector3 BallCameraRestPosition = new(-72.1f, 4.8f, -45.2f);
    public static readonly Vector3 BallCameraRestEuler = new(0f, 1f, 0f);
    /// <summary>The height the ball camera climbs to while it follows a ball.</summary>
    private const float FollowHeight = 40f;
    /// <summary>The ball camera moves at this share of the ball's path speed.</summary>
    private const float FollowSpeedShare = 0.25f;

    /// <summary>Finds the three cameras and switches the pitcher's and the ball's off, the ball camera at rest.</summary>
    public static void FindAll(BattingPractice loop)
    {
        loop.pitcher_cam = CameraNamed(BattingSceneNames.PitcherCamera);
        loop.ball_cam = CameraNamed(BattingSceneNames.BallCamera);
        loop.main_cam = CameraNamed(BattingSceneNames.MainCamera);
        if (loop.pitcher_cam is not null) loop.pitcher_cam.enabled = false;
        if (loop.ball_cam is not null) loop.ball_cam.enabled = false;
    }

    private static Camera? CameraNamed(string name) => GameObject.Find(name)?.GetComponent<Camera>();

    public static void TogglePitcherCamera(Camera? pitcherCamera)
    {
        if (pitcherCamera is not null) pitcherCamera.enabled = !pitcherCamera.enabled;
    }

    public static void PlaceAtRest(Camera? ballCamera)
    {
        if (ballCamera is null) return;
        ballCamera.transform.position = BallCameraRestPosition;
        ballCamera.transform.rotation = Quaternion.Euler(BallCameraRestEuler);
    }

    /// <summary>
    /// The ball camera's step: switched off it waits at rest; on, it looks at the ball and moves
    /// towards a point high over the field gap on the ball's side.
    /// </summary>
    public static void FollowBall(Camera ballCamera, NewBall? ball, GameObject? leftField, GameObject? rightField)
    {
        if (!ballCamera.enabled)
        {
            PlaceAtRest(ballCamera);
            return;
        }
        if (ball is null) return;
        var cam = ballCamera.transform;
        cam.LookAt(ball.transform.position);
        var field = ball.Hit_to_left ? leftField : rightField;
        if (field is null) return;
        var p = field.transform.position;
        cam.position = Vector3.MoveTowards(cam.position, new Vector3(p.X, FollowHeight, p.Z), ball.GetSpeed() * FollowSpeedShare * Time.deltaTime);
    }
}
