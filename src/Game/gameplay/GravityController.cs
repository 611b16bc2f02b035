using LongBall.Engine;

/// <summary>A scene marker without behaviour.</summary>
public sealed class GravityController : Behaviour
{
}
