/*
 * Turns the entry of the ball in play into this figure's trigger into a catch. Start looks up the
 * batter and the rig's points; OnTriggerEnter drops other colliders and balls of earlier pitches,
 * then Catch calls the batter's CheckMiss, ends any scripted path and marks the ball caught.
 */
using System.Collections;
using System.Numerics;
using LongBall.Engine;

/// <summary>A fielder or the catcher: a ball reaching one is taken, and the pitch is a miss.</summary>
public sealed class Fielder : Behaviour
{
    public float throwing_power;
    public Vector3 release_point;
    public Animator? fielder_anim;
    // Kept for a throw back that the game does not perform.
    public GameObject? throw_hand;
    public GameObject? catch_hand;

    private Batter? _batter;

    protected override void Start()
    {
        throwing_power = 50f;
        // Index 4 is the fifth child; with fewer children release_point keeps its value.
        if (transform.childCount > 4) release_point = transform.GetChild(4).position;
        fielder_anim = GetComponent<Animator>();
        throw_hand = FindTagged(transform, BattingSceneNames.ThrowHandTag);
        catch_hand = FindTagged(transform, BattingSceneNames.CatchHandTag);
        _batter = GameObject.FindWithTag(BattingSceneNames.BatterTag)?.GetComponent<Batter>();
    }

    /// <summary>
    /// Searches depth-first below t, never testing t itself; the first match wins, null if none.
    /// </summary>
    private static GameObject? FindTagged(Transform t, string tag)
    {
        for (int i = 0; i < t.childCount; i++)
        {
            var c = t.GetChild(i);
            if (c.gameObject.CompareTag(tag)) return c.gameObject;
            if (FindTagged(c, tag) is { } found) return found;
        }
        return null;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.gameObject.name != BattingSceneNames.Ball) return;
        var ball = other.GetComponentInParent<NewBall>();
        if (ball is null || !ball.IsInPlay) return;
        StartCoroutine(Catch(ball));
    }

    private IEnumerator Catch(NewBall ball)
    {
        if (IsNull(_batter)) _batter = GameObject.FindWithTag(BattingSceneNames.BatterTag)?.GetComponent<Batter>();
        _batter?.CheckMiss();
        if (ball.Thrown) ball.Throw_Over(ball.Ball_direction);
        // Must follow Throw_Over, which sets Hit to true.
        if (ball.Hit) ball.Hit = false;
        // HomeRunGrass skips caught balls, so one rolling on cannot score.
        ball.Caught = true;
        yield return new WaitForSeconds(0.15f);
    }
}
