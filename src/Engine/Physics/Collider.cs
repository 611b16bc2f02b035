namespace LongBall.Engine;

/// <summary>A collision or trigger volume on an object.</summary>
public abstract class Collider : Component
{
    public bool isTrigger;
    public bool enabled = true;
}
