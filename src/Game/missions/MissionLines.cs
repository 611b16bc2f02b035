/// <summary>
/// The goal lines of the in-play display and of the result popups: a label, a colour tag, the count,
/// "/", the goal and "&lt;/color&gt;". Each line's colour depends on its own count and goal only.
/// </summary>
public static class MissionLines
{
    public const string InPlayBelow = "<color=white>";
    public const string InPlayReached = "<color=#67E319ff>";
    /// <summary>A line of a result popup whose goal is reached (every line of the success popup).</summary>
    public const string ResultReached = "<color=#8BC53Fff>";
    /// <summary>A line of the failure popup whose goal was not reached.</summary>
    public const string ResultBelow = "<color=#C1272Eff>";
    public const string EndColor = "</color>";

    /// <summary>An in-play progress line: "Hit: &lt;color=white&gt;1/3&lt;/color&gt;".</summary>
    public static string Progress(string label, int count, int goal) =>
        label + (count < goal ? InPlayBelow : InPlayReached) + NumberText.Of(count) + "/" + NumberText.Of(goal) + EndColor;

    public static string HitProgress(ConditionItem count, ConditionItem goal) => Progress("Hit: ", count.Hit, goal.Hit);

    public static string HomerunProgress(ConditionItem count, ConditionItem goal) => Progress("Homerun: ", count.Homerun, goal.Homerun);

    /// <summary>
    /// A result popup's goal text: a hit line when the level asks for hits, a home-run line when it
    /// asks for home runs, one per line, hit line first. <paramref name="below"/> is the colour of a
    /// line whose goal was not reached.
    /// </summary>
    public static string Result(ConditionItem count, ConditionItem goal, string below)
    {
        string text = "";
        if (goal.Hit > 0) text += "Hit:" + Tagged(count.Hit, goal.Hit, below);
        if (goal.Homerun > 0)
        {
            if (text.Length > 0) text += "\n";
            text += "Homerun:" + Tagged(count.Homerun, goal.Homerun, below);
        }
        return text;
    }

    private static string Tagged(int count, int goal, string below) =>
        (count < goal ? below : ResultReached) + NumberText.Of(count) + "/" + NumberText.Of(goal) + EndColor;
}
