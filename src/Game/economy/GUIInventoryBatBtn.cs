using System.Globalization;
using System.Numerics;
using LongBall.Engine;

/// <summary>
/// One bat of the inventory list: its picture, name and grade, and its detail panel with the level,
/// the strengths, the upgrade button (showing the card progress) and the equip button. The detail
/// is refreshed on every GUI pass from the bat's owned record.
/// </summary>
public sealed class GUIInventoryBatBtn : Behaviour
{
    public const string MaxLevelText = "Max Level";

    public BatInfo? batInfo;
    /// <summary>The bat's owned record: the very object the batter holds.</summary>
    public BatCardData? batData;
    public int[] UpgradeRequirement = [];
    public int MaxCardLevel;
    public GUIInventory? _inventory;
    public Batter? _batter;

    public GameObject? detailPanel;
    public Text? levelText, powerText, accuracyText, controlText;
    public Button? upgradeBtn;
    public Text? upgradeBtnText;
    public Image? upgradeBtnArrowImage;
    public Button? equipBtn;
    public Text? equipBtnText;

    /// <summary>The bat's picture on the button and in the detail panel.</summary>
    public Image? batImage, detailImage;
    /// <summary>The stripe in the grade's colour along the button's edge.</summary>
    public Image? gradeRim;
    /// <summary>The name on the button (its child label) and in the detail panel.</summary>
    public Text? nameText, detailNameText, gradeText;
    /// <summary>Shown over a bat the player does not own yet.</summary>
    public GameObject? lockedMark;

    public Vector3 largeArrow = new(1.2f, 1.2f, 1.2f);
    public Vector3 normalArrow = Vector3.One;
    public Color canUpgradeColor = new(0.25f, 0.85f, 0.30f);
    public Color cannotUpgradeColor = new(0.30f, 0.55f, 0.95f);
    public Color lockedTint = new(0.35f, 0.35f, 0.38f);
    /// <summary>Faces of the detail buttons: live, and idle (or, for equip, the bat already held).</summary>
    public Color upgradeLiveColor = new(0.20f, 0.62f, 0.30f);
    public Color equipLiveColor = new(0.20f, 0.45f, 0.85f);
    public Color idleButtonColor = new(0.30f, 0.32f, 0.38f);

    protected override void Start()
    {
        _inventory ??= FindObjectOfType<GUIInventory>();
        _batter ??= FindObjectOfType<Batter>();
        ShowDetailPanel(false);
    }

    /// <summary>Puts the bat's picture, name and grade colour on the button and its detail panel.</summary>
    public void ShowBat(Sprite picture)
    {
        if (batImage is not null) batImage.sprite = picture;
        if (detailImage is not null) detailImage.sprite = picture;
        var info = batInfo;
        if (info is null) return;
        var grade = RewardPictures.GradeColor(info.batGrade);
        if (gradeRim is not null) gradeRim.color = grade;
        if (nameText is not null) nameText.text = info.Name;
        if (detailNameText is not null) { detailNameText.text = info.Name; detailNameText.color = grade; }
        if (gradeText is not null) { gradeText.text = info.batGrade.ToString(); gradeText.color = grade; }
    }

    public void ShowDetailPanel(bool show) => detailPanel?.SetActive(show);

    public void OnMainBtnClicked() => _inventory?.OnBatBtnClicked(this);

    public void OnUpgradeClicked()
    {
        if (batInfo is null || _batter is null) return;
        _batter.Upgrade(batInfo.Id);
        _inventory?.UpdatePanel(_batter.allBatData, true);
    }

    public void OnEquipClicked()
    {
        if (batInfo is null || _batter is null) return;
        // Only a bat that was equipped is shown as the equipped one.
        if (_batter.ChangeBat(batInfo.Id)) _inventory?.UpdateBatBtnImage(batInfo.Id);
    }

    protected override void OnGUI()
    {
        if (batInfo is null || batData is null) return;
        RefreshDetail(batData.Level);
        RefreshLook(batData.IsUnlocked);
    }

    private void RefreshDetail(int level)
    {
        var inv = CultureInfo.InvariantCulture;
        if (levelText is not null) levelText.text = "LEVEL: " + ((long)level + 1).ToString(inv);
        // A level the table has no strengths for (a record saved under a longer table) reads the nearest level.
        var prop = batInfo!.GetProp(level);
        if (powerText is not null) powerText.text = "POWER: " + prop.Power.ToString(inv);
        if (accuracyText is not null) accuracyText.text = "ACCURACY: " + prop.Accuracy.ToString(inv);
        if (controlText is not null) controlText.text = "CONTROL: " + prop.Control.ToString(inv);

        if (upgradeBtn is not null)
        {
            // At or beyond the top level, or past the end of the requirements, the bat cannot go up.
            int? need = level >= 0 && level < MaxCardLevel && level < UpgradeRequirement.Length ? UpgradeRequirement[level] : null;
            bool can = need is int n && batData!.NumCards >= n;
            if (need is null)
            {
                if (upgradeBtnText is not null) upgradeBtnText.text = MaxLevelText;
                upgradeBtnArrowImage?.gameObject.SetActive(false);
            }
            else
            {
                if (upgradeBtnText is not null) upgradeBtnText.text = batData!.NumCards.ToString(inv) + " / " + need.Value.ToString(inv);
                if (upgradeBtnArrowImage is not null)
                {
                    upgradeBtnArrowImage.gameObject.SetActive(true);
                    upgradeBtnArrowImage.color = can ? canUpgradeColor : cannotUpgradeColor;
                    upgradeBtnArrowImage.transform.localScale = can ? largeArrow : normalArrow;
                }
            }
            upgradeBtn.interactable = can;
            SetFace(upgradeBtn, can ? upgradeLiveColor : idleButtonColor);
        }
        bool equipped = IsEquipped;
        if (equipBtn is not null)
        {
            equipBtn.interactable = batData!.IsUnlocked;
            SetFace(equipBtn, batData.IsUnlocked && !equipped ? equipLiveColor : idleButtonColor);
        }
        if (equipBtnText is not null) equipBtnText.text = equipped ? "EQUIPPED" : "EQUIP";
    }

    private static void SetFace(Button button, Color color)
    {
        if (button.targetGraphic is { } face) face.color = color;
    }

    private bool IsEquipped => _batter?.curBat is { } cur && batInfo is not null && cur.CardId == batInfo.Id;

    /// <summary>A bat not owned yet shows dimmed, marked locked.</summary>
    private void RefreshLook(bool unlocked)
    {
        var tint = unlocked ? Color.white : lockedTint;
        if (batImage is not null) batImage.color = tint;
        if (detailImage is not null) detailImage.color = tint;
        lockedMark?.SetActive(!unlocked);
    }
}
