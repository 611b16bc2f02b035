/// <summary>
/// How a roster player's statistics count in the play modes: the batter's "Hitting Power" shifts the
/// power a contact is reckoned with, its "Accuracy" scales the bat's hit window, and the pitcher's
/// "Throwing Power" sets the pitch strength. 50 is the middle of the scale, where nothing changes
/// but the window (at 0.75 + 50 / 200 = 1).
/// </summary>
public sealed class CountedStatistics(int hittingPower, int accuracy) : IBatterStatistics
{
    public const float MinPower = 0f, MaxPower = 200f;
    public const float BasePitchStrength = 12f, MinPitchStrength = 8f, MaxPitchStrength = 20f;

    /// <summary>The batter's statistics as the modes count them.</summary>
    public static CountedStatistics Of(PlayerCharacter batter) =>
        new(batter.GetStats().GetValueOrDefault(RosterKeys.HittingPower), batter.GetStats().GetValueOrDefault(RosterKeys.Accuracy));

    /// <summary>The bat's power shifted by (Hitting Power − 50) / 2, kept within 0–200.</summary>
    public float Power(float batPower) => Math.Clamp(batPower + (hittingPower - 50) / 2f, MinPower, MaxPower);

    /// <summary>0.75 + Accuracy / 200, as the bat's own accuracy scales it.</summary>
    public float HitWindowScale => 0.75f + accuracy / 200f;

    /// <summary>12 + (Throwing Power − 50) / 10, kept within 8–20.</summary>
    public static float PitchStrength(int throwingPower) =>
        Math.Clamp(BasePitchStrength + (throwingPower - 50) / 10f, MinPitchStrength, MaxPitchStrength);

    /// <summary>The pitcher's pitch strength from its record.</summary>
    public static float PitchStrength(PlayerCharacter pitcher) => PitchStrength(pitcher.GetStats().GetValueOrDefault(RosterKeys.ThrowingPower));
}
