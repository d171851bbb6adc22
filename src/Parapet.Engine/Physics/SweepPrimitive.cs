using System.Numerics;

namespace Parapet.Engine;

/// <summary>The plain dimensions of a collider's shape, for sweeping a body's move through the world.</summary>
internal readonly struct SweepPrimitive
{
    public enum Kind : byte { Box, Sphere, Capsule }

    public readonly Kind Type;
    public readonly float Radius;
    public readonly float HalfLength;
    public readonly Vector3 HalfExtents;

    private SweepPrimitive(Kind type, float radius, float halfLength, Vector3 halfExtents)
    {
        Type = type;
        Radius = radius;
        HalfLength = halfLength;
        HalfExtents = halfExtents;
    }

    public static SweepPrimitive Box(Vector3 halfExtents) => new(Kind.Box, 0f, 0f, halfExtents);

    public static SweepPrimitive Sphere(float radius) => new(Kind.Sphere, radius, 0f, default);

    public static SweepPrimitive Capsule(float radius, float halfLength) => new(Kind.Capsule, radius, halfLength, default);

    /// <summary>Smallest half dimension; the sweep's skin must stay well below it.</summary>
    public float Thinnest => Type == Kind.Box ? MathF.Min(HalfExtents.X, MathF.Min(HalfExtents.Y, HalfExtents.Z)) : Radius;
}
