/*
 * Casts rays into small scenes and checks which colliders are hit, in what order and with what
 * distance, point and normal. `Row` sets up three targets along +z for the ordering and reach
 * tests. The `Shots` table pairs each shape with a hit worked out by hand, and
 * `ChangesBetweenSteps` pairs a change to a settled scene with the colliders a ray should then
 * meet. In each test the host stays entered throughout, since the static `Physics` calls and the
 * object creation need a current world.
 */
using System.Numerics;

namespace LongBall.Engine.Tests.Physics;

public class QueryTests
{
    private static (Collider far, Collider near, Collider middle) Row()
    {
        // Made out of order: the answers must be sorted by distance, not by creation.
        var far = Make.Box("Far", new Vector3(0f, 0f, 30f), Vector3.One);
        var near = Make.Box("NearTrigger", new Vector3(0f, 0f, 10f), Vector3.One, trigger: true);
        var middle = Make.Ball("Middle", new Vector3(0f, 0f, 20f), 0.5f);
        return (far, near, middle);
    }

    [Fact]
    public void RaycastAll_returns_every_hit_nearest_first_triggers_included()
    {
        using var host = new HeadlessHost();
        using var _ = host.Enter();
        var (far, near, middle) = Row();

        // The direction has length 2, yet the distances below are in world units, so the ray must
        // be normalised first. Each target's near surface is 0.5 before its centre: 10, 20 and 30
        // give 9.5, 19.5 and 29.5.
        var hits = Engine.Physics.RaycastAll(Vector3.Zero, new Vector3(0f, 0f, 2f), 100f);

        Assert.Equal(new[] { near, middle, far }, hits.Select(h => h.collider));
        Assert.Equal(new[] { 9.5f, 19.5f, 29.5f }, hits.Select(h => MathF.Round(h.distance, 3)));
        Assert.All(hits, h => Assert.Equal(-Vector3.UnitZ, h.normal));
        Assert.Equal(new Vector3(0f, 0f, 19.5f), hits[1].point);
        Assert.Same(middle.transform, hits[1].transform);
    }

