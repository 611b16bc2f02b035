using System.Numerics;

namespace LongBall.Engine;

/// <summary>How a surface looks: a colour, an optional picture over it (tinted by the colour), lit or not.</summary>
public sealed class Material
{
    private Dictionary<string, Color>? _colors;

    public string name;
    public Color color = Color.white;
    /// <summary>A picture laid over the surface's texture coordinates, tinted by <see cref="color"/>.</summary>
    public Sprite? mainTexture;
    public Vector2 mainTextureScale = Vector2.One;
    public Vector2 mainTextureOffset = Vector2.Zero;
    /// <summary>Drawn at full colour, ignoring lights (markings, glowing signs).</summary>
    public bool unlit;

    public Material(string name = "Material") => this.name = name;

    public Material(string name, Color color) : this(name) => this.color = color;

    /// <summary>A copy of another material.</summary>
    public Material(Material source)
    {
        name = source.name;
        color = source.color;
        mainTexture = source.mainTexture;
        mainTextureScale = source.mainTextureScale;
        mainTextureOffset = source.mainTextureOffset;
        unlit = source.unlit;
        if (source._colors is not null) _colors = new Dictionary<string, Color>(source._colors);
    }

    /// <summary>Named colours; "_Color" is <see cref="color"/>.</summary>
    public void SetColor(string property, Color value)
    {
        if (property == "_Color") { color = value; return; }
        (_colors ??= new())[property] = value;
    }

    public Color GetColor(string property) =>
        property == "_Color" ? color : _colors is not null && _colors.TryGetValue(property, out var c) ? c : Color.black;

    public bool HasProperty(string property) => property == "_Color" || (_colors?.ContainsKey(property) ?? false);

    public override string ToString() => name;
}
