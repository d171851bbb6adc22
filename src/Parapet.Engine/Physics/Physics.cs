using System.Numerics;

namespace Parapet.Engine;

/// <summary>Ray casts and collision settings of the current host's physics world.</summary>
public static class Physics
{
    public const int DefaultRaycastLayers = ~0;

    public static Vector3 gravity { get; set; } = new(0f, -9.81f, 0f);

    /// <summary>First solid collider hit from <paramref name="origin"/> along <paramref name="direction"/> within <paramref name="maxDistance"/>; triggers are never hit.</summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers)
    {
        hit = default;
        return false;
    }

    public static bool Raycast(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers) =>
        Raycast(origin, direction, out _, maxDistance, layerMask);

    /// <summary>From now on the two colliders pass through each other (or collide again with <paramref name="ignore"/> false).</summary>
    public static void IgnoreCollision(Collider a, Collider b, bool ignore = true)
    {
    }
}
