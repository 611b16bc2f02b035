using LongBall.Engine;

/// <summary>Pausing the batting loop: Esc freezes the game and shows the visit's statistics, Esc or "Resume" unfreezes it.</summary>
public sealed partial class BattingPractice
{
    private float _timeScaleBeforePause = 1f;
    /// <summary>The frame a pause closed in, whose tap (the click on "Resume") is no pitch or swing.</summary>
    private int _resumedFrame = -1;

    /// <summary>
    /// Esc pauses or resumes. A ball on its scripted path is not stopped in the air: the pause
    /// waits for the path to end (a second Esc takes the wish back), and the screen says so. With the
    /// bat list open, Esc backs out of the list first, as it backs out of every other panel; the next
    /// one pauses.
    /// </summary>
    private void PauseKey()
    {
        if (!paused && _inventory is { isOpenInventory: true }) _inventory.CloseInventory();
        else if (paused && pauseScreen is { IsAskingToLeave: true }) pauseScreen.Stay();
        else if (paused) Resume();
        else if (BallInFlight) SetPausePending(!pausePending);
        else Pause();
    }

    private void SetPausePending(bool pending)
    {
        pausePending = pending;
        pauseScreen?.ShowPending(pending);
    }

    /// <summary>Freezes the game and shows the statistics of the visit.</summary>
    private void Pause()
    {
        SetPausePending(false);
        if (paused) return;
        UpdateSessionStats();
        paused = true;
        // The tutorial may hold the game frozen already; resuming gives back what was there.
        _timeScaleBeforePause = Time.timeScale;
        Time.timeScale = 0f;
        pauseScreen?.Show(session_stat_array, hit_list);
    }

    /// <summary>Unfreezes the game (Esc again, or the pause screen's "Resume").</summary>
    public void Resume()
    {
        if (!paused) return;
        paused = false;
        Time.timeScale = _timeScaleBeforePause;
        _resumedFrame = Time.frameCount;
        pauseScreen?.Hide();
    }

    private bool BallInFlight => BallScript is { Thrown: true };

    /// <summary>
    /// Levels this run has cleared, which leaving it loses: the levels before the current one, and the
    /// current one while its success popup is open.
    /// </summary>
    public int LevelsClearedInRun => _challenge is { } c ? c.Round + (c.isShowingPopup && c.IsChallengeAchieved() ? 1 : 0) : 0;
}
