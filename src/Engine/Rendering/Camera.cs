using System.Numerics;

namespace LongBall.Engine;

/// <summary>What a camera paints before drawing its view.</summary>
public enum CameraClearFlags { Skybox, SolidColor, Depth, Nothing }

/// <summary>
/// A perspective view from its transform: +z forward, +y up, +x to the screen's right. The enabled
/// camera of highest depth is what shows; lower ones are drawn beneath it unless it clears the colour.
/// </summary>
public sealed class Camera : Behaviour
{
    /// <summary>Vertical field of view, degrees.</summary>
    public float fieldOfView = 60f;
    public float nearClipPlane = 0.3f;
    public float farClipPlane = 1000f;
    public float depth;
    public CameraClearFlags clearFlags = CameraClearFlags.Skybox;
    public Color backgroundColor = new(0.19f, 0.30f, 0.47f);

    /// <summary>The enabled camera tagged "MainCamera", else the enabled one of highest depth.</summary>
    public static Camera? main => RenderRegistry.Of(World.Current).MainCamera;

    public static Camera[] allCameras => RenderRegistry.Of(World.Current).Cameras.ToArray();
    public static int allCamerasCount => RenderRegistry.Of(World.Current).Cameras.Count;

    public int pixelWidth => World.Screen.width;
    public int pixelHeight => World.Screen.height;
    public float aspect => pixelHeight > 0 ? (float)pixelWidth / pixelHeight : 1f;

    /// <summary>Screen pixels per unit of view-space slope (x/z or y/z).</summary>
    private float Focal => pixelHeight * 0.5f / MathF.Tan(fieldOfView * 0.5f * Mathf.Deg2Rad);

    /// <summary>A world point on the screen: x right, y DOWN, in pixels; z its distance along the view (negative behind).</summary>
    public Vector3 WorldToScreenPoint(Vector3 p)
    {
        var t = transform;
        Vector3 d = p - t.position;
        float x = Vector3.Dot(d, t.right), y = Vector3.Dot(d, t.up), z = Vector3.Dot(d, t.forward);
        if (MathF.Abs(z) < 1e-6f) z = z < 0 ? -1e-6f : 1e-6f;
        float f = Focal;
        return new Vector3(pixelWidth * 0.5f + x / z * f, pixelHeight * 0.5f - y / z * f, z);
    }

    /// <summary>The world point under a screen pixel (y down) at distance z along the view.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 s)
    {
        var t = transform;
        float f = Focal;
        float x = (s.X - pixelWidth * 0.5f) / f * s.Z, y = (pixelHeight * 0.5f - s.Y) / f * s.Z;
        return t.position + t.right * x + t.up * y + t.forward * s.Z;
    }

    /// <summary>The unit direction from the camera through a screen pixel (y down).</summary>
    public Vector3 ScreenPointToDirection(Vector2 s) => Vector3.Normalize(ScreenToWorldPoint(new Vector3(s.X, s.Y, 1f)) - transform.position);

    /// <summary>A world point in viewport units: (0,0) top left, (1,1) bottom right; z as above.</summary>
    public Vector3 WorldToViewportPoint(Vector3 p)
    {
        var s = WorldToScreenPoint(p);
        return new Vector3(s.X / Math.Max(1, pixelWidth), s.Y / Math.Max(1, pixelHeight), s.Z);
    }

    protected internal override void OnEnable() => RenderRegistry.Of(World).Add(this);
    protected internal override void OnDisable() => RenderRegistry.Of(World).Remove(this);
}
