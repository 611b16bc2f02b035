using System.Numerics;
using LongBall.Engine;

/// <summary>
/// Adds the reward interface to the batting scene: the chest popup (its canvas over the HUD, the
/// chests' stage and camera, the popping items) and the upgrade panel, with their components wired.
/// </summary>
public static class RewardsUiBuilder
{
    public const string PopupName = "GUIRewardPopup";
    private static readonly Color Ink = Color.white;

    public static RewardsUiObjects Build(World world, Batter batter, BatInfoData table)
    {
        RewardPictures.Register(world, table);

        var canvas = CanvasLayers.Make("RewardCanvas", CanvasLayers.Rewards);

        var upgrade = UpgradePanelBuilder.Build(canvas.transform, batter);
        var popup = BuildPopup(canvas, table, batter);
        popup.hideWhileShowing = [upgrade.gameObject];
        return new RewardsUiObjects(canvas, popup, upgrade);
    }

    private static GUIRewardPopup BuildPopup(Canvas canvas, BatInfoData table, Batter batter)
    {
        var c = canvas.transform;
        var root = Ui.Rect(PopupName, c, Vector2.Zero, Vector2.One, new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        // Swallows taps around the buttons, so nothing under the popup reacts while it shows.
        Ui.Image(root, Color.clear).raycastTarget = true;

        var titleBar = Ui.Rect("TitleBar", root, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -60f), new Vector2(560f, 72f));
        Ui.Image(titleBar, new Color(0.10f, 0.12f, 0.25f, 0.9f));
        var title = Ui.Label("TitleText", titleBar, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(540f, 70f), "", 44, TextAnchor.MiddleCenter);
        title.color = new Color(1f, 0.86f, 0.35f);

        var items = Ui.Rect("RewardItems", root, Vector2.Zero, Vector2.One, new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);

        // The bar along the bottom holds the buttons and, above them, the message line.
        var buttonBar = Ui.Rect("ButtonBar", root, Vector2.Zero, new Vector2(1f, 0f), new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(0f, 150f));
        Ui.Image(buttonBar, new Color(0.05f, 0.06f, 0.10f, 0.96f));
        var info = Ui.Label("InfoText", buttonBar, new Vector2(0.5f, 1f), new Vector2(0f, -4f), new Vector2(600f, 38f), "", 30, TextAnchor.MiddleCenter);
        info.color = new Color(1f, 0.25f, 0.2f);
        info.gameObject.SetActive(false);
        var (respin, respinLabel) = MakeButton(GUIRewardPopup.RespinButtonName, root, new Vector2(-170f, 65f), new Vector2(300f, 80f),
            new Color(0.20f, 0.45f, 0.85f), "Re-roll", 28);
        var (take, _) = MakeButton(GUIRewardPopup.TakeButtonName, root, new Vector2(170f, 65f), new Vector2(300f, 80f),
            new Color(0.20f, 0.70f, 0.30f), "Take", 36);

        var (cam, silver, gold, epic) = RewardChestBuilder.Build(items, table, RewardItemTemplate.Create());
        // On the canvas, which stays active, so the result popups find it by type.
        var popup = canvas.gameObject.AddComponent<GUIRewardPopup>();
        popup.panel = root.gameObject;
        popup.titleText = title;
        popup.respinBtn = respin;
        popup.respinPriceText = respinLabel;
        popup.infoText = info;
        popup.silverBox = silver;
        popup.goldBox = gold;
        popup.epicBox = epic;
        popup.rewardCamera = cam;
        popup._batter = batter;
        respin.onClick.AddListener(popup.RespinReward);
        take.onClick.AddListener(popup.ConfirmReward);
        root.gameObject.SetActive(false);
        return popup;
    }

    /// <summary>A coloured button anchored at the bottom centre with a white label.</summary>
    public static (Button button, Text label) MakeButton(string name, Transform parent, Vector2 position, Vector2 size, Color color, string text, int fontSize)
    {
        var rt = Ui.Rect(name, parent, new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0.5f, 0.5f), position, size);
        var face = Ui.Image(rt, color);
        face.raycastTarget = true;
        var button = rt.gameObject.AddComponent<Button>();
        button.targetGraphic = face;
        var label = Ui.Label("Label", rt, new Vector2(0.5f, 0.5f), Vector2.Zero, size, text, fontSize, TextAnchor.MiddleCenter);
        label.color = Ink;
        return (button, label);
    }
}

/// <summary>What the reward interface adds to the batting scene.</summary>
public sealed record RewardsUiObjects(Canvas Canvas, GUIRewardPopup Popup, UpgradePlayer Upgrade);
