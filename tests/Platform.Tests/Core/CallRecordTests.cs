/*
 * Checks that the bounded list and the call log built for long runs forget the oldest entries but
 * go on counting all that were added. The first test exercises RecentList alone, the second fills
 * a real ServiceCallLog through the analytics service.
 */
namespace LongBall.Platform.Tests.Core;

/// <summary>The call record keeps the latest calls, so a world left running for hours stays the same size.</summary>
public class CallRecordTests
{
    /// <summary>
    /// With a capacity of 3, adding 1 to 8 leaves 6, 7, 8, while adding only 1 and 2 leaves both.
    /// </summary>
    [Theory]
    [InlineData(0, new int[0])]
    [InlineData(2, new[] { 1, 2 })]
    [InlineData(3, new[] { 1, 2, 3 })]
    [InlineData(4, new[] { 2, 3, 4 })]
    [InlineData(8, new[] { 6, 7, 8 })]
    public void A_recent_list_holds_the_latest_items_oldest_first_and_counts_every_one(int added, int[] kept)
    {
        var list = new RecentList<int>(3);
        for (int i = 1; i <= added; i++) list.Add(i);

        Assert.Equal(kept, list);
        Assert.Equal(kept, Enumerable.Range(0, list.Count).Select(i => list[i]));
        Assert.Equal(added, list.Added);
        Assert.Throws<ArgumentOutOfRangeException>(() => list[list.Count]);

        list.Clear();
        list.Add(9);
        Assert.Equal(new[] { 9 }, list);
        // Clear resets the running total as well, so one later Add gives 1.
        Assert.Equal(1, list.Added);
    }

    [Fact]
    public void Past_its_capacity_the_record_drops_the_oldest_calls_and_still_filters_the_rest()
    {
        using var host = new HeadlessHost();
        LocalServices local;
        using (host.Enter()) local = LocalServices.Attach(host.World);
        // With 5 calls too many, p0 to p4 are dropped and p5 becomes the oldest kept.
        int extra = 5, total = ServiceCallLog.Capacity + extra;
        using (host.Enter())
            for (int i = 0; i < total; i++) local.Services.Analytics.SetUserProperty("p" + i, "v");

        var calls = local.Calls;
        Assert.Equal(ServiceCallLog.Capacity, calls.Entries.Count);
        Assert.Equal(total, calls.Recorded);
        Assert.Equal("p" + extra, calls.Entries[0].Arg(0));
        Assert.Equal("p" + (total - 1), calls.Entries[^1].Arg(0));
        Assert.Equal(ServiceCallLog.Capacity, calls.Calls(LocalAnalytics.ServiceName, "setUserProperty").Count);
    }
}
