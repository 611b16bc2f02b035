using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace LongBall.Desktop;

/// <summary>
/// Opaque surfaces gathered by mesh, picture and lighting and drawn with one instanced call each,
/// so a ballpark of hundreds of objects (field layers, stands, crowd sections, figures) costs a
/// handful of draws. Each instance's colour is packed into the bottom row of its model matrix,
/// which the instanced shader reads back.
/// </summary>
internal sealed unsafe class InstanceBatches : IDisposable
{
    private readonly record struct Key(uint Mesh, bool Unlit, uint Texture, Vector4 TexTransform);

    private sealed class Batch(Mesh mesh, bool unlit, Texture2D texture, Vector4 texTransform)
    {
        public readonly Mesh Mesh = mesh;
        public readonly bool Unlit = unlit;
        public readonly Texture2D Texture = texture;
        public readonly Vector4 TexTransform = texTransform;
        public Matrix4x4[] Transforms = new Matrix4x4[64];
        public int Count;
    }

    private readonly Dictionary<Key, Batch> _batches = new();
    private readonly List<Batch> _order = new();
    private Material _material;

    public InstanceBatches(LitShader shader)
    {
        Shader = shader;
        _material = LoadMaterialDefault();
        _material.Shader = shader.Shader;
    }

    public LitShader Shader { get; }

    /// <summary>Queues one mesh at a raylib model matrix (see <see cref="RaylibConvert.ToRaylibModel"/>) in a colour, with a picture laid over it.</summary>
    public void Add(in Mesh mesh, bool unlit, in Matrix4x4 raylibModel, Engine.Color color, Texture2D texture, Vector4 texTransform)
    {
        var key = new Key(mesh.VaoId, unlit, texture.Id, texTransform);
        if (!_batches.TryGetValue(key, out var b))
        {
            b = new Batch(mesh, unlit, texture, texTransform);
            _batches[key] = b;
            _order.Add(b);
        }
        if (b.Count == b.Transforms.Length) Array.Resize(ref b.Transforms, b.Count * 2);
        var m = raylibModel;
        m.M41 = color.r; m.M42 = color.g; m.M43 = color.b; m.M44 = color.a;
        b.Transforms[b.Count++] = m;
    }

    /// <summary>Draws and empties every batch.</summary>
    public void Flush()
    {
        var map = &_material.Maps[(int)MaterialMapIndex.Albedo];
        map->Color = Color.White;
        foreach (var b in _order)
        {
            if (b.Count == 0) continue;
            map->Texture = b.Texture;
            Shader.SetSurface(b.Unlit, b.TexTransform);
            DrawMeshInstanced(b.Mesh, _material, b.Transforms, b.Count);
            b.Count = 0;
        }
    }

    public void Dispose() => Shader.Dispose();
}