    [Fact]
    public void Raycast_and_RaycastNonAlloc_answer_the_nearest_within_reach()
    {
        using var host = new HeadlessHost();
        using var _ = host.Enter();
        var (far, near, middle) = Row();
        // Gives the middle ball a rigidbody so that the hit further down has one to report.
        Make.Body(middle, kinematic: true);

        Assert.True(Engine.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit, 100f));
        Assert.Same(near, hit.collider);
        // The trigger's face is at 9.5, so a reach of 9.6 just gets there and 9.4 just misses.
        Assert.True(Engine.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, 9.6f));
        Assert.False(Engine.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, 9.4f));
        Assert.False(Engine.Physics.Raycast(Vector3.Zero, -Vector3.UnitZ, 100f));

        // Smaller than the row of three on purpose: the two nearest must fill it, not whichever
        // two are found first.
        var buffer = new RaycastHit[2];
        Assert.Equal(2, Engine.Physics.RaycastNonAlloc(Vector3.Zero, Vector3.UnitZ, buffer, 100f));
        Assert.Equal(new[] { near, middle }, buffer.Select(h => h.collider));
        Assert.Same(middle.attachedRigidbody, buffer[1].rigidbody);
        Assert.Equal(1, Engine.Physics.RaycastNonAlloc(Vector3.Zero, Vector3.UnitZ, buffer, 15f));

        // With triggers left out, the same ray passes through the nearest box and the ball at 19.5
        // becomes the first hit.
        Engine.Physics.queriesHitTriggers = false;
        Assert.True(Engine.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out hit, 100f));
        Assert.Same(middle, hit.collider);
    }

    /// <summary>
    /// Distances are the start's 10 units less the shape's extent: 1 for the sphere, 0.5 for the
    /// capsule's side, 1.5 for its top (half of height 3). The box, 2 wide and turned 45 degrees,
    /// points a vertical edge at the ray, √2 from its centre. Two faces meet at that edge, and the
    /// expected normal pins which one answers.
    /// </summary>
    public static TheoryData<string, Vector3, Vector3, float, Vector3> Shots => new()
    {
        // shape, ray origin, direction, expected distance, expected normal
        { "sphere", new Vector3(-10f, 0f, 0f), Vector3.UnitX, 9f, -Vector3.UnitX },
        { "capsule side", new Vector3(-10f, 0.5f, 0f), Vector3.UnitX, 9.5f, -Vector3.UnitX },
        { "capsule cap", new Vector3(0f, 10f, 0f), -Vector3.UnitY, 8.5f, Vector3.UnitY },
        { "turned box", new Vector3(-10f, 0f, 0f), Vector3.UnitX, 10f - MathF.Sqrt(2f), Vector3.Normalize(new Vector3(-1f, 0f, 1f)) },
    };

    [Theory]
    [MemberData(nameof(Shots))]
    public void A_ray_meets_each_shape_at_its_surface(string shape, Vector3 origin, Vector3 dir, float distance, Vector3 normal)
    {
        using var host = new HeadlessHost();
        using var _ = host.Enter();
        var go = new GameObject(shape);
        switch (shape)
        {
            case "sphere": go.AddComponent<SphereCollider>().radius = 1f; break;
            case "turned box":
                go.AddComponent<BoxCollider>().size = new Vector3(2f, 2f, 2f);
                go.transform.rotation = Quaternion.Euler(0f, 45f, 0f);
                break;
            // Both capsule rows come here, as would a new name without a case of its own. The
            // height includes the round ends: 3 / 2 - 0.5 puts the straight part's ends at 1 and
            // -1.
            default:
                var c = go.AddComponent<CapsuleCollider>();
                c.radius = 0.5f; c.height = 3f; // core from y -1 to 1
                break;
        }

        Assert.True(Engine.Physics.Raycast(origin, dir, out var hit, 50f));
        Assert.Equal(distance, hit.distance, 3);
        Assert.True(Vector3.Distance(normal, hit.normal) < 1e-3f, $"normal {hit.normal}");
        // A ray that starts inside does not hit it.
        Assert.False(Engine.Physics.Raycast(Vector3.Zero, dir, 50f));
    }

    /// <summary>
    /// A settled yard: a ray along +z from the origin, a box lying beside it and one on a stand far
    /// off, a kinematic body beside it, and a wall across its end; then a change, between two steps.
    /// </summary>
    public static TheoryData<string, string[]> ChangesBetweenSteps => new()
    {
        { "nothing", new[] { "Wall" } },
        { "a box moved into the ray", new[] { "Box", "Wall" } },
        { "the stand moved a box into the ray", new[] { "Stood", "Wall" } },
        { "a box grown into the ray", new[] { "Box", "Wall" } },
        { "a switched-off box switched on in the ray", new[] { "Off", "Wall" } },
        { "a box added in the ray", new[] { "Added", "Wall" } },
        { "the body moved into the ray", new[] { "Body", "Wall" } },
        { "the wall moved away", Array.Empty<string>() },
        { "the wall switched off", Array.Empty<string>() },
        // Met at the same distance, they come in the order they were made.
        { "a box and the body moved to the same distance", new[] { "Box", "Body", "Wall" } },
    };

    [Theory]
    [MemberData(nameof(ChangesBetweenSteps))]
    public void A_ray_cast_between_steps_sees_the_colliders_as_they_stand_now(string change, string[] expected)
    {
        using var host = new HeadlessHost();
        using var _ = host.Enter();
        var box = Make.Box("Box", new Vector3(5f, 0f, 10f), Vector3.One);
        var stand = new GameObject("Stand");
        stand.transform.position = new Vector3(0f, 30f, 0f);
        var stood = Make.Box("Stood", new Vector3(0f, 30f, 12f), Vector3.One);
        // Keeps its world position, so dropping the stand from y 30 to 0 later lowers this box by
        // 30, onto the ray at z 12.
        stood.transform.SetParent(stand.transform, true);
        var off = Make.Box("Off", new Vector3(0f, 0f, 14f), Vector3.One);
        off.enabled = false;
        var body = Make.Ball("Body", new Vector3(-5f, 0f, 16f), 0.5f);
        Make.Body(body, kinematic: true);
        var wall = Make.Box("Wall", new Vector3(0f, 0f, 40f), new Vector3(20f, 20f, 1f));
        // Settles the scene before the change. No step follows the change, so the queries must
        // pick up the new state by themselves.
        host.Step(10);

        switch (change)
        {
            case "nothing": break;
            case "a box moved into the ray": box.transform.position = new Vector3(0f, 0f, 10f); break;
            case "the stand moved a box into the ray": stand.transform.position = Vector3.Zero; break;
            // Centred on x 5, a width of 11 spans -0.5 to 10.5 and so crosses the ray at x 0.
            case "a box grown into the ray": box.size = new Vector3(11f, 1f, 1f); break;
            case "a switched-off box switched on in the ray": off.enabled = true; break;
            case "a box added in the ray": Make.Box("Added", new Vector3(0f, 0f, 20f), Vector3.One); break;
            case "the body moved into the ray": body.transform.position = new Vector3(0f, 0f, 16f); break;
            // Beyond the ray's reach of 100, so nothing is left to hit.
            case "the wall moved away": wall.transform.position = new Vector3(0f, 0f, 400f); break;
            case "the wall switched off": wall.enabled = false; break;
            case "a box and the body moved to the same distance":
                // Box and ball both reach 0.5 towards the origin, so both are met at 9.5 and only
                // the order of creation separates them.
                box.transform.position = new Vector3(0f, 0f, 10f);
                body.transform.position = new Vector3(0f, 0f, 10f);
                break;
            default: throw new ArgumentException(change);
        }

        var hits = Engine.Physics.RaycastAll(Vector3.Zero, Vector3.UnitZ, 100f);
        Assert.Equal(expected, hits.Select(h => h.collider.name));
        // An empty expectation gives null on the left, matching the null chosen when the single
        // ray hits nothing.
        Assert.Equal(expected.FirstOrDefault(), Engine.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var first, 100f) ? first.collider.name : null);
        // The sphere covers z 38 to 40 and the wall's face is at 39.5, so this overlap query must
        // notice the wall's moving or switching off just as the rays do.
        Assert.Equal(expected.Contains("Wall"), Engine.Physics.CheckSphere(new Vector3(0f, 0f, 39f), 1f));
    }
}
