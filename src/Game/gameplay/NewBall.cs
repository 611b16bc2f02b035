using System.Numerics;
using LongBall.Engine;

/// <summary>
/// The ball ("ball_holder(Clone)"). A pitch or a batted ball first flies a scripted path: at a
/// constant speed towards an aim point that starts above the target and sinks onto it step by step,
/// which draws an arc. When the path ends (target reached, ball low, fence met, or a landing volume
/// entered) the ball is handed to physics with a push.
/// </summary>
public sealed class NewBall : Behaviour
{
    /// <summary>The name every trigger volume knows the ball by (<see cref="BattingSceneNames.Ball"/>), kept for callers outside the game.</summary>
    public const string BallName = BattingSceneNames.Ball;

    public bool isHomerun;
    /// <summary>Target of the scripted path.</summary>
    public Vector3 throw_end;
    /// <summary>Aim point of the current physics step.</summary>
    public Vector3 break_target;
    /// <summary>How far the aim point sinks per step, per step count.</summary>
    public float break_change;
    /// <summary>Speed on the scripted path, world units per second.</summary>
    public float ball_speed;
    /// <summary>Horizontal length of the scripted path.</summary>
    public float throw_distance;
    public float remaining_distance;
    /// <summary>Physics steps taken on the current path.</summary>
    public int ballFlight;
    public bool thrown;
    /// <summary>Arc factor: 4 for pitches, a random whole number 1–7 for hits (smaller is higher).</summary>
    public float height_mod;
    /// <summary>Handed to physics and not on the ground or with a fielder since.</summary>
    public bool hit;
    public bool caught;
    public bool hit_to_left;
    public bool hit_by_batter;
    public Rigidbody? rb;
    /// <summary>Horizontal distance a batted ball has travelled on its path, world units.</summary>
    public float current_distance;
    public string throw_description = "";

    private readonly RaycastHit[] _rayHits = new RaycastHit[16];
    private BattingPractice? _battingPractice;

    public bool Thrown => thrown;
    public bool Hit { get => hit; set => hit = value; }
    public bool Hit_to_left { get => hit_to_left; set => hit_to_left = value; }
    public bool Caught { get => caught; set => caught = value; }
    public float Current_distance => current_distance;
    public bool Hit_by_batter { get => hit_by_batter; set => hit_by_batter = value; }
    public string Throw_description => throw_description;
    public Vector3 Ball_direction => throw_end - transform.position;
    public float GetSpeed() => ball_speed;

    private BattingPractice? BattingPractice => IsNull(_battingPractice) ? _battingPractice = FindObjectOfType<BattingPractice>() : _battingPractice;

    /// <summary>
    /// The ball of the pitch in play. Balls of earlier pitches lie about until their delayed removal;
    /// the landing volumes ignore them, so a ball rolling on cannot decide a later pitch.
    /// </summary>
    public bool IsInPlay => BattingPractice is not { } bp || bp.ball == gameObject;

    protected override void Awake()
    {
        isHomerun = thrown = hit = caught = hit_by_batter = false;
        ballFlight = 0;
        current_distance = 0f;
        throw_description = "";
        rb = GetComponent<Rigidbody>();
    }

    /// <summary>Starts a scripted path from <paramref name="source"/> to <paramref name="target"/> at 5 × strength units per second.</summary>
    public void Throw(Vector3 source, Vector3 target, float throw_strength, bool random_height, string description)
    {
        ballFlight = 0;
        height_mod = random_height ? LongBall.Engine.Random.Range(1, 8) : 4f;
        transform.position = source;
        throw_end = target;
        ball_speed = 5f * throw_strength;
        break_change = ball_speed * 0.00625f * 4f / height_mod;
        throw_distance = BattingGeometry.HorizontalDistance(source, target);
        transform.SetParent(null, true);
        hit = false;
        caught = false;
        thrown = true;
        throw_description = description;
    }

    protected override void FixedUpdate()
    {
        if (thrown && !hit && FollowPath()) return;

        if (remaining_distance < throw_distance * 0.5f && !caught && rb is not null) rb.isKinematic = false;

        Vector3 pos = transform.position;
        if (thrown && (BattingGeometry.SamePoint(pos, throw_end) || pos.Y < 1.4f)) Throw_Over(throw_end - pos);
    }

    /// <summary>One step of the scripted path; true when the fence ended it.</summary>
    private bool FollowPath()
    {
        transform.localScale = new Vector3(10f, 10f, 10f);
        Vector3 pos = transform.position;
        remaining_distance = BattingGeometry.HorizontalDistance(pos, throw_end);
        if (hit_by_batter) current_distance = throw_distance - remaining_distance;

        transform.LookAt(throw_end);
        transform.Rotate(new Vector3(0f, 0f, -100f));

        ballFlight += 1;
        float y = Math.Max(throw_end.Y, throw_end.Y + throw_distance / height_mod - break_change * ballFlight);
        break_target = new Vector3(throw_end.X, y, throw_end.Z);

        float step = ball_speed * Time.deltaTime;
        int n = Physics.RaycastNonAlloc(pos, throw_end - pos, _rayHits, step);
        for (int i = 0; i < n; i++)
        {
            var c = _rayHits[i].collider;
            if (c is null || !c.CompareTag(BattingSceneNames.FenceTag)) continue;
            BattingPractice?.HitBackWall();
            Throw_Over(c.transform.forward);
            return true;
        }

        transform.position = BattingGeometry.StepTowards(pos, break_target, step);
        return false;
    }

    /// <summary>Low and heading down bounces up; anything else pushes level.</summary>
    private static Vector3 PushDirection(Vector3 direction, float height) =>
        direction with { Y = height <= 1f && direction.Y < 0f ? MathF.Abs(direction.Y) : 0f };

    /// <summary>Ends the scripted path and hands the ball to physics with a push along <paramref name="forceDirection"/>.</summary>
    public void Throw_Over(Vector3 forceDirection)
    {
        float squaredSpeed = hit && rb is not null ? rb.velocity.LengthSquared() : ball_speed * ball_speed;
        float force = Math.Min(0.5f * squaredSpeed, 3000f);

        Vector3 pos = transform.position;
        Vector3 dir = PushDirection(forceDirection.normalized, pos.Y);
        // A ball resting on its target (or sent straight up or down) has no direction left: it goes
        // on the way it faces. That too obeys the rule, or a pitch that rose onto its target would be
        // shot upwards, over the catcher and the bat.
        if (dir == Vector3.Zero) dir = PushDirection(transform.forward, pos.Y);
        if (pos.Y <= 0.5f) transform.position = new Vector3(pos.X, 1f, pos.Z);

        if (rb is not null)
        {
            if (hit_by_batter)
            {
                rb.velocity = Vector3.Zero;
                rb.angularVelocity = Vector3.Zero;
                // Dynamic first, so the push is not lost on a body that was still kinematic.
                rb.isKinematic = false;
                rb.useGravity = true;
            }
            rb.AddForce(dir * force);
        }

        thrown = false;
        hit = true;
        throw_description += NumberText.Of(Mathf.Round(current_distance / 10f * 2.5f)) + " feet - "
            + NumberText.Of(Mathf.Round(ball_speed / 3f)) + " mph";
    }
}
