using LongBall.Engine;

/// <summary>
/// The chest popup at the end of a run: the chest of the kind the run pays opens through the reward
/// camera, its content pops out, one paid re-roll is on offer, and taking it grants the content to the
/// batter. The result popups open it with <see cref="Show"/>.
/// </summary>
public sealed class GUIRewardPopup : Behaviour
{
    public const string RespinButtonName = "RespinButton";
    public const string TakeButtonName = "TakeButton";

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

    private readonly ChestOffer _offer = new(new ChestRoller());
    private RewardChest? _curChest;
    private RewardType _kind = RewardType.MAX_COUNT;
    private Action<RewardBox>? _onTaken;
    private float _infoLeft;
    private bool _popupWasShowing;

    public ChestOffer Offer => _offer;
    public RewardChest? CurrentChest => _curChest;
    public RewardType rewardType => _offer.rewardType;

    /// <summary>
    /// Shows the popup and opens a chest of <paramref name="kind"/>; when the player takes it, the
    /// content is granted to the batter and saved, the popup closes, and then
    /// <paramref name="onTaken"/> receives a copy of what was granted.
    /// </summary>
    public void Show(RewardType kind, Action<RewardBox>? onTaken = null)
    {
        _kind = kind;
        _onTaken = onTaken;
        gameObject.SetActive(true);
        if (rewardCamera is not null) rewardCamera.enabled = true;
        foreach (var go in hideWhileShowing) go.SetActive(false);
        if (FindObjectOfType<Challenge>() is { } challenge)
        {
            _popupWasShowing = challenge.isShowingPopup;
            challenge.isShowingPopup = true;
        }
        OpenReward();
    }

    protected override void OnEnable()
    {
        _offer.Clear();
        _offer.respiningCost = respiningCost;
        _batter ??= FindObjectOfType<Batter>();
        SetInfo("", 0f);
    }

    protected override void OnDisable()
    {
        _offer.Clear();
        if (rewardCamera is not null) rewardCamera.enabled = false;
        foreach (var go in hideWhileShowing) if (!go.IsDestroyed) go.SetActive(true);
    }

    public void OpenReward()
    {
        if (respinBtn is not null) respinBtn.interactable = true;
        if (respinPriceText is not null) respinPriceText.text = "Re-roll  " + NumberText.Of(respiningCost) + " gold";
        _offer.OpenReward(_kind, _batter?.Bats);
        ShowRewards();
    }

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

    /// <summary>The take button: grants the content, closes, then tells whoever opened the popup.</summary>
    public void ConfirmReward()
    {
        if (_offer.ConfirmReward() is not { } box) return;
        _curChest?.ClearBatBoxes();
        _curChest?.gameObject.SetActive(false);
        _curChest = null;
        _batter?.AddResource(box);
        var onTaken = _onTaken;
        _onTaken = null;
        if (FindObjectOfType<Challenge>() is { } challenge) challenge.isShowingPopup = _popupWasShowing;
        gameObject.SetActive(false);
        onTaken?.Invoke(box.Clone());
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

    private void SetInfo(string text, float seconds)
    {
        _infoLeft = seconds;
        if (infoText is null) return;
        infoText.text = text;
        infoText.gameObject.SetActive(seconds > 0f);
    }

    protected override void Update()
    {
        if (_infoLeft > 0f)
        {
            _infoLeft -= Time.deltaTime;
            if (_infoLeft <= 0f) SetInfo("", 0f);
        }
    }
}
