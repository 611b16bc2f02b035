using System.Numerics;

namespace LongBall.Game.Tests.Gameplay;

/// <summary>Where a contact sends the ball and how hard, by the worked values of the contact rule.</summary>
public class ContactLandingTests
{
    // A field of round numbers: the plate at the origin, every field point 500 units out.
    private static readonly ContactLanding Field = new(
        LeftPost: new(-500f, 0f, 0f), LeftGap: new(-300f, 0f, 400f), Center: new(0f, 0f, 500f),
        RightGap: new(300f, 0f, 400f), RightPost: new(500f, 0f, 0f), HomePlate: Vector3.Zero);

    private static float FromPlate(Vector3 p) => new Vector2(p.X, p.Z).Length();

    [Theory]
    // gauge, bat power, strength, landing's share of the field point's distance from the plate
    [InlineData(0.5f, 50f, 50, 1f)]      // lands on the field point itself
    [InlineData(0.5f, 100f, 100, 1.5f)]  // half its plate distance beyond the field point
    [InlineData(0.1f, 50f, 15, 0.475f)]  // a weak gauge hits as 0.15: 52.5 % of the way back to the plate
    [InlineData(0.15f, 50f, 15, 0.475f)]
    [InlineData(0.47f, 85f, 80, 1.2945f)]
    public void A_contact_lands_and_hits_by_its_power_and_the_bats(float gauge, float batPower, int strength, float share)
    {
        float h = ContactLanding.ContactPower(gauge);
        Assert.Equal(strength, ContactLanding.Strength(h, batPower));
        var target = Field.Target(left: false, toCentre: true, r: 1f, h, batPower);
        Assert.Equal(500f * share, FromPlate(target), 0.01f);
        // Straight out from the plate through centre field.
        Assert.Equal(0f, target.X, 0.01f);
    }

    [Theory]
    [InlineData(true, false, 0f, -300f, 400f)]   // an early swing starts from the left gap
    [InlineData(false, false, 0f, 300f, 400f)]
    [InlineData(true, false, 1f, -500f, 0f)]     // all the way to the left post
    [InlineData(false, false, 1f, 500f, 0f)]
    [InlineData(true, true, 1f, 0f, 500f)]       // or all the way to centre field
    public void The_side_and_the_draw_pick_the_point_between_gap_and_post_or_centre(bool left, bool toCentre, float r, float x, float z)
    {
        // Gauge 0.5 with bat power 50 neither pulls the target in nor pushes it out.
        var target = Field.Target(left, toCentre, r, 0.5f, 50f);
        Assert.Equal(x, target.X, 0.01f);
        Assert.Equal(z, target.Z, 0.01f);
    }
}
