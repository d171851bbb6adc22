namespace Parapet.Engine;

public sealed partial class ParticleSystem
{
    /// <summary>The system's main settings. A reference type: a handle kept in a field keeps writing through.</summary>
    public sealed class MainModule
    {
        private int maxParticlesValue = 1000;
        private float simulationSpeedValue = 1f;
        private float durationValue = 5f;

        /// <summary>Seconds of one emission cycle.</summary>
        public float duration
        {
            get => durationValue;
            set => durationValue = float.IsFinite(value) ? Math.Max(0.01f, value) : durationValue;
        }

        /// <summary>Start the cycle over when it ends instead of stopping emission.</summary>
        public bool loop { get; set; } = true;

        /// <summary>Seconds between Play and the first emission.</summary>
        public float startDelay { get; set; }

        public MinMaxCurve startLifetime { get; set; } = 5f;

        /// <summary>Units per second along the shape's emission direction.</summary>
        public MinMaxCurve startSpeed { get; set; } = 5f;

        /// <summary>Quad edge length in world units.</summary>
        public MinMaxCurve startSize { get; set; } = 1f;

        /// <summary>Degrees.</summary>
        public MinMaxCurve startRotation { get; set; } = 0f;

        public MinMaxGradient startColor { get; set; } = Color.white;

        /// <summary>Multiple of the physics gravity that pulls particles.</summary>
        public float gravityModifier { get; set; }

        public ParticleSystemSimulationSpace simulationSpace { get; set; } = ParticleSystemSimulationSpace.Local;

        /// <summary>Multiplies the time step; 0 freezes the system in place.</summary>
        public float simulationSpeed
        {
            get => simulationSpeedValue;
            set => simulationSpeedValue = float.IsFinite(value) ? Math.Max(0f, value) : simulationSpeedValue;
        }

        /// <summary>Run on real time (keeps moving when the game is slowed or paused by the time scale).</summary>
        public bool useUnscaledTime { get; set; }

        public bool playOnAwake { get; set; } = true;

        /// <summary>Most particles alive at once; lowering it removes the newest beyond the limit.</summary>
        public int maxParticles
        {
            get => maxParticlesValue;
            set => maxParticlesValue = Math.Max(0, value);
        }

        public ParticleSystemStopAction stopAction { get; set; }
    }
}
