using LongBall.Engine;

/// <summary>
/// The switchboard of the result popups: level cleared, game cleared, level failed and the reward
/// chest. It shows one at a time over the batting screen and handles their buttons; the level
/// logic behind the buttons is <see cref="Challenge"/>'s.
/// </summary>
public sealed class GUIGameResult : Behaviour
{
    public enum PopupType
    {
        /// <summary>No popup; the in-play display is visible.</summary>
        NONE = 0,
        MISSION_SUCCESS = 1,
        MISSION_FAIL = 2,
        /// <summary>The last level cleared.</summary>
        GAME_CLEAR = 3,
        /// <summary>The reward chest.</summary>
        CLAIM_REWARD = 4,
    }

    public const string NotEnoughGoldText = "Not enough gold";
    public const float NotEnoughGoldSeconds = 3f;

    // Set in the scene.
    public GUIInformationPanel? infoPanel;
    /// <summary>The frame shared by the mission popups.</summary>
    public GameObject? commonPanel;
    public GUIMissionSuccessPopup? missionSuccessPopup;
    public GUIMissionFailPopup? missionFailPopup;
    /// <summary>The chest popup; found by type when the scene does not set it.</summary>
    public IChestPopup? claimRewardPopup;
    /// <summary>The dimming layer behind the mission popups.</summary>
    public GameObject? screenOverlay;
    /// <summary>The in-play display's top and bottom bars.</summary>
    public GameObject? canvasTopPanel, canvasBottomPanel;
    /// <summary>Renders the 3D chest.</summary>
    public Camera? rewardCam;
    /// <summary>Renders the ball park.</summary>
    public Camera? mainCam;

    private Challenge? _challenge;

    /// <summary>The popup on show.</summary>
    public PopupType popupType { get; private set; }

    protected override void OnEnable()
    {
        _challenge = FindObjectOfType<Challenge>();
        claimRewardPopup ??= FindObjectOfType<IChestPopup>();
    }

    protected override void Start() => ShowPopup(PopupType.NONE);

    private Challenge? Level => _challenge is { IsDestroyed: false } ? _challenge : _challenge = FindObjectOfType<Challenge>();

    /// <summary>Switches the screen to one popup, or to none.</summary>
    public void ShowPopup(PopupType t)
    {
        popupType = t;
        bool mission = t is not (PopupType.NONE or PopupType.CLAIM_REWARD);
        screenOverlay?.SetActive(mission);
        bool chest = t == PopupType.CLAIM_REWARD;
        if (rewardCam is not null) rewardCam.enabled = chest;
        if (mainCam is not null) mainCam.enabled = !chest;
        canvasTopPanel?.SetActive(t == PopupType.NONE);
        canvasBottomPanel?.SetActive(t == PopupType.NONE);
        commonPanel?.SetActive(mission);

        bool success = t is PopupType.MISSION_SUCCESS or PopupType.GAME_CLEAR;
        if (missionSuccessPopup is not null)
        {
            missionSuccessPopup.gameObject.SetActive(success);
            if (success) missionSuccessPopup.ShowPanel();
        }
        bool fail = t == PopupType.MISSION_FAIL;
        if (missionFailPopup is not null)
        {
            missionFailPopup.gameObject.SetActive(fail);
            if (fail) missionFailPopup.ShowPanel();
        }
        claimRewardPopup?.SetVisible(chest);
    }

    /// <summary>The failure popup's claim button, and the game-clear popup's button: the chest opens.</summary>
    public void ClaimReward()
    {
        if (popupType is not (PopupType.MISSION_FAIL or PopupType.GAME_CLEAR) || Level is not { } level) return;
        ShowPopup(PopupType.CLAIM_REWARD);
        if (claimRewardPopup is not null)
        {
            claimRewardPopup.OpenReward();
            return;
        }
        // Until the chest popup exists the chest is taken at once, empty.
        var kind = level.GetCurRewardType();
        Debug.Log("GUIGameResult: no chest popup, the " + kind + " chest is taken as it is");
        ConfirmReward(new RewardBox(kind, [], 0));
    }

    /// <summary>The failure popup's continue button: the same level again for gold, or a message when there is too little.</summary>
    public void ContinueLevel()
    {
        if (popupType != PopupType.MISSION_FAIL || Level is not { } level) return;
        if (level.CanRetryLevel())
        {
            ShowPopup(PopupType.NONE);
            level.RetryLevel();
        }
        else
        {
            infoPanel?.DrawInformationText(NotEnoughGoldText, Color.red, NotEnoughGoldSeconds);
        }
    }

    /// <summary>The success popup's button: the next level, or the chest after the last one.</summary>
    public void PlayNextRound()
    {
        if (popupType is not (PopupType.MISSION_SUCCESS or PopupType.GAME_CLEAR) || Level is not { } level) return;
        if (level.IsLastLevel())
        {
            ClaimReward();
            return;
        }
        ShowPopup(PopupType.NONE);
        level.GoNextRound();
    }

    /// <summary>The chest popup's take: the reward is granted and a new run starts.</summary>
    public void ConfirmReward(RewardBox box)
    {
        // Only the chest on show can be taken, and only once.
        if (popupType != PopupType.CLAIM_REWARD || Level is not { } level) return;
        level.ConfirmReward(box);
        ShowPopup(PopupType.NONE);
        level.RestartGame();
    }

    /// <summary>The failure popup's restart button: a new run at level 1.</summary>
    public void RestartGame()
    {
        if (popupType != PopupType.MISSION_FAIL || Level is not { } level) return;
        ShowPopup(PopupType.NONE);
        level.RestartGame();
    }
}
