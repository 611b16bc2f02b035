/*
 * Checks the integer preference wrapper against PlayerPrefs: it shares the same stored keys, but
 * answers -1 where PlayerPrefs answers 0 for a missing one. Each test builds a HeadlessHost first
 * and then uses the static members directly, since the handler instance belongs to the host's
 * world.
 */
using LongBall.Engine;
using StandardModule.Utils;

namespace LongBall.Game.Tests.Shell;

public class PrefsHandlerTests
{
    [Fact]
    public void A_key_never_written_reads_minus_1_not_0()
    {
        using var host = new HeadlessHost();
        Assert.Equal(-1, PrefsHandler.Instance.GetCustomSavedPrefValue("MISSYOU_NOTIFICATION_ID"));
        Assert.Equal(0, PlayerPrefs.GetInt("MISSYOU_NOTIFICATION_ID"));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-1)]
    [InlineData(int.MaxValue)]
    public void A_written_integer_reads_back(int value)
    {
        using var host = new HeadlessHost();
        PrefsHandler.Instance.SetCustomSavedPrefValue("MISSYOU_NOTIFICATION_ID", value);
        Assert.Equal(value, PrefsHandler.Instance.GetCustomSavedPrefValue("MISSYOU_NOTIFICATION_ID"));
        Assert.Equal(value, PrefKeys.MissYouNotificationId.Get());
    }

    [Fact]
    public void A_value_of_another_type_reads_minus_1()
    {
        using var host = new HeadlessHost();
        // The text "12" would parse as a number, yet the read must still give -1: the stored type
        // decides, not the content.
        PlayerPrefs.SetString("MISSYOU_NOTIFICATION_ID", "12");
        Assert.Equal(-1, PrefsHandler.Instance.GetCustomSavedPrefValue("MISSYOU_NOTIFICATION_ID"));
    }

    [Fact]
    public void There_is_one_instance_per_world_and_each_world_has_its_own()
    {
        PrefsHandler first;
        using (var a = new HeadlessHost())
        {
            first = PrefsHandler.Instance;
            Assert.Same(first, PrefsHandler.Instance);
        }
        using var b = new HeadlessHost();
        // The first reference outlives its disposed world purely for this comparison.
        Assert.NotSame(first, PrefsHandler.Instance);
    }
}
