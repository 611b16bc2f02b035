using System.Collections;
using LongBall.Engine;

/// <summary>What the batting loop shows around the pitch: the distance readout and the money per hit, and the step of its batter and cameras.</summary>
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
        BatterWalk.Step(this, batter);

        var ballScript = BallScript;
        if (batter.hitBall && ball_cam is not null) ball_cam.enabled = true;
        // The ball's first child is its perfect-hit trail.
        if (batter.perfectPower && batter.hitBall && ballScript is not null && ballScript.transform.childCount > 0)
            ballScript.transform.GetChild(0).gameObject.SetActive(true);

        if (ball_cam is not null) BattingCameras.FollowBall(ball_cam, ballScript, left_field, right_field);
    }

    /// <summary>The crowd stands for a moment after a home run, then sits again (see <see cref="CrowdCheer"/>).</summary>
    public IEnumerator animateCrowd() => CrowdCheer.Cheer(this);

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
