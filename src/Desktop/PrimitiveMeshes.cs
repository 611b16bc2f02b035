using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace LongBall.Desktop;

/// <summary>
/// The built-in shapes as GPU meshes, made once, in two levels of detail: the coarse set serves
/// objects that are small on screen (a crowd in the stands), which keeps vertex work low on
/// software GL. Each shape is one or more parts with a local matrix (engine space, row vectors)
/// that brings raylib's generated mesh to the engine's sizes.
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
            var sphere = Keep(GenMeshSphere(0.5f, rings, slices));
            // raylib's cylinder stands on y = 0; ours is centred.
            var cylinder = Keep(GenMeshCylinder(0.5f, 2f, slices));
            // A capsule's body is a touch thinner than its ends, so the body's rims stay inside them.
            var capsuleBody = Keep(GenMeshCylinder(coarse ? 0.46f : 0.485f, 1f, slices));

            _parts[(Engine.PrimitiveType.Cube, coarse)] = new[] { new Part(cube, Matrix4x4.Identity) };
            _parts[(Engine.PrimitiveType.Sphere, coarse)] = new[] { new Part(sphere, Matrix4x4.Identity) };
            _parts[(Engine.PrimitiveType.Cylinder, coarse)] = new[] { new Part(cylinder, Matrix4x4.CreateTranslation(0f, -1f, 0f)) };
            _parts[(Engine.PrimitiveType.Capsule, coarse)] = new[]
            {
                new Part(capsuleBody, Matrix4x4.CreateTranslation(0f, -0.5f, 0f)),
                new Part(sphere, Matrix4x4.CreateTranslation(0f, 0.5f, 0f)),
                new Part(sphere, Matrix4x4.CreateTranslation(0f, -0.5f, 0f)),
            };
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
