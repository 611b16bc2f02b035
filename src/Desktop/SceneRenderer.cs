using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace LongBall.Desktop;

/// <summary>
/// Draws the 3D part of a frame: for each camera to draw (lowest depth first), its clear, then every
/// enabled mesh renderer (opaque first, then see-through), the particle effects and the debug lines.
/// Objects outside the view are skipped, opaque surfaces go through instanced batches (pictured ones
/// first), and objects small on screen use the coarse meshes; all keep a full ballpark fast on
/// software GL.
/// </summary>
internal sealed unsafe class SceneRenderer : IDisposable
{
    private static readonly Color SkyTop = new(92, 148, 214, 255);
    private static readonly Color SkyHorizon = new(196, 222, 245, 255);

    // Made by PrepareShaders: the lighting shaders and the built-in meshes.
    private LitShader? _shader;
    private InstanceBatches? _batches;
    /// <summary>Surfaces with a picture (crowd sections, signs), drawn first: what they cover behind them is then not shaded.</summary>
    private InstanceBatches? _pictures;
    private PrimitiveMeshes? _meshes;
    private readonly GraphicsQuality _quality;
    private readonly TextureCache _textures;
    private readonly DeferredLog _log;
    private readonly ScaledView _scaledView = new();
    private Material _material;
    private readonly List<Engine.Camera> _cameras = new();
    private readonly List<(Engine.MeshRenderer, Matrix4x4, bool)> _seeThrough = new();
    private readonly Vector3[] _dirDirection = new Vector3[LitShader.MaxDirectional];
    private readonly Vector3[] _dirColor = new Vector3[LitShader.MaxDirectional];
    private readonly Vector3[] _pointPosition = new Vector3[LitShader.MaxPoint];
    private readonly Vector3[] _pointColor = new Vector3[LitShader.MaxPoint];
    private readonly float[] _pointRange = new float[LitShader.MaxPoint];
    private bool _depthClearFailed;
    private Vector3 _eye;
    private float _pixelsPerUnit;
    private ViewFrustum _frustum;

    /// <summary>Objects whose size on screen is under this many pixels are drawn with the coarse meshes.</summary>
    private const float CoarseBelowPixels = 28f;

    public SceneRenderer(TextureCache textures, DeferredLog log, GraphicsQuality quality)
    {
        _textures = textures;
        _log = log;
        _quality = quality;
    }

    /// <summary>
    /// Compiles the lighting shaders and makes the built-in meshes, unless made already: ahead, where
    /// the window waits anyway, else at the first frame that draws a surface (the splash's first frame,
    /// a camera's backdrop and text, does not wait for them; the window has them made just after it).
    /// </summary>
    public void PrepareShaders()
    {
        if (_meshes is not null) return;
        _meshes = new PrimitiveMeshes();
        bool perVertex = _quality == GraphicsQuality.Low;
        _shader = new LitShader(perVertex: perVertex);
        _material = LoadMaterialDefault();
        if (_shader.Valid) _material.Shader = _shader.Shader;
        else _log.Warning("The lighting shader did not compile; surfaces are drawn unlit");
        var instanced = new LitShader(instanced: true, perVertex: perVertex);
        // Untextured surfaces lit per vertex skip the picture altogether; pictures get a shader of their own.
        var pictured = perVertex ? new LitShader(instanced: true, perVertex: true, textured: true) : null;
        if (instanced.Valid && _shader.Valid && pictured is not { Valid: false })
        {
            _batches = new InstanceBatches(instanced);
            _pictures = pictured is null ? _batches : new InstanceBatches(pictured);
        }
        else { instanced.Dispose(); pictured?.Dispose(); }
    }

    /// <summary>
    /// Draws the cameras' views over the whole window, at <paramref name="scale"/> of its size (then
    /// scaled up to it) when that is under 1; true when a 3D view was drawn.
    /// </summary>
    public bool Draw(Engine.World world, float scale = 1f)
    {
        var reg = Engine.RenderRegistry.Of(world);
        reg.CamerasToDraw(_cameras);
        int width = GetScreenWidth(), height = GetScreenHeight();
        // A scene without a camera (an interface-only screen) still gets the default backdrop.
        if (_cameras.Count == 0) { ClearSky(width, height, height); return false; }
        if (reg.Renderers.Count > 0) PrepareShaders();
        var scaled = scale < 1f ? _scaledView.Begin(width, height, scale) : null;
        var target = scaled ?? (width, height);
        for (int i = 0; i < _cameras.Count; i++)
        {
            var cam = _cameras[i];
            Clear(cam, first: i == 0, target);
            DrawView(world, reg, cam, target);
        }
        if (scaled is not null) _scaledView.EndOnto(width, height);
        return true;
    }

