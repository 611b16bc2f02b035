/*
 * Builds the object tree of one inventory row in code and hands its parts to the row's
 * GUIInventoryBatBtn, which receives the clicks. Create supplies the callback that makes the row,
 * then BuildDetail adds the detail panel as a child of it and fills the remaining fields. Texts
 * that depend on the bat start empty and its pictures start plain white. InventoryPanelBuilder
 * creates the template and takes its list measurements from the two sizes here.
 */
using System.Numerics;
using LongBall.Engine;

/// <summary>
/// The template of one bat of the inventory list: a row with the bat's picture, name, grade and a
/// locked mark, and its detail panel (picture, name, level, strengths, upgrade and equip buttons),
/// which the list lays out beside itself.
/// </summary>
public static class InventoryBatBtnTemplate
{
    public const string Name = "BatBtn";
    public const string DetailPanelName = "DetailPanel";
    public const string UpgradeButtonName = "UpgradeBtn";
    public const string EquipButtonName = "EquipBtn";
    /// <summary>
    /// InventoryPanelBuilder derives the scroll step, the frame's height and the frame's width from
    /// this, so a change here resizes the whole list.
    /// </summary>
    public static readonly Vector2 RowSize = new(286f, 72f);
    public static readonly Vector2 DetailSize = new(320f, 338f);

    private static readonly Vector2 TopLeft = new(0f, 1f);
    private static readonly Vector2 Middle = new(0.5f, 0.5f);
    private static readonly Color RowFace = new(0.16f, 0.18f, 0.28f, 0.95f);
    private static readonly Color DetailFace = new(0.06f, 0.07f, 0.12f, 0.94f);

    public static Template Create(Sprite arrow) => new(Name, go =>
    {
        var rt = go.AddComponent<RectTransform>();
        // Anchored and pivoted at the top centre, so a row's position is measured downwards from
        // the top edge of its parent.
        rt.anchorMin = rt.anchorMax = rt.pivot = new Vector2(0.5f, 1f);
        rt.sizeDelta = RowSize;
        go.AddComponent<CanvasGroup>();
        var face = Ui.Image(rt, RowFace);
        // The face has to receive raycasts, since it is the graphic that makes the whole row
        // tappable.
        face.raycastTarget = true;
        var button = go.AddComponent<Button>();
        button.targetGraphic = face;
        // Added before the parts below because the click listener and all the fields that follow
        // need this instance.
        var btn = go.AddComponent<GUIInventoryBatBtn>();
        button.onClick.AddListener(btn.OnMainBtnClicked);

        // The anchors span the row's left edge from bottom to top, so the size's 0 means full
        // height and the 8 is the width of the strip.
        btn.gradeRim = Ui.Image(Ui.Rect("GradeRim", rt, Vector2.Zero, new Vector2(0f, 1f), new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(8f, 0f)), Color.white);
        btn.batImage = Ui.Image(Ui.Rect("BatImage", rt, new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(16f, 0f), new Vector2(60f, 60f)), Color.white);
        // Name and grade share the left offset 88, clear of the picture that ends at 16 + 60 = 76.
        // Around the row's middle the name covers -3 to 27 and the grade -28 to -4, so they don't
        // overlap.
        btn.nameText = Ui.Label("Label", rt, new Vector2(0f, 0.5f), new Vector2(88f, 12f), new Vector2(190f, 30f), "", 22, TextAnchor.MiddleLeft);
        btn.gradeText = Ui.Label("GradeText", rt, new Vector2(0f, 0.5f), new Vector2(88f, -16f), new Vector2(120f, 24f), "", 16, TextAnchor.MiddleLeft);
        var locked = Ui.Label("LockedMark", rt, new Vector2(1f, 0.5f), new Vector2(-12f, -16f), new Vector2(90f, 24f), "LOCKED", 16, TextAnchor.MiddleRight);
        locked.color = new Color(1f, 0.45f, 0.4f);
        // Stored as the game object, so the mark is shown or hidden as a whole.
        btn.lockedMark = locked.gameObject;

        BuildDetail(rt, btn, arrow);
    });

