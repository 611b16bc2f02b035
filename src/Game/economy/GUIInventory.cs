using LongBall.Engine;

/// <summary>
/// The bat inventory of the batting screen: the inventory button opens a list with one button per
/// catalogue bat; touching one opens its detail panel (level, strengths, upgrade, equip). The
/// equipped bat's picture and name are shown beside the inventory button.
/// </summary>
public sealed class GUIInventory : Behaviour, IInventoryPanel
{
    /// <summary>Spacing between the bat buttons, and around them, in canvas units.</summary>
    public const float Spacing = 10f;

    private bool _isOpenInventory;
    public bool isOpenInventory => _isOpenInventory;

    /// <summary>The list; its children are the bat buttons.</summary>
    public RectTransform? batsPanel;
    /// <summary>The frame around the list (its backing and scrolling); shown and hidden with the list.</summary>
    public GameObject? listFrame;
    /// <summary>Where the bat buttons' detail panels are laid out, beside the list; without it they stay on their buttons.</summary>
    public Transform? detailArea;
    public Template? batBtnTemplate;
    public Image? curBatImage;
    public Text? curBatText;
    public BatInfoData? allBatInfo;
    public Batter? _batter;

    private readonly Dictionary<int, Sprite> _batImages = new();
    private readonly Dictionary<int, string> _batNames = new();
    private readonly List<GUIInventoryBatBtn> _buttons = new();

    public IReadOnlyList<GUIInventoryBatBtn> BatButtons => _buttons;

    protected override void Awake() => _batter ??= FindObjectOfType<Batter>();

    /// <summary>Builds one button per catalogue bat, in table order, and sizes the list to hold them.</summary>
    public void CreatePanel(BatInfoData table)
    {
        allBatInfo = table;
        if (batBtnTemplate is null || batsPanel is null) return;
        float h = 0f;
        int n = 0;
        foreach (var info in table.StaticData)
        {
            if (info is null) continue;
            var go = batBtnTemplate.Instantiate(batsPanel);
            go.name = "BatBtn" + info.Id.ToString(System.Globalization.CultureInfo.InvariantCulture);
            var btn = go.GetComponent<GUIInventoryBatBtn>()!;
            btn.batInfo = info;
            btn.UpgradeRequirement = table.UpgradeRequirement;
            btn.MaxCardLevel = table.MaxCardLevel;
            btn._inventory = this;
            btn._batter = _batter;

            var picture = InventoryPictures.Load(info);
            _batImages[info.Id] = picture;
            _batNames[info.Id] = info.Name;
            btn.ShowBat(picture);

            var rt = (RectTransform)go.transform;
            h = rt.sizeDelta.Y;
            rt.anchoredPosition = new(0f, -Spacing - n * (h + Spacing));
            if (detailArea is not null && btn.detailPanel is not null) btn.detailPanel.transform.SetParent(detailArea, false);
            _buttons.Add(btn);
            n++;
        }
        batsPanel.SetSizeWithCurrentAnchors(RectTransform.Axis.Vertical, h * n + Spacing * n + Spacing);
    }

    /// <summary>Gives each bat button its owned record (the first button of that id); the list shows exactly when <paramref name="show"/>.</summary>
    public void UpdatePanel(List<BatCardData> cards, bool show)
    {
        foreach (var card in cards)
        {
            if (card is null) continue;
            var btn = _buttons.Find(b => b.batInfo?.Id == card.Id);
            if (btn is not null) btn.batData = card;
        }
        SetListVisible(show);
    }

    /// <summary>The inventory button opens or closes the list.</summary>
    public void InventoryBtnClicked()
    {
        _isOpenInventory = !_isOpenInventory;
        SetListVisible(_isOpenInventory);
    }

    /// <summary>Shows the touched bat's detail panel and hides every other one.</summary>
    public void OnBatBtnClicked(GUIInventoryBatBtn touched)
    {
        foreach (var btn in _buttons) btn.ShowDetailPanel(btn == touched);
    }

    public void CloseInventory()
    {
        if (!_isOpenInventory) return;
        foreach (var btn in _buttons) btn.ShowDetailPanel(false);
        _isOpenInventory = false;
        SetListVisible(false);
    }

    /// <summary>Shows the given bat as the equipped one beside the inventory button.</summary>
    public void UpdateBatBtnImage(int batId)
    {
        if (curBatImage is not null && _batImages.TryGetValue(batId, out var picture)) curBatImage.sprite = picture;
        if (curBatText is not null && _batNames.TryGetValue(batId, out var name)) curBatText.text = name;
    }

    private void SetListVisible(bool show)
    {
        batsPanel?.gameObject.SetActive(show);
        listFrame?.SetActive(show);
    }
}
