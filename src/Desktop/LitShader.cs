using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace LongBall.Desktop;

/// <summary>
/// Our surface shader: Lambert lighting from up to two directional and four point lights over the
/// world's ambient light (bright channels roll off softly rather than clip), a tinted texture, and
/// an unlit switch. Positions and normals are in raylib's (mirrored) world space.
/// Lit per pixel, or, where pixels are dear (a software rasteriser), per vertex: the same light on
/// flat surfaces, which is most of a ballpark, and a plain colour fill for untextured ones.
/// </summary>
internal sealed class LitShader : IDisposable
{
    public const int MaxDirectional = 2;
    public const int MaxPoint = 4;

    private const string Lighting = """
        uniform vec3 ambient;
        uniform int dirCount;
        uniform vec3 dirDirection[2];
        uniform vec3 dirColor[2];
        uniform int pointCount;
        uniform vec3 pointPosition[4];
        uniform vec3 pointColor[4];
        uniform float pointRange[4];
        vec3 LightAt(vec3 position, vec3 normal)
        {
            vec3 n = normalize(normal);
            vec3 light = ambient;
            for (int i = 0; i < dirCount; i++)
                light += dirColor[i] * max(dot(n, -dirDirection[i]), 0.0);
            for (int i = 0; i < pointCount; i++)
            {
                vec3 d = pointPosition[i] - position;
                float dist = max(length(d), 0.0001);
                float fade = clamp(1.0 - dist / pointRange[i], 0.0, 1.0);
                light += pointColor[i] * max(dot(n, d / dist), 0.0) * fade * fade;
            }
            return light;
        }
        """;

    /// <summary>The last step of a lit surface's colour; unlit ones keep theirs.</summary>
    private const string Shade = """
        // Past 0.8 a channel rolls off towards 1 instead of clipping, so brightly lit faces keep their shading.
        vec4 Shade(vec4 base, vec3 light)
        {
            vec3 c = base.rgb * light;
            if (unlit == 1) return base;
            vec3 soft = 0.8 + 0.2 * (1.0 - exp(-(c - 0.8) / 0.2));
            return vec4(mix(c, soft, step(0.8, c)), base.a);
        }
        """;

    /// <summary>Where the vertex comes from: one model matrix, or an instance's (its colour in the bottom row).</summary>
    private const string PlacedVertex = """
        uniform mat4 matModel;
        uniform mat4 matNormal;
        void Place(out vec4 world, out vec3 normal, out vec4 tint, out vec4 clip)
        {
            world = matModel * vec4(vertexPosition, 1.0);
            // raylib's mvp already holds this model matrix.
            clip = mvp * vec4(vertexPosition, 1.0);
            normal = vec3(matNormal * vec4(vertexNormal, 0.0));
            tint = vec4(1.0);
        }
        """;

    /// <summary>
    /// Many objects of one mesh in one draw: each instance's model matrix is an attribute, and its
    /// colour rides in the matrix's bottom row (always 0 0 0 1 for a placement), restored here.
    /// </summary>
    private const string InstancedVertex = """
        in mat4 instanceTransform;
        void Place(out vec4 world, out vec3 normal, out vec4 tint, out vec4 clip)
        {
            mat4 model = instanceTransform;
            tint = vec4(model[0][3], model[1][3], model[2][3], model[3][3]);
            model[0][3] = 0.0; model[1][3] = 0.0; model[2][3] = 0.0; model[3][3] = 1.0;
            world = model * vec4(vertexPosition, 1.0);
            normal = transpose(inverse(mat3(model))) * vertexNormal;
            clip = mvp * world;
        }
        """;

