namespace LongBall.Engine;

/// <summary>
/// What one world has to draw: the enabled cameras, mesh renderers, lights and particle effects
/// (each joins in OnEnable and leaves in OnDisable, in that order), and the world's render settings.
/// A host reads it once a frame; nothing here touches a graphics device.
/// </summary>
public sealed class RenderRegistry
{
    private readonly List<Camera> _cameras = new();
    private readonly List<MeshRenderer> _renderers = new();
    private readonly List<Light> _lights = new();
    private readonly List<ParticleEffect> _particles = new();

    /// <summary>The light every surface gets, whatever the lights; a world render setting.</summary>
    public Color ambientLight = new(0.36f, 0.38f, 0.42f);

    public IReadOnlyList<Camera> Cameras => _cameras;
    public IReadOnlyList<MeshRenderer> Renderers => _renderers;
    public IReadOnlyList<Light> Lights => _lights;
    public IReadOnlyList<ParticleEffect> Particles => _particles;

    /// <summary>The registry of a world, made on first use.</summary>
    public static RenderRegistry Of(World world)
    {
        var r = world.GetService<RenderRegistry>();
        if (r is null) { r = new RenderRegistry(); world.SetService(r); }
        return r;
    }

    /// <summary>The camera that shows: the enabled one of highest depth (the first of equals).</summary>
    public Camera? ActiveCamera
    {
        get
        {
            Camera? best = null;
            foreach (var c in _cameras)
                if (best is null || c.depth > best.depth) best = c;
            return best;
        }
    }

    /// <summary>The first enabled camera tagged "MainCamera", else the camera that shows.</summary>
    public Camera? MainCamera
    {
        get
        {
            foreach (var c in _cameras)
                if (c.CompareTag("MainCamera")) return c;
            return ActiveCamera;
        }
    }

    /// <summary>
    /// The cameras to draw this frame, lowest depth first: from the highest one that clears the
    /// colour (everything below it is hidden) up to the camera that shows. Fills <paramref name="into"/>.
    /// </summary>
    public void CamerasToDraw(List<Camera> into)
    {
        into.Clear();
        into.AddRange(_cameras);
        // A stable sort keeps enable order among cameras of equal depth.
        for (int i = 1; i < into.Count; i++)
        {
            var c = into[i];
            int j = i - 1;
            while (j >= 0 && into[j].depth > c.depth) { into[j + 1] = into[j]; j--; }
            into[j + 1] = c;
        }
        int first = 0;
        for (int i = into.Count - 1; i >= 0; i--)
            if (into[i].clearFlags is CameraClearFlags.Skybox or CameraClearFlags.SolidColor) { first = i; break; }
        into.RemoveRange(0, first);
    }

    internal void Add(Camera c) { if (!_cameras.Contains(c)) _cameras.Add(c); }
    internal void Remove(Camera c) => _cameras.Remove(c);
    internal void Add(MeshRenderer r) { if (!_renderers.Contains(r)) _renderers.Add(r); }
    internal void Remove(MeshRenderer r) => _renderers.Remove(r);
    internal void Add(Light l) { if (!_lights.Contains(l)) _lights.Add(l); }
    internal void Remove(Light l) => _lights.Remove(l);
    internal void Add(ParticleEffect p) { if (!_particles.Contains(p)) _particles.Add(p); }
    internal void Remove(ParticleEffect p) => _particles.Remove(p);
}

/// <summary>The render settings facade of game code (the current world's).</summary>
public static class RenderSettings
{
    public static Color ambientLight
    {
        get => RenderRegistry.Of(World.Current).ambientLight;
        set => RenderRegistry.Of(World.Current).ambientLight = value;
    }
}
