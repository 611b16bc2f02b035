using LongBall.Engine;

/// <summary>The level-cleared popup, and the game-clear popup after the last level.</summary>
public sealed class GUIMissionSuccessPopup : Behaviour
{
    public const string GameClearTitle = "GAME CLEAR";
    public const string RewardButtonText = "REWARD";
    public const string NextRoundButtonText = "NEXT ROUND";

    // Set in the scene.
    public Text? titleText;
    public Text? infoText;
    public Text? nextBtnText;
    /// <summary>The popup's one button, "NEXT ROUND" or "REWARD": Enter and Space press it.</summary>
    public Button? nextBtn;

    public Challenge? _challengeInfo;

    private readonly GoalText _goalText = new(MissionLines.ResultReached);
    private readonly PopupKeys _keys = new();

    /// <summary>Prepares the popup; called right after it is made visible.</summary>
    public void ShowPanel()
    {
        _keys.Shown();
        _challengeInfo = FindObjectOfType<Challenge>();
        if (_challengeInfo is null) return;
        bool last = _challengeInfo.IsLastLevel();
        if (titleText is not null) titleText.text = last ? GameClearTitle : "LEVEL " + NumberText.Of(_challengeInfo.Round + 1);
        if (nextBtnText is not null) nextBtnText.text = last ? RewardButtonText : NextRoundButtonText;
        // Written now too, so the popup's first frame is complete.
        OnGUI();
    }

    // After the frame's other components, so the batting loop saw the popup up for this key and took no tap from it.
    protected override void LateUpdate()
    {
        if (_keys.DefaultPressed()) PopupKeys.Press(nextBtn);
    }

    protected override void OnGUI()
    {
        if (_challengeInfo is null || infoText is null) return;
        _goalText.WriteTo(infoText, _challengeInfo);
    }
}