    private const string VertexHead = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        uniform mat4 mvp;
        uniform vec4 texTransform;
        uniform int unlit;
        out vec3 fragPosition;
        out vec3 fragNormal;
        out vec2 fragTexCoord;
        out vec4 fragTint;
        out vec3 fragLight;
        """;

    private const string PerPixelVertexMain = """
        void main()
        {
            vec4 world, tint, clip; vec3 normal;
            Place(world, normal, tint, clip);
            gl_Position = clip;
            fragPosition = world.xyz;
            fragNormal = normalize(normal);
            fragTexCoord = vertexTexCoord * texTransform.xy + texTransform.zw;
            fragTint = tint;
            fragLight = vec3(1.0);
        }
        """;

    private const string PerVertexMain = """
        void main()
        {
            vec4 world, tint, clip; vec3 normal;
            Place(world, normal, tint, clip);
            gl_Position = clip;
            fragPosition = world.xyz;
            fragNormal = normal;
            fragTexCoord = vertexTexCoord * texTransform.xy + texTransform.zw;
            fragTint = tint;
            fragLight = unlit == 1 ? vec3(1.0) : LightAt(world.xyz, normal);
        }
        """;

    private const string FragmentHead = """
        #version 330
        in vec3 fragPosition;
        in vec3 fragNormal;
        in vec2 fragTexCoord;
        in vec4 fragTint;
        in vec3 fragLight;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform int unlit;
        out vec4 finalColor;
        """;

    private const string PerPixelFragment = """
        void main()
        {
            vec4 base = texture(texture0, fragTexCoord) * colDiffuse * fragTint;
            finalColor = unlit == 1 ? base : Shade(base, LightAt(fragPosition, fragNormal));
        }
        """;

    private const string PerVertexFragment = """
        void main()
        {
            finalColor = Shade(texture(texture0, fragTexCoord) * colDiffuse * fragTint, fragLight);
        }
        """;

    /// <summary>Untextured and lit per vertex: the whole colour is worked out per vertex, nothing is sampled.</summary>
    private const string PlainVertexMain = """
        uniform vec4 colDiffuse;
        void main()
        {
            vec4 world, tint, clip; vec3 normal;
            Place(world, normal, tint, clip);
            gl_Position = clip;
            fragPosition = world.xyz;
            fragNormal = normal;
            fragTexCoord = vertexTexCoord;
            fragLight = vec3(1.0);
            fragTint = Shade(colDiffuse * tint, unlit == 1 ? vec3(1.0) : LightAt(world.xyz, normal));
        }
        """;

    private const string PlainFragment = """
        void main() { finalColor = fragTint; }
        """;

    private readonly int _ambient, _dirCount, _dirDirection, _dirColor, _pointCount, _pointPosition, _pointColor, _pointRange, _unlit, _texTransform;

    /// <param name="instanced">Placed by instance matrices (see <see cref="InstanceBatches"/>); untextured when lit per vertex, unless <paramref name="textured"/>.</param>
    /// <param name="perVertex">Lit per vertex rather than per pixel.</param>
    /// <param name="textured">With per-vertex lighting and instancing: a picture is laid over the surface.</param>
    public unsafe LitShader(bool instanced = false, bool perVertex = false, bool textured = false)
    {
        string place = instanced ? InstancedVertex : PlacedVertex;
        string vertex, fragment;
        if (!perVertex)
        {
            vertex = VertexHead + place + PerPixelVertexMain;
            fragment = FragmentHead + Lighting + Shade + PerPixelFragment;
        }
        else if (instanced && !textured)
        {
            vertex = VertexHead + Lighting + Shade + place + PlainVertexMain;
            fragment = FragmentHead + PlainFragment;
        }
        else
        {
            vertex = VertexHead + Lighting + place + PerVertexMain;
            fragment = FragmentHead + Shade + PerVertexFragment;
        }
        Shader = LoadShaderFromMemory(vertex, fragment);
        Valid = IsShaderValid(Shader);
        // raylib's instanced draw feeds the instance matrices to the attribute found at the model-matrix slot.
        if (instanced && Valid) Shader.Locs[(int)ShaderLocationIndex.MatrixModel] = GetShaderLocationAttrib(Shader, "instanceTransform");
        _ambient = GetShaderLocation(Shader, "ambient");
        _dirCount = GetShaderLocation(Shader, "dirCount");
        _dirDirection = GetShaderLocation(Shader, "dirDirection");
        _dirColor = GetShaderLocation(Shader, "dirColor");
        _pointCount = GetShaderLocation(Shader, "pointCount");
        _pointPosition = GetShaderLocation(Shader, "pointPosition");
        _pointColor = GetShaderLocation(Shader, "pointColor");
        _pointRange = GetShaderLocation(Shader, "pointRange");
        _unlit = GetShaderLocation(Shader, "unlit");
        _texTransform = GetShaderLocation(Shader, "texTransform");
    }

    public Shader Shader { get; }
    public bool Valid { get; }

    public void SetLights(Vector3 ambient, int dirCount, Vector3[] dirDirection, Vector3[] dirColor,
        int pointCount, Vector3[] pointPosition, Vector3[] pointColor, float[] pointRange)
    {
        SetShaderValue(Shader, _ambient, ambient, ShaderUniformDataType.Vec3);
        SetShaderValue(Shader, _dirCount, dirCount, ShaderUniformDataType.Int);
        if (dirCount > 0)
        {
            SetShaderValueV(Shader, _dirDirection, dirDirection, ShaderUniformDataType.Vec3, dirCount);
            SetShaderValueV(Shader, _dirColor, dirColor, ShaderUniformDataType.Vec3, dirCount);
        }
        SetShaderValue(Shader, _pointCount, pointCount, ShaderUniformDataType.Int);
        if (pointCount > 0)
        {
            SetShaderValueV(Shader, _pointPosition, pointPosition, ShaderUniformDataType.Vec3, pointCount);
            SetShaderValueV(Shader, _pointColor, pointColor, ShaderUniformDataType.Vec3, pointCount);
            SetShaderValueV(Shader, _pointRange, pointRange, ShaderUniformDataType.Float, pointCount);
        }
    }

    public void SetSurface(bool unlit, Vector4 texTransform)
    {
        SetShaderValue(Shader, _unlit, unlit ? 1 : 0, ShaderUniformDataType.Int);
        SetShaderValue(Shader, _texTransform, texTransform, ShaderUniformDataType.Vec4);
    }

    public void Dispose() => UnloadShader(Shader);
}
