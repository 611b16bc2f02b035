/// <summary>
/// A batter's statistics where they count (the play modes): they change the power a contact is
/// reckoned with and the size of the bat's hit window. Batting practice has none, and its bats
/// play as they are.
/// </summary>
public interface IBatterStatistics
{
    /// <summary>The power a contact is reckoned with, from the bat's own.</summary>
    float Power(float batPower);

    /// <summary>How many times its built size (after the bat's accuracy) the bat's hit window is.</summary>
    float HitWindowScale { get; }
}
