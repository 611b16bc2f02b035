using LongBall.Engine;

/// <summary>Counts balls that land in its trigger and shows the count on a label.</summary>
public sealed class ShowcaseLandingZone : Behaviour
{
    public Text? label;
    public int landings;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag(BattingSceneNames.BallTag)) return;
        landings++;
        if (label is not null) label.text = "Landings: <color=#7CFC00>" + landings + "</color>";
    }
}
