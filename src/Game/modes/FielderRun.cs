using System.Numerics;
using LongBall.Engine;

/// <summary>
/// An exhibition fielder's figure: where it stands between pitches (its post), the position it plays, and
/// its run to a ball it catches. The catch is decided where the ball lands; the run is shown after it, a
/// short dash onto the spot, and the figure is back at its post for the next pitch.
/// </summary>
public sealed class FielderRun : Behaviour
{
    /// <summary>The dash onto the spot takes this long (game time), however far the fielder ran.</summary>
    public const float DashSeconds = 0.6f;

    /// <summary>The position the figure plays, as the display names it ("left fielder"); set in the scene.</summary>
    public string position = FieldingPositions.Fielder;

    private Vector3 _post;
    private Quaternion _postTurn;
    private Vector3? _spot;
    private float _dashSpeed;

    /// <summary>Where the figure stands between pitches.</summary>
    public Vector3 Post => _post;

    protected override void Awake()
    {
        _post = transform.position;
        _postTurn = transform.rotation;
    }

    /// <summary>The figure runs onto <paramref name="spot"/> (on its own ground level), facing it.</summary>
    public void RunTo(Vector3 spot)
    {
        var target = spot with { Y = _post.Y };
        _dashSpeed = BattingGeometry.HorizontalDistance(transform.position, target) / DashSeconds;
        _spot = target;
        if (BattingGeometry.HorizontalDistance(transform.position, target) > 0.01f) transform.LookAt(target);
    }

    /// <summary>The figure stands at its post again, facing home.</summary>
    public void BackToPost()
    {
        _spot = null;
        transform.position = _post;
        transform.rotation = _postTurn;
    }

    protected override void Update()
    {
        if (_spot is not { } spot) return;
        transform.position = BattingGeometry.StepTowards(transform.position, spot, _dashSpeed * Time.deltaTime);
        if (transform.position == spot) _spot = null;
    }
}
