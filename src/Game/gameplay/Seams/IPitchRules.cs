/// <summary>
/// What the batting loop asks of the rules it plays under: the level controller in batting practice,
/// a play mode's rules otherwise. It starts the run, judges every finished pitch (true when the pitch
/// costs a life, which a mode may count as an out), hears when the last life is gone, and holds the
/// loop while one of its panels is open.
/// </summary>
public interface IPitchRules
{
    void StartGame();

    bool OnPitchFinisehed(BatResult result);

    void OnGameEnded();

    /// <summary>A panel of the rules is open: the loop ignores taps and holds the next pitch meanwhile.</summary>
    bool HoldsPlay { get; }

    /// <summary>What to ask before the player leaves, when leaving now would lose something; none to leave at once.</summary>
    string? LeaveQuestion { get; }
}
