using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace LongBall.Desktop;

/// <summary>
/// Round shapes as indexed GPU meshes, made by turning a profile around the y axis: every vertex is
/// shared by the triangles around it, so a software renderer shades it once rather than six times.
/// A capsule is one closed surface (two half spheres and the body between), not three overlapping parts.
/// </summary>
internal static class LatheMesh
{
    /// <summary>A point of the profile: its distance from the axis, its height, and the surface's normal there (in the x-y plane).</summary>
    private readonly record struct ProfilePoint(float Radius, float Y, Vector2 Normal);

    /// <summary>A sphere of diameter 1.</summary>
    public static Mesh Sphere(int rings, int slices) => Upload(Arc(0f, rings, 0.5f), slices);

    /// <summary>A capsule 2 tall and 1 wide, centred: half spheres of radius 0.5 at y = ±0.5.</summary>
    public static Mesh Capsule(int rings, int slices) => Upload(Arc(0.5f, rings, 0.5f), slices);

    /// <summary>A closed cylinder 2 tall and 1 wide, centred.</summary>
    public static Mesh Cylinder(int slices)
    {
        var up = Vector2.UnitY;
        var side = Vector2.UnitX;
        var profile = new List<ProfilePoint>
        {
            new(0f, 1f, up), new(0.5f, 1f, up),
            new(0.5f, 1f, side), new(0.5f, -1f, side),
            new(0.5f, -1f, -up), new(0f, -1f, -up),
        };
        return Upload(profile, slices);
    }

    /// <summary>
    /// Half a circle of radius <paramref name="r"/> from the top pole to the bottom one, split at the
    /// equator by a straight body of half height <paramref name="halfBody"/> (0 for a sphere).
    /// </summary>
    private static List<ProfilePoint> Arc(float halfBody, int rings, float r)
    {
        rings = Math.Max(2, rings + rings % 2);
        var profile = new List<ProfilePoint>(rings + 2);
        for (int i = 0; i <= rings; i++)
        {
            float a = MathF.PI * i / rings;
            // Exactly on the axis at the poles, so nothing is filled around them.
            var n = i == 0 ? Vector2.UnitY : i == rings ? -Vector2.UnitY : new Vector2(MathF.Sin(a), MathF.Cos(a));
            float centre = i < rings / 2 ? halfBody : i > rings / 2 ? -halfBody : halfBody;
            profile.Add(new ProfilePoint(r * n.X, centre + r * n.Y, n));
            // The equator twice, at the top and the bottom of the body.
            if (i == rings / 2 && halfBody > 0f) profile.Add(new ProfilePoint(r, -halfBody, n));
        }
        return profile;
    }

    private static unsafe Mesh Upload(List<ProfilePoint> profile, int slices)
    {
        slices = Math.Max(3, slices);
        int columns = slices + 1;
        int vertexCount = profile.Count * columns;
        var indices = new List<ushort>();
        for (int p = 0; p + 1 < profile.Count; p++)
        {
            var (a, b) = (profile[p], profile[p + 1]);
            // Two profile points at one place only turn the normal (a rim): nothing to fill between them.
            if (a.Radius == b.Radius && a.Y == b.Y) continue;
            for (int s = 0; s < slices; s++)
            {
                int i0 = p * columns + s, i1 = i0 + 1, j0 = i0 + columns, j1 = j0 + 1;
                if (a.Radius > 0f) { indices.Add((ushort)i0); indices.Add((ushort)j0); indices.Add((ushort)i1); }
                if (b.Radius > 0f) { indices.Add((ushort)i1); indices.Add((ushort)j0); indices.Add((ushort)j1); }
            }
        }

        var mesh = new Mesh(vertexCount, indices.Count / 3);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocTexCoords();
        mesh.AllocIndices();
        var positions = mesh.VerticesAs<Vector3>();
        var normals = mesh.NormalsAs<Vector3>();
        var uvs = mesh.TexCoordsAs<Vector2>();
        for (int p = 0; p < profile.Count; p++)
        {
            var pt = profile[p];
            for (int s = 0; s < columns; s++)
            {
                float angle = 2f * MathF.PI * s / slices;
                float cos = MathF.Cos(angle), sin = MathF.Sin(angle);
                int i = p * columns + s;
                positions[i] = new Vector3(pt.Radius * cos, pt.Y, pt.Radius * sin);
                normals[i] = Vector3.Normalize(new Vector3(pt.Normal.X * cos, pt.Normal.Y, pt.Normal.X * sin));
                uvs[i] = new Vector2((float)s / slices, (float)p / (profile.Count - 1));
            }
        }
        indices.ToArray().CopyTo(mesh.IndicesAs<ushort>());
        UploadMesh(ref mesh, false);
        return mesh;
    }
}
