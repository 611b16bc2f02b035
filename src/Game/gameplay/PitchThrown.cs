using LongBall.Engine;

/// <summary>A trigger on the pitch path: the ball passing it is the tutorial's moment to prompt the swing.</summary>
public sealed class PitchThrown : Behaviour
{
    public BattingPractice? battingPractice;

    protected override void Start() => battingPractice = FindObjectOfType<BattingPractice>();

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.transform.name != BattingSceneNames.Ball) return;
        Debug.Log("PITCH THROWN");
        battingPractice?.StartFtue();
    }
}
