using LongBall.Engine;

/// <summary>
/// The upgrade panel: the money bar toward the next strength upgrade, its percentage and price, the
/// gold balance, and the upgrade button, which is live only while the balance covers the price.
/// </summary>
public sealed class UpgradePlayer : Behaviour
{
    public const string ButtonName = "UpgradeButton";
    /// <summary>Tag of the button's glow pieces, hidden while the button is idle.</summary>
    public const string ButtonAnimTag = "btnanim";

    public Text? moneyText;
    public Text? percentText;
    public Text? priceStrengthText;
    public Image? fillImage;
    public Button? UpgradeButton;
    /// <summary>The button's face, coloured by its state.</summary>
    public Image? buttonFace;
    public Color liveColor = new(0.20f, 0.72f, 0.30f);
    public Color idleColor = new(0.38f, 0.40f, 0.42f);
    public Batter? _batter;

    private Animator? _buttonAnim;
    private int _shownMoney = int.MinValue, _shownPrice = int.MinValue, _shownGold = int.MinValue;
    private float _shownShare = float.NaN;
    private bool? _shownLive;

    protected override void Start()
    {
        _batter ??= FindObjectOfType<Batter>();
        _buttonAnim = UpgradeButton?.GetComponent<Animator>();
        UpgradeButton?.onClick.AddListener(UpgradeStrength);
        Refresh();
    }

    /// <summary>The upgrade button's handler.</summary>
    public void UpgradeStrength()
    {
        UpgradeAccount.Current.UpgradeStrength(_batter is null ? null : _batter.Power_upgrader);
        Refresh();
    }

    protected override void Update() => Refresh();

    /// <summary>Brings labels, bar and button up to date; texts are rebuilt only when their values change.</summary>
    private void Refresh()
    {
        var account = UpgradeAccount.Current;
        if (account.money != _shownMoney || account.percentage != _shownShare)
        {
            _shownMoney = account.money;
            _shownShare = account.percentage;
            if (percentText is not null) percentText.text = account.PercentText;
            if (fillImage is not null) fillImage.fillAmount = account.FillAmount;
        }
        if (account.priceStrength != _shownPrice)
        {
            _shownPrice = account.priceStrength;
            if (priceStrengthText is not null) priceStrengthText.text = account.PriceText;
        }
        int gold = _batter?.golds ?? 0;
        if (gold != _shownGold)
        {
            _shownGold = gold;
            if (moneyText is not null) moneyText.text = NumberText.Of(gold);
        }
        bool live = account.CanUpgrade;
        if (live == _shownLive) return;
        _shownLive = live;
        if (UpgradeButton is not null) UpgradeButton.interactable = live;
        if (_buttonAnim is not null) _buttonAnim.enabled = live;
        if (buttonFace is not null) buttonFace.color = live ? liveColor : idleColor;
        if (UpgradeButton is null) return;
        foreach (var glow in UpgradeButton.GetComponentsInChildren<Transform>(true))
            if (glow.gameObject.CompareTag(ButtonAnimTag)) glow.gameObject.SetActive(live);
    }
}
