/*
 * Creates the canvas and its GUIInventory component, then hangs the button, the equipped bat's
 * strip and the list on that canvas and stores the references the component works with. Build is
 * the entry point and calls BuildList last, which finishes by switching the list off. Offsets are
 * measured from the upper right corner, so negative values move left and down. No bat rows are
 * made here; only their template is handed over.
 */
using System.Numerics;
using LongBall.Engine;

/// <summary>
/// Adds the bat inventory to the batting scene, in the upper right corner under the lives: the
/// inventory button with the equipped bat's picture and name beside it, and the scrolling list of
/// bats with the detail area to its left. The batter fills the list at its start.
/// </summary>
public static class InventoryPanelBuilder
{
    public const string CanvasName = "InventoryCanvas";
    public const string ButtonName = "InventoryButton";
    public const string ListName = "BatsList";
    public const int VisibleRows = 4;

    private static readonly Vector2 TopRight = new(1f, 1f);
    private static readonly Vector2 TopLeft = new(0f, 1f);

    public static GUIInventory Build(Batter? batter)
    {
        var canvas = CanvasLayers.Make(CanvasName, CanvasLayers.Inventory);
        var c = canvas.transform;
        var inventory = canvas.gameObject.AddComponent<GUIInventory>();
        inventory._batter = batter;

        // The button ends 182 below the top (118 + 64), which leaves a gap of 10 above the list at
        // 192.
        var (button, _) = RewardsUiBuilder.MakeButton(ButtonName, c, Vector2.Zero, new Vector2(110f, 64f), new Color(0.72f, 0.36f, 0.02f), "BATS", 28);
        Place((RectTransform)button.transform, TopRight, new Vector2(-20f, -118f));
        button.onClick.AddListener(inventory.InventoryBtnClicked);

        // The equipped bat, beside the button.
        var current = Ui.Rect("CurBat", c, TopRight, TopRight, TopRight, new Vector2(-136f, -118f), new Vector2(300f, 64f));
        Ui.Image(current, new Color(0f, 0f, 0f, 0.5f));
        inventory.curBatImage = Ui.Image(Ui.Rect("CurBatImage", current, new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(-4f, 0f), new Vector2(56f, 56f)), Color.white);
        inventory.curBatText = Ui.Label("CurBatText", current, new Vector2(1f, 0.5f), new Vector2(-68f, 0f), new Vector2(228f, 56f), "", 24, TextAnchor.MiddleRight);

        BuildList(c, inventory);
        return inventory;
    }

    private static void BuildList(Transform c, GUIInventory inventory)
    {
        var rowSize = InventoryBatBtnTemplate.RowSize;
        float step = rowSize.Y + GUIInventory.Spacing;
        // One gap above each row and one more below the last: four steps plus a single spacing.
        float height = VisibleRows * step + GUIInventory.Spacing;

        var frame = Ui.Rect(ListName, c, TopRight, TopRight, TopRight, new Vector2(-20f, -192f), new Vector2(rowSize.X + 34f, height));
        // Catches taps between the rows, so they never reach the field.
        Ui.Image(frame, new Color(0.03f, 0.04f, 0.08f, 0.85f)).raycastTarget = true;

        // Stretches with the frame but stays 18 narrower; the shift of -9 keeps its left edge
        // flush, so the whole 18 is free on the right for the scroll track (8 wide, 6 from the
        // edge).
        var content = Ui.Rect("BatsPanel", frame, TopLeft, TopRight, new Vector2(0.5f, 1f), new Vector2(-9f, 0f), new Vector2(-18f, 0f));
        var track = Ui.Rect("ScrollTrack", frame, TopRight, TopRight, TopRight, new Vector2(-6f, -GUIInventory.Spacing), new Vector2(8f, height - 2f * GUIInventory.Spacing));
        Ui.Image(track, new Color(1f, 1f, 1f, 0.12f));
        var thumb = Ui.Rect("ScrollThumb", track, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(8f, 40f));
        Ui.Image(thumb, new Color(1f, 1f, 1f, 0.55f));

        // Its right edge sits 10 left of the frame; as the frame's child it is hidden along with
        // the list.
        var details = Ui.Rect("BatDetails", frame, TopLeft, TopLeft, TopRight, new Vector2(-10f, 0f), InventoryBatBtnTemplate.DetailSize);

        var scroll = frame.gameObject.AddComponent<GUIInventoryScroll>();
        scroll.content = content;
        scroll.visibleRows = VisibleRows;
        scroll.rowStep = step;
        scroll.track = track;
        scroll.thumb = thumb;

        inventory.batsPanel = content;
        inventory.listFrame = frame.gameObject;
        inventory.detailArea = details;
        inventory.batBtnTemplate = InventoryBatBtnTemplate.Create(InventoryPictures.MakeArrow());
        // Only the frame is switched off: GUIInventory sits on the canvas object, which stays
        // active while the list is closed.
        frame.gameObject.SetActive(false);
    }

    private static void Place(RectTransform rt, Vector2 anchor, Vector2 position)
    {
        // The pivot must match the anchor, so that the position is the distance between the two
        // matching corners.
        rt.anchorMin = rt.anchorMax = rt.pivot = anchor;
        rt.anchoredPosition = position;
    }
}
