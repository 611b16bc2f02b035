/*
 * Checks which camera is picked as main or active, which cameras are drawn and in what order, and
 * how points map between world and screen. AddCamera builds each camera in the host's world; the
 * selection tests then read Camera.main or the world's RenderRegistry. The projection tests count
 * on a screen centred at (640, 360) with y growing downwards.
 */
using System.Numerics;
using LongBall.Engine;

namespace LongBall.Engine.Tests.Rendering;

public class CameraTests
{
    /// <summary>
    /// A HeadlessHost must exist before this is called, because the new object is given no world
    /// and ends up in that host's one.
    /// </summary>
    private static Camera AddCamera(string name, float depth, string tag = "Untagged", CameraClearFlags clear = CameraClearFlags.SolidColor)
    {
        var go = new GameObject(name) { tag = tag };
        var c = go.AddComponent<Camera>();
        c.depth = depth;
        c.clearFlags = clear;
        return c;
    }

    [Fact]
    public void Main_is_the_tagged_camera_even_below_a_deeper_one()
    {
        using var host = new HeadlessHost();
        AddCamera("low", 0, "MainCamera");
        var high = AddCamera("high", 5);
        // The tag outranks depth for Camera.main, while ActiveCamera picks the camera of depth 5
        // although another one is tagged.
        Assert.Equal("low", Camera.main!.name);
        Assert.Same(high, RenderRegistry.Of(host.World).ActiveCamera);
    }

    [Fact]
    public void Without_a_tag_main_is_the_deepest_enabled_camera_on_an_active_object()
    {
        using var host = new HeadlessHost();
        Assert.Null(Camera.main);
        var a = AddCamera("a", 1);
        var b = AddCamera("b", 3);
        var c = AddCamera("c", 2);
        Assert.Same(b, Camera.main);
        // The answer follows each change at once, with no step in between: b (depth 3) drops out,
        // then c (2), which leaves a (1), until c returns.
        b.enabled = false;
        Assert.Same(c, Camera.main);
        c.gameObject.SetActive(false);
        Assert.Same(a, Camera.main);
        c.gameObject.SetActive(true);
        Assert.Same(c, Camera.main);
        // b is still disabled, so it is missing from the count of three cameras.
        Assert.Equal(2, Camera.allCamerasCount);
    }

    /// <summary>
    /// Names come from the position in the row, not from the depth. In the last row the depth order
    /// is cam0, cam2, cam3, cam1; cam2 is the deepest that clears the colour, so cam0 is dropped.
    /// In the third row none clears the colour, so both are drawn.
    /// </summary>
    public static TheoryData<(float depth, CameraClearFlags clear)[], string[]> DrawCases => new()
    {
        // The deepest camera that clears the colour hides everything beneath it.
        { new[] { (0f, CameraClearFlags.Skybox), (1f, CameraClearFlags.SolidColor) }, new[] { "cam1" } },
        // A depth-only camera draws over the ones beneath.
        { new[] { (2f, CameraClearFlags.Depth), (0f, CameraClearFlags.Skybox) }, new[] { "cam1", "cam0" } },
        { new[] { (0f, CameraClearFlags.Nothing), (1f, CameraClearFlags.Depth) }, new[] { "cam0", "cam1" } },
        { new[] { (0f, CameraClearFlags.SolidColor), (3f, CameraClearFlags.Depth), (1f, CameraClearFlags.SolidColor), (2f, CameraClearFlags.Nothing) }, new[] { "cam2", "cam3", "cam1" } },
    };

    [Theory, MemberData(nameof(DrawCases))]
    public void Cameras_to_draw_start_at_the_deepest_clearing_camera(( float depth, CameraClearFlags clear)[] cams, string[] expected)
    {
        using var host = new HeadlessHost();
        for (int i = 0; i < cams.Length; i++) AddCamera("cam" + i, cams[i].depth, clear: cams[i].clear);
        var list = new List<Camera>();
        RenderRegistry.Of(host.World).CamerasToDraw(list);
        Assert.Equal(expected, list.Select(c => c.name));
    }

    [Theory]
    [InlineData(0f, 1f, 0f, 5f, "right")]
    [InlineData(0f, -1f, 0f, 5f, "left")]
    [InlineData(0f, 0f, 1f, 5f, "up")]
    [InlineData(90f, 0f, 0f, -5f, "right")] // turned to look along +x, -z is on the right
    [InlineData(90f, 5f, 0f, 0f, "centre")]
    [InlineData(-90f, 0f, 0f, -5f, "left")]
    public void World_points_land_where_a_player_expects(float yaw, float x, float y, float z, string where)
    {
        using var host = new HeadlessHost();
        var cam = AddCamera("cam", 0);
        cam.transform.rotation = Quaternion.Euler(0, yaw, 0);
        var s = cam.WorldToScreenPoint(new Vector3(x, y, z));
        // The cases all lie in front of the camera, where the screen point's Z is positive.
        Assert.True(s.Z > 0);
        switch (where)
        {
            // The half-pixel margin keeps a centred point from passing as off-centre, and the
            // other axis must stay on the centre line.
            case "right": Assert.True(s.X > 640.5f); Assert.Equal(360f, s.Y, 2); break;
            case "left": Assert.True(s.X < 639.5f); Assert.Equal(360f, s.Y, 2); break;
            case "up": Assert.True(s.Y < 359.5f); Assert.Equal(640f, s.X, 2); break;
            case "centre": Assert.Equal(640f, s.X, 2); Assert.Equal(360f, s.Y, 2); break;
        }
    }

    [Fact]
    public void Screen_points_round_trip_and_the_field_of_view_spans_the_screen_height()
    {
        using var host = new HeadlessHost();
        var cam = AddCamera("cam", 0);
        cam.transform.position = new Vector3(3, 4, -10);
        cam.transform.LookAt(new Vector3(0, 1, 20));
        var p = new Vector3(-2, 6, 12);
        var s = cam.WorldToScreenPoint(p);
        // The screen point carries its depth in Z; without it the pixel would fix only a ray, not
        // the point.
        var back = cam.ScreenToWorldPoint(s);
        Assert.True(Vector3.Distance(p, back) < 1e-3f);

        cam.transform.rotation = Quaternion.Identity;
        cam.transform.position = Vector3.Zero;
        // Half the visible height at distance 1. With a 60° field of view it would be 0.577, so at
        // distance 10 the top edge lies 5.77 units up, on screen row 0, and the bottom edge on row
        // 720.
        float half = MathF.Tan(cam.fieldOfView * 0.5f * Mathf.Deg2Rad);
        Assert.Equal(0f, cam.WorldToScreenPoint(new Vector3(0, half * 10, 10)).Y, 2);
        Assert.Equal(720f, cam.WorldToScreenPoint(new Vector3(0, -half * 10, 10)).Y, 2);
    }
}
