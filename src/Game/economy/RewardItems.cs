using System.Globalization;

/// <summary>
/// What the opening chest shows for a reward: one gold item, then the bat items with the animation
/// trigger each pops out with, and their labels and pictures.
/// </summary>
public static class RewardItems
{
    public const string GoldTrigger = "PopOutGold";
    public const string SingleTrigger = "PopOut";
    public const string LeftTrigger = "PopOut2Left";
    public const string RightTrigger = "PopOut2Right";

    /// <summary>
    /// The bat items of a reward in order, each with its trigger: one box pops out alone, two pop out
    /// left and right; any other number of boxes shows no bat item.
    /// </summary>
    public static IReadOnlyList<(BatBox Box, string Trigger)> BatItems(RewardBox reward) => reward.Bats switch
    {
        [var one] when one is not null => [(one, SingleTrigger)],
        [var left, var right] when left is not null && right is not null => [(left, LeftTrigger), (right, RightTrigger)],
        _ => [],
    };

    /// <summary>The gold label: "+15".</summary>
    public static string GoldText(int gold) => "+" + gold.ToString(CultureInfo.InvariantCulture);

    /// <summary>A bat item's label: its name, followed by "x" and the count past one card ("Maplex2").</summary>
    public static string BatText(BatInfo bat, int count) =>
        count > 1 ? bat.Name + "x" + count.ToString(CultureInfo.InvariantCulture) : bat.Name;

    /// <summary>The sprite resource of a bat's picture.</summary>
    public static string SpriteName(BatInfo bat) => "UI/" + bat.Resource;
}
