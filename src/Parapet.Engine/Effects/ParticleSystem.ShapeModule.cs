using System.Numerics;

namespace Parapet.Engine;

public sealed partial class ParticleSystem
{
    /// <summary>Where on the object new particles appear and which way they set off.</summary>
    public sealed class ShapeModule
    {
        public bool enabled { get; set; } = true;

        public ParticleSystemShapeType shapeType { get; set; } = ParticleSystemShapeType.Cone;

        public float radius { get; set; } = 1f;

        /// <summary>Share of the radius emitted from, measured inward from the surface: 0 surface only, 1 the whole volume.</summary>
        public float radiusThickness { get; set; } = 1f;

        /// <summary>Cone half-angle in degrees.</summary>
        public float angle { get; set; } = 25f;

        /// <summary>Box size.</summary>
        public Vector3 scale { get; set; } = Vector3.One;

        /// <summary>Offset of the shape from the object, in its local axes.</summary>
        public Vector3 position { get; set; }

        /// <summary>Extra rotation of the shape, Euler degrees.</summary>
        public Vector3 rotation { get; set; }

        /// <summary>0 keeps the shape's direction, 1 sends particles in random directions.</summary>
        public float randomDirectionAmount { get; set; }

        /// <summary>A start point and unit direction in the object's local axes.</summary>
        internal (Vector3 point, Vector3 direction) Sample(ref EffectRandom rng)
        {
            if (!enabled) return (Vector3.Zero, Vector3.UnitZ);
            Vector3 p, d;
            var thickness = Math.Clamp(radiusThickness, 0f, 1f);
            switch (shapeType)
            {
                case ParticleSystemShapeType.Sphere:
                case ParticleSystemShapeType.Hemisphere:
                {
                    d = rng.OnUnitSphere();
                    if (shapeType == ParticleSystemShapeType.Hemisphere) d.Z = MathF.Abs(d.Z);
                    var r = radius * (1f - thickness + thickness * MathF.Cbrt(rng.NextFloat()));
                    p = d * r;
                    break;
                }
                case ParticleSystemShapeType.Cone:
                {
                    var a = rng.Range(0f, MathF.Tau);
                    var u = 1f - thickness + thickness * MathF.Sqrt(rng.NextFloat());
                    var disc = new Vector3(MathF.Cos(a) * u, MathF.Sin(a) * u, 0f);
                    p = disc * radius;
                    var spread = MathF.Tan(Math.Clamp(angle, 0f, 89f) * Rotations.Deg2Rad);
                    d = Vector3.Normalize(new Vector3(disc.X * spread, disc.Y * spread, 1f));
                    break;
                }
                case ParticleSystemShapeType.Box:
                    p = new Vector3(rng.Range(-0.5f, 0.5f) * scale.X, rng.Range(-0.5f, 0.5f) * scale.Y, rng.Range(-0.5f, 0.5f) * scale.Z);
                    d = Vector3.UnitZ;
                    break;
                case ParticleSystemShapeType.Circle:
                {
                    var a = rng.Range(0f, MathF.Tau);
                    d = new Vector3(MathF.Cos(a), MathF.Sin(a), 0f);
                    p = d * (radius * (1f - thickness + thickness * MathF.Sqrt(rng.NextFloat())));
                    break;
                }
                default:
                    p = Vector3.Zero;
                    d = Vector3.UnitZ;
                    break;
            }
            if (randomDirectionAmount > 0f)
            {
                var mixed = Vector3.Lerp(d, rng.OnUnitSphere(), Math.Clamp(randomDirectionAmount, 0f, 1f));
                d = mixed.LengthSquared() > 1e-8f ? Vector3.Normalize(mixed) : d;
            }
            if (rotation != Vector3.Zero)
            {
                var q = Rotations.Euler(rotation);
                p = Vector3.Transform(p, q);
                d = Vector3.Transform(d, q);
            }
            return (p + position, d);
        }
    }
}
