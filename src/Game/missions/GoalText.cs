using LongBall.Engine;

/// <summary>
/// A result popup's goal text, rebuilt only when the level's goal or counts change, so the GUI
/// passes do not build strings every frame.
/// </summary>
internal sealed class GoalText(string belowColor)
{
    private ConditionItem? _goal;
    private int _goalHit = int.MinValue, _goalHomerun, _hit, _homerun;

    public void WriteTo(Text label, Challenge level)
    {
        var goal = level.GetChallengeCondition();
        var count = level.GetChallengeResult();
        if (ReferenceEquals(goal, _goal) && goal.Hit == _goalHit && goal.Homerun == _goalHomerun
            && count.Hit == _hit && count.Homerun == _homerun) return;
        _goal = goal;
        (_goalHit, _goalHomerun, _hit, _homerun) = (goal.Hit, goal.Homerun, count.Hit, count.Homerun);
        label.text = MissionLines.Result(count, goal, belowColor);
    }
}
