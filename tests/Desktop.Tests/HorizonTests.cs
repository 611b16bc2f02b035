using System.Numerics;

namespace LongBall.Desktop.Tests;

/// <summary>How far down the view the sky has to be painted, for cameras looking level, down, up and over.</summary>
public class HorizonTests
{
    private static int SkyRows(float pitchDownDegrees, float rollDegrees = 0f, float fov = 60f, int height = 1000)
    {
        var rotation = Quaternion.CreateFromYawPitchRoll(0f, pitchDownDegrees * MathF.PI / 180f, rollDegrees * MathF.PI / 180f);
        return Horizon.LowestSkyRow(Vector3.Transform(Vector3.UnitZ, rotation), Vector3.Transform(Vector3.UnitX, rotation),
            Vector3.Transform(Vector3.UnitY, rotation), fov, 16f / 9f, height);
    }

    [Theory]
    [InlineData(0f, 500, 520)] // level: the upper half, and the rays just under level that pass over the stands
    [InlineData(15f, 260, 300)] // tilted down by a quarter of the field of view: a quarter of the way down
    [InlineData(30f, 0, 40)] // tilted down by half the field of view: the horizon sits at the top
    [InlineData(45f, 0, 1)] // looking down at the ground: no sky at all
    [InlineData(-35f, 1000, 1000)] // looking up past half the field of view: sky to the bottom
    public void The_sky_is_painted_down_to_the_horizon(float pitchDown, int atLeast, int atMost)
    {
        int rows = SkyRows(pitchDown);
        Assert.InRange(rows, atLeast, atMost);
    }

    [Fact]
    public void A_rolled_camera_paints_down_to_where_its_tilted_horizon_is_lowest() =>
        Assert.True(SkyRows(0f, rollDegrees: 20f) > SkyRows(0f) + 100);

    [Fact]
    public void A_camera_upside_down_paints_the_whole_view() =>
        Assert.Equal(1000, SkyRows(0f, rollDegrees: 180f));
}
