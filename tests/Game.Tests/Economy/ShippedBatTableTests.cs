using LongBall.Engine;

namespace LongBall.Game.Tests.Economy;

/// <summary>The bat table that ships with the game, loaded as the game loads it.</summary>
public class ShippedBatTableTests
{
    private static (HeadlessHost host, BatInfoData table) LoadShipped()
    {
        var host = new HeadlessHost();
        LongBallGame.Configure(host.World);
        return (host, BatInfoData.Load());
    }

    [Fact]
    public void The_shipped_table_loads_without_repairs()
    {
        var (host, table) = LoadShipped();
        using var _ = host;

        Assert.False(table.IsDefault);
        Assert.Empty(TestTables.Problems(host));
        Assert.True(table.MaxCardLevel >= 3);
        Assert.True(table.StaticData.Length >= 8);
        Assert.Equal(Enum.GetValues<BatGrade>().Where(g => g != BatGrade.MAX_COUNT), table.StaticData.Select(b => b.batGrade).Distinct().Order());
        Assert.All(table.UpgradeRequirement, r => Assert.True(r > 0));
        Assert.All(table.StaticData, b =>
        {
            Assert.False(string.IsNullOrEmpty(b.Name));
            Assert.False(string.IsNullOrEmpty(b.Resource));
            Assert.True(b.Price > 0);
            Assert.Equal(Enumerable.Range(0, table.MaxCardLevel + 1), b.Properties.Select(p => p.Level));
        });
        Assert.Equal(table.StaticData.Length, table.StaticData.Select(b => b.Resource).Distinct().Count());
    }

    [Fact]
    public void Bat_0_is_the_default_bat_and_starts_unlocked()
    {
        var (host, table) = LoadShipped();
        using var _ = host;
        var bat = table.StaticData[0];
        var fallback = BatInfoData.CreateDefault().StaticData[0];

        Assert.Equal((fallback.Name, fallback.Resource, fallback.batGrade, fallback.Price), (bat.Name, bat.Resource, bat.batGrade, bat.Price));
        Assert.Equal(fallback.GetProp(0).Power, bat.GetProp(0).Power);
        Assert.True(BatCollection.CreateStartRecords(table)[0].IsUnlocked);
    }

    // Landing distance as a share of the field point's distance, for gauge h and power P.
    private static double Reach(double h, int power) => h + (h + 0.5) * power / 100;

    [Fact]
    public void Every_level_and_every_grade_up_hits_longer()
    {
        var (host, table) = LoadShipped();
        using var _ = host;

        foreach (var bat in table.StaticData)
            for (int l = 1; l <= table.MaxCardLevel; l++)
                Assert.True(bat.GetProp(l).Power > bat.GetProp(l - 1).Power, $"{bat.Name} level {l}");

        // A grade's average perfect hit lands clearly (5 % of the field point's distance) beyond the grade below's.
        var byGrade = table.StaticData.GroupBy(b => b.batGrade).OrderBy(g => g.Key)
            .Select(g => g.Average(b => Reach(0.5, b.GetProp(0).Power))).ToArray();
        for (int g = 1; g < byGrade.Length; g++)
            Assert.True(byGrade[g] - byGrade[g - 1] >= 0.05, $"grade {(BatGrade)g}");
    }

    [Fact]
    public void Even_a_weak_contact_flies_fast_enough_to_land_in_time()
    {
        var (host, table) = LoadShipped();
        using var _ = host;
        // A weak contact (gauge below 0.15 counts as 0.15) of the starting bat at power 50 has strength 15,
        // the slowest the field is laid out for; no bat at any level may be slower.
        foreach (var bat in table.StaticData)
            foreach (var p in bat.Properties)
            {
                Assert.True(Math.Round(0.15 * p.Power * 2, MidpointRounding.ToEven) >= 15, bat.Name);
                Assert.True(p.Accuracy >= 100, bat.Name);
            }
    }

    [Fact]
    public void Better_grades_pay_more_for_a_surplus_card()
    {
        var (host, table) = LoadShipped();
        using var _ = host;
        var prices = table.StaticData.GroupBy(b => b.batGrade).OrderBy(g => g.Key).Select(g => g.Min(b => b.Price)).ToArray();
        for (int g = 1; g < prices.Length; g++)
            Assert.True(prices[g] > table.StaticData.Where(b => (int)b.batGrade == g - 1).Max(b => b.Price));
    }
}