    private void Clear(Engine.Camera cam, bool first, (int Width, int Height) target)
    {
        switch (cam.clearFlags)
        {
            case Engine.CameraClearFlags.Skybox:
                var t = cam.transform;
                ClearSky(target.Width, target.Height, Horizon.LowestSkyRow(t.forward, t.right, t.up, FieldOfView(cam), target.Width / (float)target.Height, target.Height));
                break;
            case Engine.CameraClearFlags.SolidColor:
                ClearBackground(cam.backgroundColor.ToRaylib());
                break;
            case Engine.CameraClearFlags.Depth when !first:
                ClearDepth();
                break;
            default:
                if (first) ClearBackground(Color.Black);
                break;
        }
    }

    /// <summary>
    /// The sky: a gradient from the top of the view to its horizon colour at the bottom, drawn only
    /// down to <paramref name="skyRows"/> (below it the ground covers the view, and filling those
    /// pixels too would double a software renderer's work for nothing).
    /// </summary>
    private static void ClearSky(int width, int height, int skyRows)
    {
        ClearBackground(SkyHorizon);
        if (skyRows <= 0) return;
        float reach = Math.Min(1f, skyRows / (float)height);
        DrawRectangleGradientV(0, 0, width, skyRows, SkyTop, Lerp(SkyTop, SkyHorizon, reach));
    }

    private static Color Lerp(Color a, Color b, float t) => new(
        (byte)MathF.Round(a.R + (b.R - a.R) * t), (byte)MathF.Round(a.G + (b.G - a.G) * t),
        (byte)MathF.Round(a.B + (b.B - a.B) * t), (byte)MathF.Round(a.A + (b.A - a.A) * t));

    private static float FieldOfView(Engine.Camera cam) => Math.Clamp(cam.fieldOfView, 1f, 179f);

    private void DrawView(Engine.World world, Engine.RenderRegistry reg, Engine.Camera cam, (int Width, int Height) target)
    {
        var t = cam.transform;
        Vector3 pos = t.position;
        var view = new Camera3D
        {
            Position = RaylibConvert.Mirror(pos),
            Target = RaylibConvert.Mirror(pos + t.forward),
            Up = RaylibConvert.Mirror(t.up),
            FovY = FieldOfView(cam),
            Projection = CameraProjection.Perspective,
        };
        _eye = pos;
        // Judged at the window's size, so a view drawn smaller picks the same meshes.
        _pixelsPerUnit = GetScreenHeight() * 0.5f / MathF.Tan(view.FovY * 0.5f * MathF.PI / 180f);
        float near = Math.Max(0.001f, cam.nearClipPlane), far = Math.Max(cam.nearClipPlane + 0.01f, cam.farClipPlane);
        _frustum = new ViewFrustum(pos, t.forward, t.right, t.up, view.FovY, target.Width / (float)Math.Max(1, target.Height), near, far);
        Rlgl.SetClipPlanes(near, far);
        BeginMode3D(view);
        // Mirroring turns every triangle's winding around, so faces are drawn from both sides.
        Rlgl.DisableBackfaceCulling();
        SetLights(reg);
        _seeThrough.Clear();
        foreach (var r in reg.Renderers)
        {
            var world4 = r.transform.localToWorldMatrix;
            float scale = Scale(world4);
            if (!_frustum.MayShow(world4.Translation, ViewFrustum.ShapeRadius(r.mesh) * scale)) continue;
            var m = r.DrawMaterial;
            bool coarse = Coarse(world4, scale);
            if (m is not null && m.color.a < 0.999f) _seeThrough.Add((r, world4, coarse));
            else if (_batches is not null) Batch(r, m, world4, coarse);
            else DrawRenderer(r, m, world4, coarse);
        }
        if (_pictures != _batches) _pictures?.Flush();
        _batches?.Flush();
        foreach (var (r, world4, coarse) in _seeThrough) DrawRenderer(r, r.DrawMaterial, world4, coarse);
        DrawParticles(reg, view);
        foreach (var line in world.DebugLines.Lines)
            DrawLine3D(RaylibConvert.Mirror(line.From), RaylibConvert.Mirror(line.To), line.Color.ToRaylib());
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        EndMode3D();
    }

