/*
 * Checks the upgrade panel against the account behind it: the button's idle and live looks, a
 * purchase, and the gold label. Tests set the money or gold, step the host so the panel refreshes,
 * then read its labels and button. The account's money, which pays for upgrades, and the batter's
 * golds, shown in the gold label, are separate amounts.
 */
using LongBall.Engine;

namespace LongBall.Game.Tests.Rewards;

/// <summary>The upgrade panel on the batting scene: its labels, the button's two looks and buying through it.</summary>
public class UpgradePanelTests
{
    private static bool GlowShows(RewardSceneHost s) =>
        s.Upgrade.UpgradeButton!.transform.Find("Glow")!.gameObject.activeSelf;

    /// <summary>
    /// The percentage is cut, not rounded, and does not stop at 100. 9839 of 9840 is 99.99 percent
    /// and shows 99%; 12000 of 9840 is 121.95 and shows 121%.
    /// </summary>
    [Theory]
    [InlineData(0, false, "0%")]
    [InlineData(9839, false, "99%")]   // one short of the first price
    [InlineData(9840, true, "100%")]
    [InlineData(12000, true, "121%")]
    public void The_button_is_idle_below_the_price_and_live_from_it(int money, bool live, string percent)
    {
        using var s = new RewardSceneHost();
        var account = UpgradeAccount.Current;
        // The rows above are chosen around this price, so a changed first price fails here with a
        // clear cause.
        Assert.Equal(9840, account.priceStrength);
        // Adding the difference brings the account to the row's amount whatever it held before.
        account.AddMoney(money - account.money);
        s.Host.Step();

        var button = s.Upgrade.UpgradeButton!;
        Assert.Equal(live, button.interactable);
        Assert.Equal(live, button.GetComponent<Animator>()!.enabled);
        Assert.Equal(live, GlowShows(s));
        Assert.Equal(live ? s.Upgrade.liveColor : s.Upgrade.idleColor, s.Upgrade.buttonFace!.color);
        Assert.Equal(percent, s.Upgrade.percentText!.text);
        Assert.Equal(account.FillAmount, s.Upgrade.fillImage!.fillAmount);
        Assert.Equal(account.PriceText, s.Upgrade.priceStrengthText!.text);
    }

    [Fact]
    public void Pressing_the_live_button_spends_the_price_once_raises_the_strength_and_shows_the_next_price()
    {
        using var s = new RewardSceneHost();
        var account = UpgradeAccount.Current;
        int price = account.priceStrength;
        float distance = PrefKeys.BattingDistance.Get();
        // The price plus 500 leaves 500 after one purchase, so a second charge would show in the
        // balance.
        account.AddMoney(price + 500 - account.money);
        s.Host.Step();

        s.Host.TapButton(UpgradePlayer.ButtonName);
        s.Host.Step(3);

        Assert.Equal(500, account.money);
        Assert.Equal(2, account.playerLevel);
        Assert.Equal(distance + UpgradeAccount.PowerStep, PrefKeys.BattingDistance.Get());
        Assert.True(account.priceStrength > price);
        Assert.Equal(account.PriceText, s.Upgrade.priceStrengthText!.text);
        // The rest no longer covers the new price: the button has gone idle.
        Assert.False(s.Upgrade.UpgradeButton!.interactable);
        Assert.False(GlowShows(s));
        // Tapping the idle button buys nothing.
        s.Host.TapButton(UpgradePlayer.ButtonName);
        s.Host.Step(3);
        Assert.Equal(500, account.money);
        Assert.Equal(2, account.playerLevel);
    }

    [Fact]
    public void The_gold_label_follows_the_batters_gold()
    {
        using var s = new RewardSceneHost();
        s.Batter.golds = 1234;
        s.Host.Step();
        Assert.Equal("1234", s.Upgrade.moneyText!.text);
    }
}
