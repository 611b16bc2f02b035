using System.Globalization;

/// <summary>A level's goal, or the running counts of the level in play: hits (a home run counts as a hit too) and home runs.</summary>
public sealed class ConditionItem
{
    public int Hit;
    public int Homerun;

    public ConditionItem() { }

    public ConditionItem(int hit, int homerun)
    {
        Hit = hit;
        Homerun = homerun;
    }

    public void Reset()
    {
        Hit = 0;
        Homerun = 0;
    }

    public override string ToString() =>
        string.Format(CultureInfo.InvariantCulture, "Hits: {0}, Homerun:{1}", Hit, Homerun);
}
