/*
 * Forwards each call and setting to the physics of the current world and keeps no state of its
 * own, so settings belong to a world and queries see only its colliders.
 */
using System.Numerics;

namespace LongBall.Engine;

/// <summary>The physics of the current world, for game code: gravity, ray casts and overlap queries.</summary>
public static class Physics
{
    public const int AllLayers = PhysicsWorld.AllLayers;
    public const int DefaultRaycastLayers = PhysicsWorld.AllLayers;

    /// <summary>
    /// Looked up anew on each use, so a change of current world takes effect at the next call.
    /// </summary>
    private static PhysicsWorld W => World.Current.Physics;

    public static Vector3 gravity { get => W.gravity; set => W.gravity = value; }
    /// <summary>
    /// Contacts closing slower than this get zero restitution, so slow bodies settle instead of
    /// bouncing.
    /// </summary>
    public static float bounceThreshold { get => W.bounceThreshold; set => W.bounceThreshold = value; }
    /// <summary>
    /// Affects queries only; trigger callbacks are still delivered when it is false.
    /// </summary>
    public static bool queriesHitTriggers { get => W.queriesHitTriggers; set => W.queriesHitTriggers = value; }

    /// <summary>
    /// The direction is normalised first, so distances are in world units; a near-zero direction
    /// hits nothing.
    /// </summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity, int layerMask = AllLayers) =>
        W.Raycast(origin, direction, out _, maxDistance, layerMask);

    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hitInfo, float maxDistance = float.PositiveInfinity, int layerMask = AllLayers) =>
        W.Raycast(origin, direction, out hitInfo, maxDistance, layerMask);

    public static RaycastHit[] RaycastAll(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity, int layerMask = AllLayers) =>
        W.RaycastAll(origin, direction, maxDistance, layerMask);

    /// <summary>
    /// Hits are sorted before being cut to fit: with five hits and room for three, the nearest
    /// three are written and 3 is returned. Entries past the count keep their old contents.
    /// </summary>
    public static int RaycastNonAlloc(Vector3 origin, Vector3 direction, RaycastHit[] results, float maxDistance = float.PositiveInfinity, int layerMask = AllLayers) =>
        W.RaycastNonAlloc(origin, direction, results, maxDistance, layerMask);

    public static Collider[] OverlapSphere(Vector3 position, float radius, int layerMask = AllLayers) =>
        W.OverlapSphere(position, radius, layerMask);

    /// <summary>
    /// Stops at the first overlap and builds no array; just touching counts.
    /// </summary>
    public static bool CheckSphere(Vector3 position, float radius, int layerMask = AllLayers) =>
        W.CheckSphere(position, radius, layerMask);
}