    private void SetLights(Engine.RenderRegistry reg)
    {
        // Nothing shaded yet (a view with no surface): there is nothing to light.
        if (_shader is null) return;
        int dirs = 0, points = 0;
        foreach (var l in reg.Lights)
        {
            var c = l.color;
            var rgb = new Vector3(c.r, c.g, c.b) * l.intensity;
            if (l.type == Engine.LightType.Directional && dirs < LitShader.MaxDirectional)
            {
                _dirDirection[dirs] = Vector3.Normalize(RaylibConvert.Mirror(l.transform.forward));
                _dirColor[dirs++] = rgb;
            }
            else if (l.type == Engine.LightType.Point && points < LitShader.MaxPoint)
            {
                _pointPosition[points] = RaylibConvert.Mirror(l.transform.position);
                _pointColor[points] = rgb;
                _pointRange[points++] = Math.Max(0.01f, l.range);
            }
        }
        var a = reg.ambientLight;
        _shader.SetLights(new Vector3(a.r, a.g, a.b), dirs, _dirDirection, _dirColor, points, _pointPosition, _pointColor, _pointRange);
        _batches?.Shader.SetLights(new Vector3(a.r, a.g, a.b), dirs, _dirDirection, _dirColor, points, _pointPosition, _pointColor, _pointRange);
        if (_pictures != _batches) _pictures?.Shader.SetLights(new Vector3(a.r, a.g, a.b), dirs, _dirDirection, _dirColor, points, _pointPosition, _pointColor, _pointRange);
    }

    private void DrawRenderer(Engine.MeshRenderer r, Engine.Material? m, in Matrix4x4 world, bool coarse)
    {
        var color = m?.color ?? new Engine.Color(0.85f, 0.85f, 0.85f);
        var map = &_material.Maps[(int)MaterialMapIndex.Albedo];
        map->Color = color.ToRaylib();
        map->Texture = m?.mainTexture is { } sprite ? _textures.Get(sprite, repeat: true) : _textures.White;
        var scale = m?.mainTextureScale ?? Vector2.One;
        var offset = m?.mainTextureOffset ?? Vector2.Zero;
        _shader!.SetSurface(m?.unlit ?? false, new Vector4(scale.X, scale.Y, offset.X, offset.Y));
        foreach (var part in _meshes!.Parts(r.mesh, coarse))
            DrawMesh(part.Mesh, _material, RaylibConvert.ToRaylibModel(part.Local * world));
    }

    private void Batch(Engine.MeshRenderer r, Engine.Material? m, in Matrix4x4 world, bool coarse)
    {
        var color = m?.color ?? new Engine.Color(0.85f, 0.85f, 0.85f);
        bool unlit = m?.unlit ?? false;
        var batches = _batches!;
        var texture = _textures.White;
        var texTransform = new Vector4(1f, 1f, 0f, 0f);
        if (m?.mainTexture is { } sprite)
        {
            batches = _pictures!;
            texture = _textures.Get(sprite, repeat: true);
            texTransform = new Vector4(m.mainTextureScale, m.mainTextureOffset.X, m.mainTextureOffset.Y);
        }
        foreach (var part in _meshes!.Parts(r.mesh, coarse))
            batches.Add(part.Mesh, unlit, RaylibConvert.ToRaylibModel(part.Local * world), color, texture, texTransform);
    }

    /// <summary>The largest scale of a world matrix's axes.</summary>
    private static float Scale(in Matrix4x4 world) =>
        MathF.Sqrt(MathF.Max(new Vector3(world.M11, world.M12, world.M13).LengthSquared(),
            MathF.Max(new Vector3(world.M21, world.M22, world.M23).LengthSquared(), new Vector3(world.M31, world.M32, world.M33).LengthSquared())));

    /// <summary>True when an object of this world matrix (about one unit across per unit of scale) is small on screen.</summary>
    private bool Coarse(in Matrix4x4 world, float scale) =>
        scale * _pixelsPerUnit < CoarseBelowPixels * Vector3.Distance(world.Translation, _eye);

    /// <summary>Particles as squares that face the camera whichever way it looks.</summary>
    private void DrawParticles(Engine.RenderRegistry reg, Camera3D view)
    {
        var white = _textures.White;
        var source = new Rectangle(0, 0, white.Width, white.Height);
        foreach (var fx in reg.Particles)
        {
            var size = new Vector2(fx.size, fx.size);
            foreach (ref readonly var p in fx.Particles)
                DrawBillboardPro(view, white, source, RaylibConvert.Mirror(p.position), view.Up, size, size / 2f, 0f, fx.ColorAt(p).ToRaylib());
        }
    }

    /// <summary>Clears only the depth buffer (a depth-only camera over another), straight through GL.</summary>
    private void ClearDepth()
    {
        if (_depthClearFailed) return;
        Rlgl.DrawRenderBatchActive();
        try { Gl.glClear(Gl.DepthBufferBit); }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            _depthClearFailed = true;
            _log.Warning("Cannot clear depth between cameras: " + e.Message);
        }
    }

    public void Dispose()
    {
        _scaledView.Dispose();
        if (_meshes is null) return;
        // The material's shader and textures belong to others; only its map array is ours.
        _material.Shader = default;
        _meshes.Dispose();
        if (_pictures != _batches) _pictures?.Dispose();
        _batches?.Dispose();
        _shader!.Dispose();
    }
}
