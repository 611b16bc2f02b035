using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace LongBall.Desktop;

/// <summary>
/// Opaque, untextured surfaces gathered by mesh and drawn with one instanced call per mesh, so a
/// crowd of hundreds of figures costs a handful of draws. Each instance's colour is packed into the
/// bottom row of its model matrix, which the instanced shader reads back.
/// </summary>
internal sealed unsafe class InstanceBatches : IDisposable
{
    private sealed class Batch(Mesh mesh, bool unlit)
    {
        public readonly Mesh Mesh = mesh;
        public readonly bool Unlit = unlit;
        public Matrix4x4[] Transforms = new Matrix4x4[64];
        public int Count;
    }

    private readonly Dictionary<(uint, bool), Batch> _batches = new();
    private readonly List<Batch> _order = new();
    private Material _material;

    public InstanceBatches(LitShader shader)
    {
        Shader = shader;
        _material = LoadMaterialDefault();
        _material.Shader = shader.Shader;
    }

    public LitShader Shader { get; }

    /// <summary>Queues one mesh at a raylib model matrix (see <see cref="RaylibConvert.ToRaylibModel"/>) in a colour.</summary>
    public void Add(in Mesh mesh, bool unlit, in Matrix4x4 raylibModel, Engine.Color color)
    {
        if (!_batches.TryGetValue((mesh.VaoId, unlit), out var b))
        {
            b = new Batch(mesh, unlit);
            _batches[(mesh.VaoId, unlit)] = b;
            _order.Add(b);
        }
        if (b.Count == b.Transforms.Length) Array.Resize(ref b.Transforms, b.Count * 2);
        var m = raylibModel;
        m.M41 = color.r; m.M42 = color.g; m.M43 = color.b; m.M44 = color.a;
        b.Transforms[b.Count++] = m;
    }

    /// <summary>Draws and empties every batch.</summary>
    public void Flush(Texture2D white)
    {
        var map = &_material.Maps[(int)MaterialMapIndex.Albedo];
        map->Color = Color.White;
        map->Texture = white;
        foreach (var b in _order)
        {
            if (b.Count == 0) continue;
            Shader.SetSurface(b.Unlit, new Vector4(1f, 1f, 0f, 0f));
            DrawMeshInstanced(b.Mesh, _material, b.Transforms, b.Count);
            b.Count = 0;
        }
    }

    public void Dispose() => Shader.Dispose();
}
