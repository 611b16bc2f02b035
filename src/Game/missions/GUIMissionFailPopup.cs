using LongBall.Engine;

/// <summary>
/// The level-failed popup: continue the level for gold (always offered), claim the chest of the last
/// cleared level (from level 2 on) or restart the run (on level 1). Enter and Space press the one of
/// the last two on offer: a key that is also the batting tap never spends gold.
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
    private readonly PopupKeys _keys = new();
    private int _shownRound = -1;

    /// <summary>Prepares the popup; called right after it is made visible.</summary>
    public void ShowPanel()
    {
        _keys.Shown();
        _challengeInfo = FindObjectOfType<Challenge>();
        if (_challengeInfo is null) return;
        int round = _challengeInfo.Round;
        claimRewardBtn?.gameObject.SetActive(round > 0);
        restartBtn?.gameObject.SetActive(round == 0);
        if (continueBtnText is not null) continueBtnText.text = "CONTINUE\n" + NumberText.Of(_challengeInfo.retryCost) + " GOLD";
        // Written now too, so the popup's first frame is complete.
        OnGUI();
    }

    /// <summary>The button Enter and Space press: claim the chest where it is offered, else restart.</summary>
    public Button? DefaultButton => claimRewardBtn is { } claim && claim.gameObject.activeSelf ? claim : restartBtn;

    // After the frame's other components, so the batting loop saw the popup up for this key and took no tap from it.
    protected override void LateUpdate()
    {
        if (_keys.DefaultPressed()) PopupKeys.Press(DefaultButton);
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
