using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace LongBall.Desktop;

/// <summary>
/// The built-in shapes as GPU meshes, made once, in two levels of detail: the coarse set serves
/// objects that are small on screen (a crowd in the stands, far fielders), which keeps vertex work
/// low on software GL. Each shape is one part with a local matrix (engine space, row vectors) that
/// brings the mesh to the engine's sizes.
/// </summary>
internal sealed class PrimitiveMeshes : IDisposable
{
    internal readonly record struct Part(Mesh Mesh, Matrix4x4 Local);

    private readonly Dictionary<(Engine.PrimitiveType, bool), Part[]> _parts = new();
    private readonly List<Mesh> _meshes = new();

    public PrimitiveMeshes()
    {
        var cube = Keep(GenMeshCube(1f, 1f, 1f));
        var plane = Keep(GenMeshPlane(10f, 10f, 1, 1));
        var unitPlane = Keep(GenMeshPlane(1f, 1f, 1, 1));
        foreach (bool coarse in new[] { false, true })
        {
            int rings = coarse ? 6 : 14, slices = coarse ? 8 : 20;
            Part One(Mesh m) => new(Keep(m), Matrix4x4.Identity);
            _parts[(Engine.PrimitiveType.Cube, coarse)] = new[] { new Part(cube, Matrix4x4.Identity) };
            _parts[(Engine.PrimitiveType.Sphere, coarse)] = new[] { One(LatheMesh.Sphere(rings, slices)) };
            _parts[(Engine.PrimitiveType.Cylinder, coarse)] = new[] { One(LatheMesh.Cylinder(slices)) };
            _parts[(Engine.PrimitiveType.Capsule, coarse)] = new[] { One(LatheMesh.Capsule(rings, slices)) };
            _parts[(Engine.PrimitiveType.Plane, coarse)] = new[] { new Part(plane, Matrix4x4.Identity) };
            // Stood up to face -z, with the picture's top row at the top.
            _parts[(Engine.PrimitiveType.Quad, coarse)] = new[] { new Part(unitPlane, Matrix4x4.CreateScale(1f, 1f, -1f) * Matrix4x4.CreateRotationX(-MathF.PI / 2f)) };
        }
    }

    public Part[] Parts(Engine.PrimitiveType type, bool coarse) => _parts[(type, coarse)];

    private Mesh Keep(Mesh m)
    {
        _meshes.Add(m);
        return m;
    }

    public void Dispose()
    {
        foreach (var m in _meshes) UnloadMesh(m);
        _meshes.Clear();
    }
}
