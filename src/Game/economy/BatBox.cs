using System.Globalization;

/// <summary>The cards of one bat inside a reward.</summary>
public sealed class BatBox
{
    public int BatId;
    public int BatCount;

    public BatBox() { }

    /// <summary>A new box for a bat holds one card.</summary>
    public BatBox(int batId)
    {
        BatId = batId;
        BatCount = 1;
    }

    public BatBox(int batId, int batCount)
    {
        BatId = batId;
        BatCount = batCount;
    }

    public override string ToString() => "{" + BatId.ToString(CultureInfo.InvariantCulture) + ": "
        + BatCount.ToString(CultureInfo.InvariantCulture) + "}";
}
