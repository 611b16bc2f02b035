using LongBall.Engine;

/// <summary>The batting loop's frame: the pause key, taps, the state's step, then the batter and cameras.</summary>
public sealed partial class BattingPractice
{
    /// <summary>A pitch in the air or an unswung pitch gives up after this long.</summary>
    public const float PitchTimeout = 5f;
    /// <summary>The end of a pitch waits this long for a tap.</summary>
    public const float FinishWait = 2f;
    /// <summary>The tutorial's first tap waits for the gauge to reach this.</summary>
    public const float FtuePeak = BattingTutorial.Peak;

    protected override void Update()
    {
        bool wasPaused = paused;
        // A dialog or an ad over the game takes the keys and clicks meant for it.
        bool covered = ServiceScreens.CoverTheGame;
        // An Esc while the settings panel shows closes the panel, not the game.
        if (!covered && PauseKeyDown && !SettingsButton.AnyShown) PauseKey();
        if (pausePending && !BallInFlight) Pause();
        // A frozen frame does nothing. The frames a pause opens and closes in still take their
        // step (the game's time moved in the first and stood in the second), but no tap: neither
        // the click on "Resume" nor one that came with the Esc is a pitch or a swing.
        if (wasPaused && paused) return;
        ShareKeysWithTheFocus(!paused && !covered && _challenge is not { isShowingPopup: true } && !SettingsButton.AnyShown);
        bool tap = !paused && !covered && Time.frameCount != _resumedFrame && IsTap();
        float now = Time.time;
        switch (curStatus)
        {
            case GameStatus.GAME_BEGIN:
                ChangeState(GameStatus.PREPARE);
                break;
            case GameStatus.PREPARE:
                // A result popup holds the whole loop, gauge and walk included.
                if (rules is { HoldsPlay: true }) return;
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

        if (Input.GetKeyDown(KeyCode.Tab)) BattingCameras.TogglePitcherCamera(pitcher_cam);
    }

    /// <summary>
    /// A tap this frame, while no result popup is open: the primary button went down not over the
    /// interface, or the space bar or the pad's south button went down (they tap wherever the pointer rests).
    /// </summary>
    private bool IsTap()
    {
        bool click = Input.GetMouseButtonDown(0) && !PointerOverInterface();
        if (!click && !TapKeyDown) return false;
        return rules is not { HoldsPlay: true };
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
        if (inFtue) BattingTutorial.PrepareStep(this, tap);
        else if (tap) StartPitching();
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
        // The tutorial waits for its tap, without a time-out.
        if (inFtue) BattingTutorial.PitchingStep(this, tap);
        else if (tap) StartSwing();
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
