using System.Numerics;

namespace LongBall.Engine;

/// <summary>The fixed-step physics of one world.</summary>
public sealed class PhysicsWorld
{
    private readonly World _world;

    internal PhysicsWorld(World world) => _world = world;

    public Vector3 gravity = new(0f, -9.81f, 0f);

    /// <summary>One fixed step: moves bodies, resolves contacts and delivers trigger callbacks.</summary>
    internal void Step(float dt) { }
}
