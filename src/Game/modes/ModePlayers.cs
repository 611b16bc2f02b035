/// <summary>
/// A play mode's batter and pitcher take the field with their statistics counting: the batter's power and
/// hit window, the pitcher's pitch strength (the loop's base strength, from which the streak rises).
/// A part without a roster player plays as in practice.
/// </summary>
public static class ModePlayers
{
    public static void TakeTheField(BattingPractice loop, PlayerCharacter? batter, PlayerCharacter? pitcher)
    {
        if (loop.batter is { } b)
        {
            b.statistics = batter is null ? null : CountedStatistics.Of(batter);
            b.curBat?.UpdateBatCollider();
        }
        float strength = pitcher is null ? CountedStatistics.BasePitchStrength : CountedStatistics.PitchStrength(pitcher);
        loop.pitcherBallSpeed = strength;
        loop.pitcher?.SetThrowingPower(strength);
    }
}
