/*
 * Checks that collider sizes and positions follow the whole transform chain, not just the object's
 * own scale. Figure makes a scaled and optionally turned parent, and Part hangs a child under it
 * whose world scale is 0.04 × 10 = 0.4. One test reads the world bounds directly; the other takes
 * the same set-up through a raycast and a fall, so that queries and contacts must agree on the
 * size.
 */
using System.Numerics;

namespace LongBall.Engine.Tests.Physics;

/// <summary>Figures are scaled to 0.04 and a ball under one has a local scale of 10: collider sizes compose.</summary>
public class ColliderShapeTests
{
    private static GameObject Figure(Vector3 at, float yaw = 0f)
    {
        var figure = new GameObject("Figure");
        figure.transform.position = at;
        figure.transform.rotation = Quaternion.Euler(0f, yaw, 0f);
        figure.transform.localScale = new Vector3(0.04f);
        return figure;
    }

    private static GameObject Part(GameObject figure, Vector3 localPosition)
    {
        var part = new GameObject("Part");
        // With false the child does not keep its world placement; the local position and scale set
        // next decide where it stands.
        part.transform.SetParent(figure.transform, false);
        part.transform.localPosition = localPosition;
        part.transform.localScale = new Vector3(10f);
        return part;
    }

    /// <summary>
    /// Each size is the local one times 0.4: the 1x2x3 box becomes 0.4, 0.8, 1.2. A yaw of 90°
    /// swaps the x and z extents, so a turn that was ignored would show.
    /// </summary>
    public static TheoryData<string, float, Vector3> Sizes => new()
    {
        // collider, figure yaw, expected world size of its bounds
        { "sphere r0.5", 0f, new Vector3(0.4f) },
        { "box 1x2x3", 0f, new Vector3(0.4f, 0.8f, 1.2f) },
        { "box 1x2x3", 90f, new Vector3(1.2f, 0.8f, 0.4f) },
        { "capsule r0.5 h3 along z", 0f, new Vector3(0.4f, 0.4f, 1.2f) },
        { "capsule r0.5 h3 along z", 90f, new Vector3(1.2f, 0.4f, 0.4f) },
    };

    [Theory]
    [MemberData(nameof(Sizes))]
    public void Sizes_compose_through_the_parents_scale_and_turn(string kind, float yaw, Vector3 size)
    {
        using var host = new HeadlessHost();
        using var _ = host.Enter();
        var figure = Figure(new Vector3(10f, 0f, 0f), yaw);
        var part = Part(figure, new Vector3(0f, 25f, 0f)); // 1 unit up in the world
        Collider c = kind switch
        {
            "sphere r0.5" => part.AddComponent<SphereCollider>(),
            "box 1x2x3" => part.AddComponent<BoxCollider>(),
            _ => part.AddComponent<CapsuleCollider>(),
        };
        if (c is BoxCollider box) box.size = new Vector3(1f, 2f, 3f);
        // Direction 2 lays the capsule along z. Its radius is left at the default, which the rows
        // take to be 0.5.
        if (c is CapsuleCollider cap) { cap.height = 3f; cap.direction = 2; }

        // No step has run yet, so the bounds must come from the transforms as they stand now.
        var b = c.bounds;

        Assert.True(Vector3.Distance(size, b.size) < 1e-4f, $"size {b.size}");
        Assert.True(Vector3.Distance(new Vector3(10f, 1f, 0f), b.center) < 1e-4f, $"centre {b.center}");
    }

    [Fact]
    public void A_scaled_ball_is_hit_at_its_world_radius_and_rests_on_it()
    {
        using var host = new HeadlessHost();
        Make.Box("Ground", new Vector3(0f, -0.5f, 0f), new Vector3(50f, 1f, 50f));
        var figure = Figure(new Vector3(0f, 3f, 0f));
        var ball = Part(figure, Vector3.Zero);
        ball.AddComponent<SphereCollider>();
        var rb = ball.AddComponent<Rigidbody>();

        using (host.Enter())
        {
            Assert.True(Engine.Physics.Raycast(new Vector3(-5f, 3f, 0f), Vector3.UnitX, out var hit));
            // The world radius is 0.5 × 0.4 = 0.2, so a ray from x -5 meets the surface after 4.8.
            // The unscaled radius would give 4.5.
            Assert.Equal(4.8f, hit.distance, 3);
        }
        host.RunFor(4f);

        // The body is on the child, so the ball falls away from its figure, and its world height
        // is what counts.
        Assert.Equal(0.2f, ball.transform.position.Y, 0.01f);
        Assert.True(rb.velocity.Length() < 0.01f);
    }
}
