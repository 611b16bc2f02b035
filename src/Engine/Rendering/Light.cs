namespace LongBall.Engine;

public enum LightType { Directional, Point }

/// <summary>
/// A light. A directional light shines along its transform's forward (+z) everywhere; a point light
/// from its position, fading out at <see cref="range"/>. The world's ambient light is
/// <see cref="RenderSettings.ambientLight"/>.
/// </summary>
public sealed class Light : Behaviour
{
    public LightType type = LightType.Directional;
    public Color color = Color.white;
    public float intensity = 1f;
    /// <summary>Point lights: distance at which the light has faded to nothing.</summary>
    public float range = 10f;

    protected internal override void OnEnable() => RenderRegistry.Of(World).Add(this);
    protected internal override void OnDisable() => RenderRegistry.Of(World).Remove(this);
}
