using System.Globalization;
using LongBall.Engine;

/// <summary>The end of a visit: its summary event and log line, the milestone events, the failure popup and the review prompt.</summary>
public sealed partial class BattingPractice
{
    /// <summary>The last life is gone: the visit's summary is reported and the level controller takes over.</summary>
    public void GameEnd()
    {
        var inv = CultureInfo.InvariantCulture;
        int round = _challenge?.Round ?? 0;
        // Averages of nothing read 0, never NaN.
        float avgDistance = TotalHits > 0 ? accumulatedDistance / TotalHits : 0f;
        float avgPower = TotalPitches > 0 ? accumulatedHitPower / TotalPitches : 0f;
        int gold = batter?.golds ?? 0;
        new Assets.Scripts.PlayerStat { currentLevel = round + 1, type = TotalHits > 0 ? NumberText.Of(avgDistance) : null,
            price = avgPower, moves = TotalHits, score = TotalHomeruns, currentBalance = gold }.SendEvent("Level Complete");
        Debug.Log(string.Format(inv, "Game ends. avg dist = {0}, avg power = {1}, total hits = {2}, homeruns = {3}, gold = {4}",
            avgDistance, avgPower, TotalHits, TotalHomeruns, gold));

        if (round > 2) PrefKeys.CheckoutStart.SendOnce(() => new Assets.Scripts.PlayerStat { counter = "tutorial_complete_lv3 (4 HRs)" }.SendEvent("Checkout Start"));
        if (round > 3) PrefKeys.Achievement.SendOnce(() => new Assets.Scripts.PlayerStat { counter = "tutorial_complete_lv4 (9 HRs)" }.SendEvent("Achievement"));

        rules?.OnGameEnded();
        AskForReview();
    }

    private static void AskForReview()
    {
        if (!ShellSeams.AdManagerExists || !ShellSeams.GameManagerExists) return;
        if (ShellSeams.RateCheck())
        {
            new Assets.Scripts.PlayerStat { type = "impression" }.SendEvent("Rating");
            ShellSeams.ShowDialog("Do you love this game?", "", "No", "Yes", ShellSeams.GameLink);
        }
        else if (PrefKeys.TotalRounds.Get() > 10 && !PrefKeys.LeftReview.IsSet)
        {
            PrefKeys.LeftReview.Mark();
            ShellSeams.ShowDialog("Do you like this game? Please leave a review!", "", "No", "Review", ShellSeams.GameLink);
        }
    }
}
