using System.Numerics;
using LongBall.Engine;

/// <summary>
/// The template of one item popping out of a chest: a gold part (coin and "+15") and a bat part
/// (picture and name), both hidden until the chest fills one in; its animator flies it from the
/// chest's mouth to its place for the trigger it gets.
/// </summary>
public static class RewardItemTemplate
{
    public const string Name = "RewardItem";
    /// <summary>Where the chest's mouth is on the canvas, relative to its centre (the items start there).</summary>
    public static readonly Vector2 Mouth = new(0f, -120f);

    /// <summary>Final places by trigger: gold above, one bat in the middle, two bats to either side.</summary>
    public static Vector2 PlaceOf(string trigger) => trigger switch
    {
        RewardItems.GoldTrigger => new Vector2(0f, 172f),
        RewardItems.LeftTrigger => new Vector2(-300f, 30f),
        RewardItems.RightTrigger => new Vector2(300f, 30f),
        _ => new Vector2(0f, 30f),
    };

    public static Template Create()
    {
        var controller = Controller();
        return new Template(Name, go =>
        {
            var rt = go.AddComponent<RectTransform>();
            rt.anchorMin = rt.anchorMax = rt.pivot = new Vector2(0.5f, 0.5f);
            rt.sizeDelta = new Vector2(200f, 220f);
            rt.anchoredPosition = Mouth;
            rt.localScale = Vector3.Zero;

            var gold = Ui.Rect("Gold", rt, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(200f, 70f));
            Ui.Image(Ui.Rect("Coin", gold, new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(20f, 0f), new Vector2(60f, 60f)),
                Color.white, Resources.Load<Sprite>(RewardPictures.GoldCoin));
            var goldText = Ui.Label("GoldText", gold, new Vector2(0f, 0.5f), new Vector2(92f, 0f), new Vector2(110f, 60f), "", 44, TextAnchor.MiddleLeft);
            goldText.color = new Color(1f, 0.85f, 0.3f);

            var bat = Ui.Rect("Bat", rt, Vector2.Zero, Vector2.One, new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
            Ui.Image(bat, new Color(0.08f, 0.09f, 0.16f, 0.85f));
            var picture = Ui.Image(Ui.Rect("BatImage", bat, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -14f), new Vector2(150f, 150f)), Color.white);
            var batText = Ui.Label("BatText", bat, new Vector2(0.5f, 0f), new Vector2(0f, 10f), new Vector2(190f, 44f), "", 26, TextAnchor.MiddleCenter);

            var item = go.AddComponent<RewardItem>();
            item.goldObject = gold.gameObject;
            item.batObject = bat.gameObject;
            item.goldText = goldText;
            item.batImage = picture;
            item.batText = batText;
            item.animator = go.AddComponent<Animator>();
            item.animator.runtimeAnimatorController = controller;
        });
    }

    /// <summary>One pop-out state per trigger: from the mouth, small, to its place, overshooting in size a little.</summary>
    private static AnimatorController Controller()
    {
        var c = new AnimatorController("RewardItem");
        var hidden = new AnimationClip("ItemHidden", 1f, loop: true).Scale("", (0f, Vector3.Zero));
        c.AddState("Hidden", hidden);
        foreach (var trigger in new[] { RewardItems.GoldTrigger, RewardItems.SingleTrigger, RewardItems.LeftTrigger, RewardItems.RightTrigger })
        {
            var to = PlaceOf(trigger);
            var clip = new AnimationClip(trigger, 0.5f)
                .Position("", (0f, new Vector3(Mouth, 0f)), (0.35f, new Vector3(to, 0f)), (0.5f, new Vector3(to, 0f)))
                .Scale("", (0f, new Vector3(0.2f)), (0.35f, new Vector3(1.12f)), (0.5f, Vector3.One));
            c.AddTrigger(trigger);
            c.AddState(trigger, clip);
            c.AddAnyStateTransition(trigger).When(trigger);
        }
        c.SetDefaultState("Hidden");
        return c;
    }
}
