using System.Collections;
using LongBall.Engine;

/// <summary>
/// The area beyond the fence. A ball entering it on its path, or rolling in after touching the
/// ground, is a home run, once per ball; one that left its path in the air and flies in is not,
/// and neither is one a fielder took (it may roll on, since fielders keep no ball).
/// </summary>
public sealed class HomeRunGrass : Behaviour
{
    private BattingPractice? _battingPractice;

    protected override void Start() => _battingPractice = FindObjectOfType<BattingPractice>();

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.transform.name != BattingSceneNames.Ball) return;
        var ball = other.GetComponentInParent<NewBall>();
        if (ball is null || ball.Hit || ball.isHomerun || ball.Caught || !ball.IsInPlay) return;

        ball.isHomerun = true;
        GameController.control?.ReportStat("Home Runs", 1);
        GameObject.FindWithTag(BattingSceneNames.BatterTag)?.GetComponent<Batter>()?.HomeRunAnimation();
        if (!IsNull(_battingPractice)) _battingPractice!.HitHomerun();
        StartCoroutine(EndPathLater(ball));
    }

    private static IEnumerator EndPathLater(NewBall ball)
    {
        yield return new WaitForSeconds(1f);
        if (!IsNull(ball)) ball.Throw_Over(ball.Ball_direction);
    }
}
