namespace LongBall.Engine;

/// <summary>Advances the animators of one world once per frame.</summary>
public sealed class AnimationSystem
{
    internal void Advance(float dt) { }
}