    private static void BuildDetail(RectTransform row, GUIInventoryBatBtn btn, Sprite arrow)
    {
        // Anchors at opposite corners with zero size make the panel take its parent's size, which
        // is why it fits whichever parent it is given.
        var panel = Ui.Rect(DetailPanelName, row, Vector2.Zero, Vector2.One, Middle, Vector2.Zero, Vector2.Zero);
        // Fills the row until the list moves it into its detail area, which it then fills.
        // Swallows taps between its buttons, so they never reach the field.
        Ui.Image(panel, DetailFace).raycastTarget = true;
        btn.detailPanel = panel.gameObject;

        btn.detailImage = Ui.Image(Ui.Rect("DetailImage", panel, TopLeft, TopLeft, TopLeft, new Vector2(16f, -16f), new Vector2(96f, 96f)), Color.white);
        btn.detailNameText = Ui.Label("DetailName", panel, TopLeft, new Vector2(126f, -18f), new Vector2(184f, 34f), "", 24, TextAnchor.MiddleLeft);
        btn.levelText = Ui.Label("LevelText", panel, TopLeft, new Vector2(126f, -56f), new Vector2(184f, 30f), "", 22, TextAnchor.MiddleLeft);
        // The three strength lines are 32 apart and 30 high, which leaves 2 between them; a
        // further line would have to keep clear of the buttons at the bottom.
        btn.powerText = Ui.Label("PowerText", panel, TopLeft, new Vector2(20f, -128f), new Vector2(280f, 30f), "", 22, TextAnchor.MiddleLeft);
        btn.accuracyText = Ui.Label("AccuracyText", panel, TopLeft, new Vector2(20f, -160f), new Vector2(280f, 30f), "", 22, TextAnchor.MiddleLeft);
        btn.controlText = Ui.Label("ControlText", panel, TopLeft, new Vector2(20f, -192f), new Vector2(280f, 30f), "", 22, TextAnchor.MiddleLeft);

        // The button's own label stays empty and is dropped, because the caption, arrow and text
        // added below take its place. With centres at -78 and 78 and a width of 140, the two
        // buttons leave a gap of 16.
        var (upgrade, _) = RewardsUiBuilder.MakeButton(UpgradeButtonName, panel, new Vector2(-78f, 56f), new Vector2(140f, 76f),
            new Color(0.20f, 0.62f, 0.30f), "", 16);
        Ui.Label("Caption", upgrade.transform, new Vector2(0.5f, 1f), new Vector2(0f, -4f), new Vector2(136f, 24f), "UPGRADE", 16, TextAnchor.MiddleCenter);
        btn.upgradeBtnArrowImage = Ui.Image(Ui.Rect("Arrow", upgrade.transform, new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), Middle, new Vector2(24f, -10f), new Vector2(26f, 26f)),
            Color.white, arrow);
        // Shifted 14 to the right to make room for the arrow at the left; both sit 10 below the
        // middle, under the caption.
        btn.upgradeBtnText = Ui.Label("UpgradeText", upgrade.transform, new Vector2(0.5f, 0.5f), new Vector2(14f, -10f), new Vector2(100f, 34f), "", 24, TextAnchor.MiddleCenter);
        upgrade.onClick.AddListener(btn.OnUpgradeClicked);
        btn.upgradeBtn = upgrade;

        var (equip, equipLabel) = RewardsUiBuilder.MakeButton(EquipButtonName, panel, new Vector2(78f, 56f), new Vector2(140f, 76f),
            new Color(0.20f, 0.45f, 0.85f), "EQUIP", 22);
        equip.onClick.AddListener(btn.OnEquipClicked);
        btn.equipBtn = equip;
        // This button keeps the label it was made with, so the component can reach its text, which
        // starts as EQUIP.
        btn.equipBtnText = equipLabel;
    }
}
