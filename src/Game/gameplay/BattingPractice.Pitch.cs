using LongBall.Engine;

/// <summary>The steps of a pitch and its end: the taps' operations, what the ball's landing reports, and the next ball.</summary>
public sealed partial class BattingPractice
{
    /// <summary>The streak cannot push the pitch strength beyond this.</summary>
    public const float MaxThrowingPower = 15f;

    /// <summary>The first tap: the pitcher winds up. With the inventory open, the tap only closes it.</summary>
    public void StartPitching()
    {
        if (_inventory is { isOpenInventory: true })
        {
            _inventory.CloseInventory();
            return;
        }
        pitcher_anim?.SetTrigger("StartPitching");
        ReportStat("Pitches Seen", 1);
        ChangeState(GameStatus.PITCHING);
    }

    /// <summary>The second tap: the swing animation plays; its contacts decide the hit.</summary>
    public void StartSwing()
    {
        batter_anim?.Play("swing");
        if (inFtue) BattingTutorial.HidePromptOnSwing();
        // The tutorial's swing counts as its hit does, so misses never go below 0.
        ReportStat("Swing Total", 1);
        ChangeState(GameStatus.SWING);
    }

    /// <summary>The batted ball finished its scripted path: a hit, unless the rules' fielders catch it there.</summary>
    public void BallHit()
    {
        if (rules is IFieldingRules fielding && BallScript is { } landed && fielding.Catches(landed))
        {
            // The miss banner and the miss, as a fielder's volume gives them.
            if (batter is not null) batter.CheckMiss();
            else BallMissed();
            return;
        }
        RegisterHit(BallScript?.Throw_description ?? "");
        Hits += 1;
        TotalHits += 1;
        hitsInStreak += 1;
        // A pitcher whose own strength is above the streak's cap keeps it.
        pitcher?.SetThrowingPower(Math.Min(pitcherBallSpeed + 0.1f * hitsInStreak, Math.Max(MaxThrowingPower, pitcherBallSpeed)));
        if (_batResult != BatResult.SCORE_HOMERUN) _batResult = BatResult.SCORE_HIT;
        ChangeState(GameStatus.FINISH_BAT);
    }

    /// <summary>A fielder or the catcher took the ball. After the pitch is over only the result changes.</summary>
    public void BallMissed()
    {
        hitsInStreak = 0;
        pitcher?.SetThrowingPower(pitcherBallSpeed);
        _batResult = BatResult.BALL_MISSED;
        if (curStatus is GameStatus.PITCHING or GameStatus.SWING) ChangeState(GameStatus.FINISH_BAT);
    }

    /// <summary>The home-run zone took the ball (once per ball).</summary>
    public void HitHomerun()
    {
        StartCoroutine(animateCrowd());
        homeRunCheer?.Play();
        Homeruns += 1;
        TotalHomeruns += 1;
        _batResult = BatResult.SCORE_HOMERUN;
        if (!inFtue) PrefKeys.TutorialComplete.SendOnce(() => new Assets.Scripts.PlayerStat { counter = "tutorial_complete_hit1ball" }.SendEvent("Tutorial Complete"));
    }

    /// <summary>The ball's path met the fence.</summary>
    public void HitBackWall() => missCheer?.Play();

    /// <summary>The pitch passed the prompt trigger: in the tutorial the game freezes for the swing prompt.</summary>
    public void StartFtue()
    {
        // Only a pitch on its way asks; a batted ball crossing the trigger must not freeze the game.
        if (!inFtue || curStatus != GameStatus.PITCHING) return;
        BattingTutorial.FreezeForSwing(this);
    }

    /// <summary>A level starts or is retried.</summary>
    public void ResetLevel(bool refillLives)
    {
        Hits = 0;
        Homeruns = 0;
        hitsInStreak = 0;
        Time.timeScale = 1f;
        if (refillLives)
        {
            curLives = maxLives;
            lifeBar?.Reset();
        }
        ChangeState(GameStatus.PREPARE);
    }

    public void ResetGame()
    {
        TotalHits = TotalHomeruns = TotalPitches = 0;
        accumulatedDistance = 0f;
        accumulatedHitPower = 0f;
        accumulatedEarnedMoney = 0;
        ResetLevel(true);
    }

    /// <summary>The end of a pitch: the level controller judges it, and the next ball goes into the pitcher's hand.</summary>
    public void ResetBat()
    {
        bool lost = rules?.OnPitchFinisehed(_batResult) ?? false;
        if (lost && !inFtue)
        {
            curLives -= 1;
            lifeBar?.LostBall(curLives);
        }

        if (timingBar is not null)
        {
            var p = timingBar.transform.position;
            timingBar.transform.position = p with { X = 0f };
        }
        pitcher_anim?.SetTrigger("PreparePitching");

        // A ball the pitcher still holds (the pitch never left the hand) serves again instead of vanishing.
        var inHand = pitcher?.FindBall();
        if (!IsNull(ball) && ball != inHand) Destroy(ball, ball_distance);
        ball = inHand ?? MakeBallInHand();

        if (batter is not null)
        {
            // A swing still sweeping when the pitch ends closes its window now; left open, its
            // "swing_end" would mark the next pitch as swung and no swing could hit it.
            if (batter.swinging)
            {
                batter.swinging = false;
                Time.timeScale = 1f;
            }
            batter.swung = false;
            batter.bat_through_zone = false;
            accumulatedHitPower += 200f * batter.power_meter;
            batter.power_meter = 0f;
            batter.hitBall = false;
            batter.perfectPower = false;
            batter.ResetAnimations();
        }

        if (ball_cam is not null) ball_cam.enabled = false;
        if (ball_distance > 0f) accumulatedDistance += ball_distance;

        inFtue = false;
        _batResult = BatResult.READY;
        TotalPitches += 1;

        if (curLives > 0)
        {
            ChangeState(GameStatus.PREPARE);
        }
        else
        {
            ChangeState(GameStatus.GAME_END);
            GameEnd();
        }
    }
}
