/*
 * Builds the upgrade panel's object tree under the given transform, then attaches the button, the
 * glow animator and the UpgradePlayer component that receives the texts, bar and button it needs.
 * The coin and glow pictures are loaded by resource name, so RewardPictures.Register has to run
 * first, as RewardsUiBuilder.Build does. No state is kept here: the caller gets the finished
 * component back.
 */
using System.Numerics;
using LongBall.Engine;

/// <summary>
/// The upgrade panel in the lower left corner, always on screen: the gold balance, the money bar with
/// its percentage, and the upgrade button with its price and a pulsing glow while it is live.
/// </summary>
public static class UpgradePanelBuilder
{
    public const string Name = "UpgradePlayer";

    public static UpgradePlayer Build(Transform c, Batter batter)
    {
        var panel = Ui.Rect(Name, c, Vector2.Zero, Vector2.Zero, Vector2.Zero, new Vector2(20f, 8f), new Vector2(360f, 170f));
        Ui.Image(panel, new Color(0f, 0f, 0f, 0.55f));
        // Above the banner ad and the timing bar over it.
        panel.gameObject.AddComponent<StandardModule.AdPanel>().clearPixels = TimingBarBuilder.ClearHeight;

        Ui.Image(Ui.Rect("GoldIcon", panel, new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(14f, -10f), new Vector2(34f, 34f)),
            Color.white, Resources.Load<Sprite>(RewardPictures.GoldCoin));
        var gold = Ui.Label("GoldText", panel, new Vector2(0f, 1f), new Vector2(56f, -8f), new Vector2(200f, 38f), "0", 28, TextAnchor.MiddleLeft);
        gold.color = new Color(1f, 0.85f, 0.3f);
        Ui.Label("MoneyLabel", panel, new Vector2(1f, 1f), new Vector2(-14f, -8f), new Vector2(150f, 38f), "STRENGTH", 20, TextAnchor.MiddleRight)
            .color = new Color(0.8f, 0.85f, 1f);

        const float barWidth = 332f, barHeight = 30f;
        // Measured from the panel's top left: 14 + 332 leaves 14 units at the right of the
        // 360-wide panel. Vertically the bar spans 86 to 116 above the panel's bottom, clear of
        // the button, which spans 12 to 74.
        var frame = Ui.Rect("MoneyBar", panel, new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(14f, -54f), new Vector2(barWidth, barHeight));
        Ui.Image(frame, new Color(0.15f, 0.15f, 0.2f, 0.95f));
        // Stretched anchors make the size relative to the frame: -6 leaves a 3-unit border all
        // round, a fill of 326 by 24.
        var fill = Ui.Image(Ui.Rect("MoneyFill", frame, Vector2.Zero, Vector2.One, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(-6f, -6f)),
            new Color(0.30f, 0.85f, 0.40f));
        fill.type = Image.Type.Filled;
        fill.fillMethod = Image.FillMethod.Horizontal;
        fill.fillAmount = 0f;
        var percent = Ui.Label("PercentText", frame, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(barWidth, barHeight), "0%", 22, TextAnchor.MiddleCenter);

        var button = Ui.Rect(UpgradePlayer.ButtonName, panel, new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 12f), new Vector2(332f, 62f));
        // Reaches 45 units past the button at each side and 30 above and below, 422 by 122 in all.
        // It is created before the face so that it draws behind it.
        var glow = Ui.Rect("Glow", button, Vector2.Zero, Vector2.One, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(90f, 60f));
        glow.gameObject.tag = UpgradePlayer.ButtonAnimTag;
        Ui.Image(glow, new Color(0.6f, 1f, 0.5f, 0.55f), Resources.Load<Sprite>(RewardPictures.Glow));
        var face = Ui.Image(Ui.Rect("Face", button, Vector2.Zero, Vector2.One, new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero), Color.white);
        face.raycastTarget = true;
        Ui.Label("Label", button, new Vector2(0f, 0.5f), new Vector2(16f, 0f), new Vector2(180f, 56f), "UPGRADE", 28, TextAnchor.MiddleLeft);
        var price = Ui.Label("PriceText", button, new Vector2(1f, 0.5f), new Vector2(-16f, 0f), new Vector2(140f, 56f), "$0", 28, TextAnchor.MiddleRight);

        var btn = button.gameObject.AddComponent<Button>();
        btn.targetGraphic = face;
        var anim = button.gameObject.AddComponent<Animator>();
        anim.runtimeAnimatorController = GlowPulse();

        // Sits on the panel's root object, so hiding this component's object, as the reward popup
        // does, hides the whole panel. The references below are assigned after attachment, so code
        // running inside AddComponent does not see them yet.
        var upgrade = panel.gameObject.AddComponent<UpgradePlayer>();
        upgrade.moneyText = gold;
        upgrade.percentText = percent;
        upgrade.priceStrengthText = price;
        upgrade.fillImage = fill;
        upgrade.UpgradeButton = btn;
        upgrade.buttonFace = face;
        upgrade._batter = batter;
        return upgrade;
    }

    /// <summary>The live button's glow breathing behind it.</summary>
    private static AnimatorController GlowPulse()
    {
        // The path "Glow" has to match the child's name under the button, which carries the
        // animator. First and last keys are equal, so the loop repeats without a jump.
        var pulse = new AnimationClip("UpgradeGlow", 1.2f, loop: true)
            .Scale("Glow", (0f, Vector3.One), (0.6f, new Vector3(1.06f, 1.25f, 1f)), (1.2f, Vector3.One));
        var c = new AnimatorController("UpgradeButton");
        c.AddState("Pulse", pulse);
        return c;
    }
}
