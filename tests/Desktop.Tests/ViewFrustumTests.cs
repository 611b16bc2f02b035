using System.Numerics;

namespace LongBall.Desktop.Tests;

/// <summary>Objects outside a camera's view are skipped before drawing; anything that may show must not be.</summary>
public class ViewFrustumTests
{
    // A camera at the origin looking down +z, 60° tall, 16:9, clipping at 0.3 and 1000.
    private static readonly ViewFrustum View = new(Vector3.Zero, Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY, 60f, 16f / 9f, 0.3f, 1000f);

    [Theory]
    [InlineData(0f, 0f, 10f, 0.5f, true)]       // straight ahead
    [InlineData(0f, 0f, -10f, 0.5f, false)]     // behind
    [InlineData(0f, 0f, -0.4f, 1f, true)]       // behind the eye but reaching past the near plane
    [InlineData(0f, 0f, 1100f, 50f, false)]     // beyond the far plane
    [InlineData(0f, 0f, 1040f, 50f, true)]      // reaching back over it
    [InlineData(40f, 0f, 10f, 1f, false)]       // far to the right
    [InlineData(10f, 0f, 10f, 0.5f, true)]      // inside the wide view (half width 10.26 at 10)
    [InlineData(10.6f, 0f, 10f, 0.5f, true)]    // centre outside, edge inside
    [InlineData(0f, 7f, 10f, 0.5f, false)]      // above the view (half height 5.77 at 10)
    [InlineData(0f, 6f, 10f, 0.5f, true)]       // just reaching into it from above
    public void Only_what_lies_wholly_outside_the_view_is_skipped(float x, float y, float z, float radius, bool shows) =>
        Assert.Equal(shows, View.MayShow(new Vector3(x, y, z), radius));
}
