namespace Parapet.Engine;

public sealed partial class ParticleSystem
{
    /// <summary>Tints each particle by a gradient over its life (alpha fades out, for example).</summary>
    public sealed class ColorOverLifetimeModule
    {
        public bool enabled { get; set; }

        public Gradient color { get; set; } = new();
    }

    /// <summary>Scales each particle's start size by a curve over its life.</summary>
    public sealed class SizeOverLifetimeModule
    {
        public bool enabled { get; set; }

        public Curve size { get; set; } = Curve.Constant(1f);
    }

    /// <summary>Spins each particle at a speed picked when it is born.</summary>
    public sealed class RotationOverLifetimeModule
    {
        public bool enabled { get; set; }

        /// <summary>Degrees per second.</summary>
        public MinMaxCurve angularVelocity { get; set; } = 0f;
    }

    /// <summary>Slows particles down as air would: each second velocity loses <see cref="drag"/> of itself.</summary>
    public sealed class LimitVelocityOverLifetimeModule
    {
        public bool enabled { get; set; }

        public float drag { get; set; }
    }

    /// <summary>How the backend draws the particles.</summary>
    public sealed class RenderModule
    {
        public bool enabled { get; set; } = true;

        public ParticleBlendMode blendMode { get; set; } = ParticleBlendMode.Alpha;

        public ParticleRenderMode renderMode { get; set; } = ParticleRenderMode.Billboard;

        public ParticleTexture texture { get; set; } = ParticleTexture.SoftCircle;

        /// <summary>Stretched quads: length = size × lengthScale + speed × velocityScale.</summary>
        public float lengthScale { get; set; } = 2f;

        public float velocityScale { get; set; }

        /// <summary>
        /// The system lives on a screen overlay: its world space is screen pixels (origin bottom-left, y up,
        /// as on an overlay canvas), sizes are pixels, and it is drawn over the 3D view instead of in it.
        /// </summary>
        public bool screenSpace { get; set; }

        /// <summary>Systems with higher order draw later (on top among transparent effects).</summary>
        public int sortingOrder { get; set; }
    }
}
