using System.Numerics;
using Parapet.Engine;

namespace Parapet.Game.Content.Effects;

/// <summary>Where an effect's particles start and which way they leave: the shape, its size and its offset from the object.</summary>
public sealed record EmitterShape(ParticleSystemShapeType Type)
{
    public float Radius { get; init; } = 1f;

    /// <summary>Cone half-angle in degrees.</summary>
    public float Angle { get; init; } = 25f;

    /// <summary>Box size.</summary>
    public Vector3 Scale { get; init; } = Vector3.One;

    public Vector3 Position { get; init; }

    /// <summary>Euler degrees.</summary>
    public Vector3 Rotation { get; init; }
}
