using LongBall.Engine;

/// <summary>
/// The level-failed popup: continue the level for gold (always offered), claim the chest of the last
/// cleared level (from level 2 on) or restart the run (on level 1).
/// </summary>
public sealed class GUIMissionFailPopup : Behaviour
{
    // Set in the scene.
    public Text? titleText;
    public Text? infoText;
    public Button? claimRewardBtn;
    public Button? restartBtn;
    /// <summary>The continue button's label, which shows the price.</summary>
    public Text? continueBtnText;

    public Challenge? _challengeInfo;

    private readonly GoalText _goalText = new(MissionLines.ResultBelow);
    private int _shownRound = -1;

    /// <summary>Prepares the popup; called right after it is made visible.</summary>
    public void ShowPanel()
    {
        _challengeInfo = FindObjectOfType<Challenge>();
        if (_challengeInfo is null) return;
        int round = _challengeInfo.Round;
        claimRewardBtn?.gameObject.SetActive(round > 0);
        restartBtn?.gameObject.SetActive(round == 0);
        if (continueBtnText is not null) continueBtnText.text = "CONTINUE\n" + NumberText.Of(_challengeInfo.retryCost) + " GOLD";
        // Written now too, so the popup's first frame is complete.
        OnGUI();
    }

    protected override void OnGUI()
    {
        if (_challengeInfo is null) return;
        if (titleText is not null && _challengeInfo.Round != _shownRound)
        {
            titleText.text = "LEVEL " + NumberText.Of(_challengeInfo.Round + 1);
            _shownRound = _challengeInfo.Round;
        }
        if (infoText is not null) _goalText.WriteTo(infoText, _challengeInfo);
    }
}
