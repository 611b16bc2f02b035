using LongBall.Engine;

/// <summary>
/// The chest popup at the end of a run: the chest of the kind the run pays opens through the reward
/// camera, its content pops out, one paid re-roll is on offer, and taking it hands the content on.
/// The result popups drive it as their <see cref="IChestPopup"/> (the taken chest goes back to
/// <see cref="GUIGameResult.ConfirmReward"/>, which grants it); <see cref="Show"/> opens it on its own,
/// and then the popup grants the chest to the batter itself. It sits on an object that stays active
/// and shows or hides its <see cref="panel"/>.
/// </summary>
public sealed class GUIRewardPopup : Behaviour, IChestPopup
{
    public const string RespinButtonName = "RespinButton";
    public const string TakeButtonName = "TakeButton";

    /// <summary>The popup's interface: title, items, buttons, message.</summary>
    public GameObject? panel;
    public Text? titleText;
    public Button? respinBtn;
    public Text? respinPriceText;
    /// <summary>The red message line ("Not enough gold").</summary>
    public Text? infoText;
    public int respiningCost = ChestOffer.DefaultRespinCost;
    public RewardChest? silverBox, goldBox, epicBox;
    /// <summary>Shows the chests; on only while the popup shows.</summary>
    public Camera? rewardCamera;
    public Batter? _batter;
    /// <summary>Objects of the batting display put away while the popup shows (the upgrade panel).</summary>
    public GameObject[] hideWhileShowing = [];
    /// <summary>
    /// Canvases under the popup that are not drawn while it shows (the batting display, the timing
    /// bar): the chests' stage replaces the ball park, so nothing of the play may stand on it.
    /// Their objects stay active, so the components on them go on running.
    /// </summary>
    public Canvas[] coveredCanvases = [];
    private readonly List<GameObject> _putAway = new();
    private readonly List<Canvas> _covered = new();

    private readonly ChestOffer _offer = new(new ChestRoller());
    private RewardChest? _curChest;
    private RewardType _kind = RewardType.MAX_COUNT;
    /// <summary>Opened by <see cref="Show"/> rather than by the result popups.</summary>
    private bool _standalone;
    private Action<RewardBox>? _onTaken;
    private float _infoLeft;
    private bool _popupWasShowing;

    public ChestOffer Offer => _offer;
    public RewardChest? CurrentChest => _curChest;
    public RewardType rewardType => _offer.rewardType;
    public bool IsVisible => panel is { activeSelf: true };

    /// <summary>
    /// Shows the popup on its own and opens a chest of <paramref name="kind"/>; when the player takes
    /// it, the content is granted to the batter and saved, the popup closes, and then
    /// <paramref name="onTaken"/> receives a copy of what was granted.
    /// </summary>
    public void Show(RewardType kind, Action<RewardBox>? onTaken = null)
    {
        SetVisible(true);
        _standalone = true;
        _onTaken = onTaken;
        if (FindObjectOfType<Challenge>() is { } challenge)
        {
            _popupWasShowing = challenge.isShowingPopup;
            challenge.isShowingPopup = true;
        }
        Open(kind);
    }

    /// <summary>Shows or hides the popup; either way the chest on offer is emptied.</summary>
    public void SetVisible(bool visible)
    {
        _offer.Clear();
        _offer.respiningCost = respiningCost;
        _standalone = false;
        _onTaken = null;
        _batter ??= FindObjectOfType<Batter>();
        SetInfo("", 0f);
        if (!visible) HideChest();
        panel?.SetActive(visible);
        if (rewardCamera is not null) rewardCamera.enabled = visible;
        // Only what this popup put away comes back, so it never undoes another screen's hiding.
        if (visible)
        {
            foreach (var go in hideWhileShowing)
                if (!go.IsDestroyed && go.activeSelf) { go.SetActive(false); _putAway.Add(go); }
            foreach (var canvas in coveredCanvases)
                if (!canvas.IsDestroyed && canvas.enabled) { canvas.enabled = false; _covered.Add(canvas); }
        }
        else
        {
            foreach (var go in _putAway)
                if (!go.IsDestroyed) go.SetActive(true);
            _putAway.Clear();
            foreach (var canvas in _covered)
                if (!canvas.IsDestroyed) canvas.enabled = true;
            _covered.Clear();
        }
    }

    /// <summary>Rolls the chest the run pays and shows it (the result popups call this right after showing the popup).</summary>
    public void OpenReward() => Open(FindObjectOfType<Challenge>()?.GetCurRewardType() ?? RewardType.Silver);

    /// <summary>The re-roll button: once per chest, for gold.</summary>
    public void RespinReward()
    {
        switch (_offer.RespinReward(_kind, _batter?.Bats))
        {
            case RespinResult.Respun:
                if (respinBtn is not null) respinBtn.interactable = false;
                ShowRewards();
                break;
            case RespinResult.NotEnoughGold:
                SetInfo(ChestOffer.NotEnoughGoldText, ChestOffer.NotEnoughGoldSeconds);
                break;
        }
    }

    /// <summary>The take button: hands the content on once, then the popup closes.</summary>
    public void ConfirmReward()
    {
        if (_offer.ConfirmReward() is not { } box) return;
        HideChest();
        if (!_standalone && FindObjectOfType<GUIGameResult>() is { } result)
        {
            // The result popups grant it, hide this popup and start a new run.
            result.ConfirmReward(box);
            return;
        }
        var onTaken = _onTaken;
        bool wasStandalone = _standalone;
        _batter?.AddResource(box);
        SetVisible(false);
        if (wasStandalone && FindObjectOfType<Challenge>() is { } challenge) challenge.isShowingPopup = _popupWasShowing;
        onTaken?.Invoke(box.Clone());
    }

    private void Open(RewardType kind)
    {
        _kind = kind;
        if (respinBtn is not null) respinBtn.interactable = true;
        if (respinPriceText is not null) respinPriceText.text = "Re-roll  " + NumberText.Of(respiningCost) + " gold";
        _offer.OpenReward(kind, _batter?.Bats);
        ShowRewards();
    }

    private void ShowRewards()
    {
        if (!_offer.IsRolled) return;
        _curChest?.ClearBatBoxes();
        _curChest = _offer.rewardType switch
        {
            RewardType.Silver => silverBox,
            RewardType.Gold => goldBox,
            _ => epicBox,
        };
        foreach (var chest in new[] { silverBox, goldBox, epicBox })
            chest?.gameObject.SetActive(chest == _curChest);
        _curChest?.SetRewardBox(_offer.Reward);
        if (titleText is not null) titleText.text = _offer.Title;
    }

    private void HideChest()
    {
        _curChest?.ClearBatBoxes();
        _curChest?.gameObject.SetActive(false);
        _curChest = null;
    }

    private void SetInfo(string text, float seconds)
    {
        _infoLeft = seconds;
        if (infoText is null) return;
        infoText.text = text;
        infoText.gameObject.SetActive(seconds > 0f);
    }

    protected override void Update()
    {
        if (_infoLeft <= 0f) return;
        _infoLeft -= Time.deltaTime;
        if (_infoLeft <= 0f) SetInfo("", 0f);
    }
}
