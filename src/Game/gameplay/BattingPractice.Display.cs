using System.Collections;
using System.Numerics;
using LongBall.Engine;

/// <summary>What the batting loop shows around the pitch: the batter's walk, the ball camera, the crowd, the distance readout and the money per hit.</summary>
public sealed partial class BattingPractice
{

    /// <summary>Displayed feet of the current ball.</summary>
    public float ball_distance;
    /// <summary>The longest displayed distance ever (stored).</summary>
    public float max_ball_distance;
    /// <summary>The peak distance of the current ball.</summary>
    public float hitGround;
    /// <summary>The money of the last batted ball.</summary>
    public int money;

    /// <summary>A batted ball's distance money is still to be paid (or the ball is still on its way).</summary>
    public bool DistanceMoneyDue => hitGround > 0f;

    // What the labels show, so their texts are rebuilt only when it changes.
    private float _shownDistance = float.NaN;
    private bool _shownMax;
    private int _shownHomeruns = -1;

    /// <summary>The batter walks into the box and takes the stance; the ball camera chases a batted ball.</summary>
    private void BatterAndCameraStep()
    {
        if (batter is null) return;
        batter_speed = Time.deltaTime * CharacterRecords.SpeedOf(batter);

        var state = batter_anim?.GetCurrentAnimatorStateInfo(0) ?? default;
        bool posing = batter_anim is not null && (state.IsName("batting_stance") || state.IsName("swing"));
        if (!posing && batter_target is not null)
        {
            var figure = batter.transform;
            if (!BattingGeometry.SamePoint(figure.position, batter_target.transform.position))
            {
                batter_anim?.SetBool("run", true);
                TurnTowards(figure, batter_target.transform.position);
            }
            else
            {
                batter_anim?.SetBool("run", false);
                if (left_batters_box is not null && BattingGeometry.SamePoint(figure.position, left_batters_box.transform.position))
                {
                    if (right_batters_box is not null) TurnTowards(figure, right_batters_box.transform.position);
                    batter_anim?.SetTrigger("batting_stance");
                }
            }
        }

        var ballScript = BallScript;
        if (batter.hitBall && ball_cam is not null) ball_cam.enabled = true;
        if (batter.perfectPower && batter.hitBall && ballScript is not null && ballScript.transform.childCount > 0)
            ballScript.transform.GetChild(0).gameObject.SetActive(true);

        if (ball_cam is null) return;
        if (!ball_cam.enabled)
        {
            PlaceBallCameraAtRest();
            return;
        }
        if (ballScript is null) return;
        var cam = ball_cam.transform;
        cam.LookAt(ballScript.transform.position);
        var field = ballScript.Hit_to_left ? left_field : right_field;
        if (field is null) return;
        var p = field.transform.position;
        cam.position = Vector3.MoveTowards(cam.position, new Vector3(p.X, 40f, p.Z), ballScript.GetSpeed() * 0.25f * Time.deltaTime);
    }

    /// <summary>Turns the batter upright towards a point by at most <see cref="batter_speed"/> radians.</summary>
    private void TurnTowards(Transform figure, Vector3 point)
    {
        Vector3 to = point - figure.position;
        to.Y = 0f;
        if (to.LengthSquared() < 1e-12f) return;
        Vector3 forward = figure.forward;
        forward.Y = 0f;
        figure.rotation = Quaternion.LookRotation(BattingGeometry.RotateTowards(forward, to, batter_speed));
    }

    /// <summary>The crowd stands for 1.5 s after a home run, then sits again.</summary>
    public IEnumerator animateCrowd()
    {
        SetCrowdLook(standingCrowd);
        yield return new WaitForSeconds(1.5f);
        SetCrowdLook(sittingCrowd);
        yield return new WaitForSeconds(1.5f);
    }

    private void SetCrowdLook(Material? look)
    {
        if (look is null) return;
        foreach (var crowd in crowds)
            if (!IsNull(crowd) && crowd.GetComponent<MeshRenderer>() is { } renderer) renderer.material = look;
    }

    /// <summary>
    /// The distance readout, the record and the money per hit. A batted ball pays 10 per displayed
    /// foot of its peak distance, once the next ball (distance 0) has taken its place.
    /// </summary>
    protected override void OnGUI()
    {
        if (BallScript is { } ballScript)
        {
            if (ball_distance >= hitGround) hitGround = ball_distance;
            if (ball_distance <= 0f && hitGround > ball_distance)
            {
                money = (int)(hitGround * 10f);
                accumulatedEarnedMoney += money;
                UpgradeBalance.AddMoney(money);
                hitGround = ball_distance;
            }
            ball_distance = Mathf.Round(ballScript.Current_distance / 10f * 2.49f);
            if (ball_distance > max_ball_distance)
            {
                max_ball_distance = ball_distance;
                PrefKeys.MaxBallDistance.Set(max_ball_distance);
            }
        }

        bool showMax = curStatus is GameStatus.PREPARE or GameStatus.PITCHING;
        float shown = showMax ? max_ball_distance : ball_distance;
        if (distance_text is not null && (showMax != _shownMax || shown != _shownDistance))
        {
            distance_text.text = (showMax ? "Max Distance: " : "Current Distance: ") + NumberText.Of(shown) + " feet";
            _shownMax = showMax;
            _shownDistance = shown;
        }
        if (homerunCount is not null && Homeruns != _shownHomeruns)
        {
            homerunCount.text = NumberText.Of(Homeruns);
            _shownHomeruns = Homeruns;
        }
    }
}
