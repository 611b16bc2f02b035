using LongBall.Engine;

/// <summary>
/// The level controller, as far as the batting loop drives it: a run starts at level 1, a missed or
/// timed-out pitch costs a life, the end of the lives is noted, and no result popup ever opens.
/// Sits on the same object as <see cref="BattingPractice"/>.
/// </summary>
public sealed class Challenge : Behaviour
{
    /// <summary>Zero-based index of the current level.</summary>
    public int Round;

    /// <summary>A result popup is open; the batting loop ignores taps meanwhile.</summary>
    public bool isShowingPopup;

    private BattingPractice? _gameMode;

    private BattingPractice? GameMode => _gameMode ??= GetComponent<BattingPractice>();

    /// <summary>Starts a run at level 1 with fresh totals and full lives.</summary>
    public void StartGame()
    {
        Round = 0;
        isShowingPopup = false;
        GameMode?.ResetGame();
    }

    /// <summary>Counts a finished pitch; true when it costs a life (anything but a hit or a home run).</summary>
    public bool OnPitchFinisehed(BatResult result) => result is not (BatResult.SCORE_HIT or BatResult.SCORE_HOMERUN);

    /// <summary>The last life is gone.</summary>
    public void OnGameEnded() => Debug.Log("Challenge: game ended on level " + NumberText.Of(Round + 1));
}
