using LongBall.Engine;

/// <summary>The run's steps: a new run, each finished pitch, clearing and failing, the next level, continuing, restarting and the reward.</summary>
public sealed partial class Challenge
{
    /// <summary>A new run at level 1: fresh totals, full lives.</summary>
    public void StartGame()
    {
        SetUp();
        Round = 0;
        ResetChallenge();
        if (_gameMode is not null)
        {
            _gameMode.TotalHits = 0;
            _gameMode.TotalHomeruns = 0;
            _gameMode.TotalPitches = 0;
            _gameMode.accumulatedDistance = 0f;
            _gameMode.accumulatedHitPower = 0f;
            _gameMode.accumulatedEarnedMoney = 0;
            _gameMode.ResetLevel(true);
        }
        new Assets.Scripts.PlayerStat().SendEvent("View");
    }

    /// <summary>
    /// Counts a finished pitch and answers whether it costs a life: a miss does, and so does a plain
    /// hit on a level that asks for no hits. A pitch that clears the level never costs one; it opens
    /// the success popup, or the game-clear popup on the last level.
    /// </summary>
    public bool OnPitchFinisehed(BatResult result)
    {
        Debug.Log("Pitch finished : " + result);
        var goal = GetChallengeCondition();
        bool lost;
        switch (result)
        {
            case BatResult.SCORE_HIT:
                _curChallenge.Hit += 1;
                lost = goal.Hit <= 0;
                break;
            case BatResult.SCORE_HOMERUN:
                _curChallenge.Hit += 1;
                _curChallenge.Homerun += 1;
                lost = false;
                break;
            default:
                lost = true;
                break;
        }
        TrackMissionProgress();

        if (IsChallengeAchieved())
        {
            Debug.LogFormat("Level Clear : hits = {0}, homeruns = {1}, total hits = {2}, homeruns = {3}",
                _curChallenge.Hit, _curChallenge.Homerun, _gameMode?.TotalHits ?? 0, _gameMode?.TotalHomeruns ?? 0);
            OpenPopup(IsLastLevel() ? GUIGameResult.PopupType.GAME_CLEAR : GUIGameResult.PopupType.MISSION_SUCCESS);
            // Clearing carries the lives over whole; a level without goals clears on any pitch, a miss too.
            lost = false;
        }
        return lost;
    }

    /// <summary>The last life is gone: the failure popup opens.</summary>
    public void OnGameEnded()
    {
        Debug.Log("Challenge: game ended on level " + NumberText.Of(Round + 1));
        OpenPopup(GUIGameResult.PopupType.MISSION_FAIL);
    }

    /// <summary>The next level of the same run; the lives carry over.</summary>
    public void GoNextRound()
    {
        if (IsLastLevel())
        {
            Debug.LogWarning("Challenge: no level after the last one");
            return;
        }
        Round += 1;
        ResetChallenge();
        if (_gameMode is null) return;
        _gameMode.Hits = 0;
        _gameMode.Homeruns = 0;
        _gameMode.hitsInStreak = 0;
        Time.timeScale = 1f;
        _gameMode.ChangeState(GameStatus.PREPARE);
    }

    public bool CanRetryLevel() => (_playerData?.golds ?? 0) >= retryCost;

    /// <summary>Continues the failed level for <see cref="retryCost"/> gold (the caller checked <see cref="CanRetryLevel"/>): counts from 0, full lives.</summary>
    public void RetryLevel()
    {
        RequestInterstitial();
        int gold = 0;
        if (_playerData is not null)
        {
            _playerData.golds -= retryCost;
            gold = _playerData.golds;
            Serializer.SaveLevel();
        }
        ResetChallenge();
        _gameMode?.ResetLevel(true);
        new Assets.Scripts.PlayerStat { counter = "game_continue", currentLevel = Round + 1, currentBalance = gold }.SendEvent("Search");
        Debug.LogFormat("Retry the level of {0}, gold = {1}", Round + 1, gold);
    }

    /// <summary>A new run at level 1.</summary>
    public void RestartGame()
    {
        RequestInterstitial();
        StartGame();
    }

    private static void RequestInterstitial()
    {
        AdRequests.showLoadedInterstitials(0);
        AdRequests.loadAvailableInterstitials(0);
    }

    /// <summary>
    /// The chest the run pays: the current level's once it is cleared (the last level), otherwise
    /// the last cleared level's (the one before the failed level; level 1's on level 1).
    /// </summary>
    public RewardType GetCurRewardType() =>
        IsChallengeAchieved() ? CurrentLevel.RewardKind : LevelAt(Math.Max(Round - 1, 0)).RewardKind;

    /// <summary>Grants a taken chest to the batter (cards of each bat box, then gold, then the progress file) and reports it.</summary>
    public void ConfirmReward(RewardBox box)
    {
        challengeRewards = box;
        int gold = 0;
        if (_playerData is not null)
        {
            _playerData.AddResource(box);
            gold = _playerData.golds;
        }
        string type = box.RewardType.ToString();
        string endState = box.BatsText;
        new Assets.Scripts.PlayerStat { counter = "claim_reward", type = type, end_state = endState, currentBalance = gold,
            grantBalance = box.Gold }.SendEvent("Add to Wishlist");
        Debug.Log("Claim Rewards : " + type + " => " + endState + ", " + NumberText.Of(box.Gold) + " golds.");
    }
}
