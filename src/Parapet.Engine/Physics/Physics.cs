using System.Numerics;

namespace Parapet.Engine;

/// <summary>Ray casts and collision settings of the current host's physics world.</summary>
public static class Physics
{
    public const int DefaultRaycastLayers = ~0;

    /// <summary>The current host's gravity (the default, 9.81 down, when no host is running); each host has its own.</summary>
    public static Vector3 gravity
    {
        get => GameHost.CurrentOrNull?.GetSystem<PhysicsSettings>().Gravity ?? PhysicsSettings.DefaultGravity;
        set => GameHost.Current.GetSystem<PhysicsSettings>().Gravity = value;
    }

    /// <summary>
    /// First solid collider hit from <paramref name="origin"/> along <paramref name="direction"/> within
    /// <paramref name="maxDistance"/> (a surface exactly at the maximum counts); triggers, switched-off colliders and
    /// colliders the ray starts inside are never hit.
    /// </summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers) =>
        World.Rays.Cast(origin, direction, out hit, maxDistance, layerMask, null);

    /// <summary>
    /// As <see cref="Raycast(Vector3, Vector3, out RaycastHit, float, int)"/>, passing over <paramref name="ignore"/>:
    /// a collider (that collider only) or a rigid body (every collider it carries), so a caster can look past itself.
    /// </summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance, int layerMask, Component? ignore) =>
        World.Rays.Cast(origin, direction, out hit, maxDistance, layerMask, ignore);

    public static bool Raycast(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers) =>
        Raycast(origin, direction, out _, maxDistance, layerMask);

    /// <summary>From now on the two colliders pass through each other (or collide again with <paramref name="ignore"/> false).</summary>
    public static void IgnoreCollision(Collider a, Collider b, bool ignore = true)
    {
        if (a is null || b is null || ReferenceEquals(a, b)) return;
        World.SetIgnored(a, b, ignore);
    }

    /// <summary>Whether collisions between the two colliders are ignored.</summary>
    public static bool GetIgnoreCollision(Collider a, Collider b) =>
        a is not null && b is not null && a.Id != 0 && b.Id != 0 && World.IsIgnored(a, b);

    /// <summary>Carries transform writes made since the last step over to the bodies now (queries do this by themselves).</summary>
    public static void SyncTransforms() => World.SyncBodies();

    private static PhysicsWorld World => GameHost.Current.GetSystem<PhysicsWorld>();
}
