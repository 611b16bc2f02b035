using LongBall.Engine;
using LongBall.Game.Tests.Scenes;

namespace LongBall.Game.Tests.Rewards;

/// <summary>The batting scene with its chest popup and upgrade panel at hand.</summary>
internal sealed class RewardSceneHost : IDisposable
{
    public RewardSceneHost(int seed = 5)
    {
        Scene = new BattingSceneHost(seed: seed);
        var canvas = GameObject.Find("RewardCanvas")!.transform;
        Popup = canvas.gameObject.GetComponent<GUIRewardPopup>()!;
        Upgrade = canvas.Find(UpgradePanelBuilder.Name)!.gameObject.GetComponent<UpgradePlayer>()!;
        RewardCamera = GameObject.Find("Reward_Camera")!.GetComponent<Camera>()!;
    }

    public BattingSceneHost Scene { get; }
    public HeadlessHost Host => Scene.Host;
    public Batter Batter => Scene.Batter;
    public GUIRewardPopup Popup { get; }
    public UpgradePlayer Upgrade { get; }
    public Camera RewardCamera { get; }
    public List<RewardBox> Taken { get; } = new();

    public IReadOnlyList<RewardItem> Items => Popup.CurrentChest?.Items ?? [];

    /// <summary>The number of items the rolled chest pops out: its gold and its bat items.</summary>
    public int ExpectedItems => 1 + RewardItems.BatItems(Popup.Offer.Reward).Count;

    /// <summary>Opens a chest and waits until its items are out.</summary>
    public void Open(RewardType kind)
    {
        Popup.Show(kind, Taken.Add);
        WaitForItems();
    }

    public void WaitForItems() =>
        Scene.RunUntil(() => Items.Count == ExpectedItems && Items.All(i => !i.IsDestroyed), "the chest's items are out", 120);

    /// <summary>Taps a button by name and lets the click land.</summary>
    public void Tap(string button) => Scene.TapButton(button, frames: 2);

    public void Dispose() => Scene.Dispose();
}
