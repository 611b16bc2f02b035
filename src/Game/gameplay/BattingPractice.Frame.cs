using LongBall.Engine;

/// <summary>The batting loop's frame: pause, taps, the state's step, the batter and cameras.</summary>
public sealed partial class BattingPractice
{
    /// <summary>A pitch in the air or an unswung pitch gives up after this long.</summary>
    public const float PitchTimeout = 5f;
    /// <summary>The end of a pitch waits this long for a tap.</summary>
    public const float FinishWait = 2f;
    /// <summary>The tutorial's first tap waits for the gauge to reach this.</summary>
    public const float FtuePeak = 0.49f;

    private float _timeScaleBeforePause = 1f;
    private int _resumedFrame = -1;

    protected override void Update()
    {
        bool wasPaused = paused;
        // A dialog or an ad over the game takes the keys and clicks meant for it.
        bool covered = ServiceScreens.CoverTheGame;
        if (!covered && Input.GetKeyDown(KeyCode.Escape)) PauseKey();
        if (pausePending && !BallInFlight) Pause();
        // A frozen frame does nothing. The frames a pause opens and closes in still take their
        // step (the game's time moved in the first and stood in the second), but no tap: neither
        // the click on "Resume" nor one that came with the Esc is a pitch or a swing.
        if (wasPaused && paused) return;
        bool tap = !paused && !covered && Time.frameCount != _resumedFrame && IsTap();
        float now = Time.time;
        switch (curStatus)
        {
            case GameStatus.GAME_BEGIN:
                ChangeState(GameStatus.PREPARE);
                break;
            case GameStatus.PREPARE:
                // A result popup holds the whole loop, gauge and walk included.
                if (_challenge is { isShowingPopup: true }) return;
                PrepareStep(tap, now);
                break;
            case GameStatus.PITCHING:
                PitchingStep(tap, now);
                break;
            case GameStatus.SWING:
                SwingStep(now);
                break;
            case GameStatus.FINISH_BAT:
                if (tap) ResetBat();
                else if (TimerPassed(now, FinishWait)) ResetBat();
                break;
            case GameStatus.GAME_END:
                break;
        }

        if (curStatus is not (GameStatus.GAME_BEGIN or GameStatus.GAME_END)) BatterAndCameraStep();

        if (Input.GetKeyDown(KeyCode.Tab) && pitcher_cam is not null) pitcher_cam.enabled = !pitcher_cam.enabled;
    }

    private bool BallInFlight => BallScript is { Thrown: true };

    /// <summary>
    /// Levels this run has cleared, which leaving it loses: the levels before the current one, and the
    /// current one while its success popup is open.
    /// </summary>
    public int LevelsClearedInRun => _challenge is { } c ? c.Round + (c.isShowingPopup && c.IsChallengeAchieved() ? 1 : 0) : 0;

    /// <summary>
    /// Esc pauses or resumes. A ball on its scripted path is not stopped in the air: the pause
    /// waits for the path to end (a second Esc takes the wish back), and the screen says so.
    /// </summary>
    private void PauseKey()
    {
        if (paused && pauseScreen is { IsAskingToLeave: true }) pauseScreen.Stay();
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

    /// <summary>
    /// A tap this frame, while no result popup is open: the primary button went down not over the
    /// interface, or the space bar went down (it taps wherever the pointer rests).
    /// </summary>
    private bool IsTap()
    {
        bool click = Input.GetMouseButtonDown(0) && !PointerOverInterface();
        if (!click && !Input.GetKeyDown(KeyCode.Space)) return false;
        return _challenge is not { isShowingPopup: true };
    }

    private bool PointerOverInterface()
    {
        var events = EventSystem.current;
        // Without an event system the interface still knows what the pointer is over.
        if (events is null) return World.Ui.PointerOverUi;
        if (events.IsPointerOverGameObject()) return true;
        if (Input.touchCount > 0)
        {
            var touch = Input.GetTouch(0);
            if (touch.phase == TouchPhase.Began && events.IsPointerOverGameObject(touch.fingerId)) return true;
        }
        return false;
    }

    /// <summary>Starts the state's timer on its first frame; true once <paramref name="seconds"/> have passed since.</summary>
    private bool TimerPassed(float now, float seconds)
    {
        if (reset_timer == 0f) reset_timer = now;
        return now - reset_timer >= seconds;
    }

    private void PrepareStep(bool tap, float now)
    {
        AdvanceGauge(now);
        if (!inFtue)
        {
            if (tap) StartPitching();
            return;
        }

        float meter = batter?.power_meter ?? 0f;
        if (meter < FtuePeak)
        {
            ftue?.SetActive(false);
            return;
        }
        ftue?.SetActive(true);
        if (ftueText is not null) ftueText.text = "Tap at peak";
        Time.timeScale = 0f;
        if (tap)
        {
            Time.timeScale = 1f;
            StartPitching();
        }
    }

    /// <summary>
    /// The power gauge: from 0.1 up to 0.5 in one second of game time, back down in the next, and
    /// again. The first frame of a run starts the sweep at 0.1 and logs the gauge's speed.
    /// </summary>
    private void AdvanceGauge(float now)
    {
        if (batter is null) return;
        if (reset_timer == 0f)
        {
            reset_timer = now;
            batter.power_meter = 0.1f;
            float control = batter.curBat?.Control ?? 0;
            powerGaugeSpeed = Math.Min(control / 100f + 1f + 0.1f * hitsInStreak, 5f);
            Debug.Log("Power gaugage speed = " + NumberText.Of(powerGaugeSpeed) + ", ball speed = "
                + NumberText.Of(pitcher?.GetThrowingPower() ?? 0f));
            return;
        }
        float t = now - reset_timer;
        if (t > 2f)
        {
            reset_timer = now;
            t = 0f;
        }
        else if (t > 1f)
        {
            t = 2f - t;
        }
        batter.power_meter = 0.4f * t + 0.1f;
    }

    private void PitchingStep(bool tap, float now)
    {
        if (inFtue)
        {
            if (Time.timeScale >= 1f)
            {
                ftue?.SetActive(false);
            }
            else if (Time.timeScale <= 0f)
            {
                // The pitch trigger froze the game for the swing prompt.
                if (ftueText is not null) ftueText.text = "Tap to swing";
                if (tap)
                {
                    ftue?.SetActive(false);
                    Time.timeScale = 1f;
                    StartSwing();
                }
            }
            return;
        }
        if (tap) StartSwing();
        else if (TimerPassed(now, PitchTimeout)) ChangeState(GameStatus.FINISH_BAT);
    }

    private void SwingStep(float now)
    {
        if (BallScript is { Thrown: false, Hit_by_batter: true })
        {
            BallHit();
            return;
        }
        if (reset_timer == 0f) reset_timer = now;
        else if (reset_timer > 0f && now - reset_timer >= PitchTimeout) ChangeState(GameStatus.FINISH_BAT);
    }
}
