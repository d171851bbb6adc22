using System.Numerics;

namespace Parapet.Engine;

public sealed partial class ParticleSystem
{
    /// <summary>One live particle, as read and written by <see cref="GetParticles(Particle[])"/> and <see cref="SetParticles(Particle[], int)"/>.
    /// Positions and velocities are in the system's simulation space.</summary>
    public struct Particle
    {
        public Vector3 position;
        public Vector3 velocity;
        public Color startColor;
        public float startSize;
        public float startLifetime;
        public float remainingLifetime;

        /// <summary>Spin of the quad around the view axis, degrees.</summary>
        public float rotation;

        /// <summary>Degrees per second.</summary>
        public float angularVelocity;

        public uint randomSeed;

        /// <summary>The colour the particle was given (multiplied by colour over lifetime when drawn).</summary>
        public Color color
        {
            readonly get => startColor;
            set => startColor = value;
        }

        public float size
        {
            readonly get => startSize;
            set => startSize = value;
        }

        /// <summary>0 when born, 1 when it dies.</summary>
        public readonly float normalizedAge => startLifetime > 0f ? Math.Clamp(1f - remainingLifetime / startLifetime, 0f, 1f) : 1f;

        public readonly Color GetCurrentColor(ParticleSystem system) =>
            system.colorOverLifetime.enabled ? startColor * system.colorOverLifetime.color.Evaluate(normalizedAge) : startColor;

        public readonly float GetCurrentSize(ParticleSystem system) =>
            system.sizeOverLifetime.enabled ? startSize * system.sizeOverLifetime.size.Evaluate(normalizedAge) : startSize;
    }
}
