/*
 * Guards the kept values of a three-level hierarchy against going stale. The tests read a value
 * once so that it is kept, change something above the leaf, and read again without stepping a
 * frame, except after a Destroy, which needs a step to take effect. World positions, activity and
 * a collider's attached body are each covered this way, and Chain supplies the same root, middle
 * and leaf to all of them.
 */
using System.Numerics;
using LongBall.Engine;

namespace LongBall.Engine.Tests.Core;

/// <summary>World poses, activity and attached bodies are kept between changes: every change must still show at once, however deep.</summary>
public class CachedHierarchyTests
{
    /// <summary>
    /// Builds the chain with local offsets of one up and one forward, which puts the leaf at (0, 1,
    /// 1) in the world while the root is at the origin.
    /// </summary>
    private static (Transform root, Transform middle, Transform leaf) Chain()
    {
        var root = new GameObject("root").transform;
        var middle = new GameObject("middle").transform;
        var leaf = new GameObject("leaf").transform;
        middle.SetParent(root, false);
        leaf.SetParent(middle, false);
        middle.localPosition = new Vector3(0f, 1f, 0f);
        leaf.localPosition = new Vector3(0f, 0f, 1f);
        return (root, middle, leaf);
    }

    /// <summary>
    /// The numbers are the leaf's expected world position, starting from (0, 1, 1). A half turn
    /// about the y axis flips z to give (0, 1, -1), and doubling the root's scale gives (0, 2, 2).
    /// </summary>
    [Theory]
    [InlineData("root moves", 5f, 1f, 1f)]
    [InlineData("middle moves, then the root", 5f, 3f, 1f)]
    [InlineData("root turns", 0f, 1f, -1f)]
    [InlineData("root grows", 0f, 2f, 2f)]
    [InlineData("leaf moves to another parent", 7f, 0f, 1f)]
    public void A_leaf_follows_every_change_above_it_after_its_pose_was_read(string change, float x, float y, float z)
    {
        using var host = new HeadlessHost();
        var (root, middle, leaf) = Chain();
        var other = new GameObject("other").transform;
        other.position = new Vector3(7f, 0f, 0f);
        Assert.Equal(new Vector3(0f, 1f, 1f), leaf.position); // read: every pose is now kept

        switch (change)
        {
            case "root moves": root.position = new Vector3(5f, 0f, 0f); break;
            case "middle moves, then the root":
                // Two changes with no read between them must both count: 5 from the root and 3
                // from the middle.
                middle.localPosition = new Vector3(0f, 3f, 0f);
                root.position = new Vector3(5f, 0f, 0f);
                break;
            case "root turns": root.rotation = Quaternion.Euler(0f, 180f, 0f); break;
            case "root grows": root.localScale = new Vector3(2f, 2f, 2f); break;
            // Passing false keeps the local offset (0, 0, 1), so under the other parent at x = 7
            // the leaf lands on (7, 0, 1).
            default: leaf.SetParent(other, false); break;
        }

        var p = leaf.position;
        Assert.True(Vector3.Distance(new Vector3(x, y, z), p) < 1e-4f, $"{change}: leaf at {p}");
        // Position and TransformPoint must agree exactly, so neither may answer from an older
        // pose.
        Assert.Equal(leaf.TransformPoint(Vector3.Zero), p);
    }

    [Fact]
    public void Activity_follows_the_parents_and_destruction()
    {
        using var host = new HeadlessHost();
        var (root, middle, leaf) = Chain();
        var off = new GameObject("off");
        off.SetActive(false);
        Assert.True(leaf.gameObject.activeInHierarchy);

        root.gameObject.SetActive(false);
        Assert.False(leaf.gameObject.activeInHierarchy);
        root.gameObject.SetActive(true);
        Assert.True(leaf.gameObject.activeInHierarchy);

        // The leaf's own parent stays the same here; the change happens one level higher and must
        // still reach it.
        middle.SetParent(off.transform, false);
        Assert.False(leaf.gameObject.activeInHierarchy);
        middle.SetParent(root, false);
        Assert.True(leaf.gameObject.activeInHierarchy);

        using (host.Enter()) EngineObject.Destroy(middle.gameObject);
        // Destruction waits for the end of the frame. Afterwards the leaf, destroyed along with
        // its parent, still answers and reports itself inactive.
        host.Step();
        Assert.False(leaf.gameObject.activeInHierarchy);
    }

    [Fact]
    public void A_collider_finds_its_body_as_bodies_and_parents_change()
    {
        using var host = new HeadlessHost();
        var (root, _, leaf) = Chain();
        var ball = leaf.gameObject.AddComponent<SphereCollider>();
        // This first read finds no body, and that empty answer must not be kept once a body is
        // added two levels up.
        Assert.Null(ball.attachedRigidbody);

        var body = root.gameObject.AddComponent<Rigidbody>();
        Assert.Same(body, ball.attachedRigidbody);

        leaf.SetParent(null, true);
        Assert.Null(ball.attachedRigidbody);
        leaf.SetParent(root, true);
        Assert.Same(body, ball.attachedRigidbody);

        // Only the Rigidbody component goes; the root object and the parent links remain, so the
        // lookup itself has to notice.
        using (host.Enter()) EngineObject.Destroy(body);
        host.Step();
        Assert.Null(ball.attachedRigidbody);
    }
}
