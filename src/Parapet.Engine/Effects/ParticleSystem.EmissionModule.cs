namespace Parapet.Engine;

public sealed partial class ParticleSystem
{
    /// <summary>A number of particles emitted at a moment of the cycle, optionally repeated.</summary>
    public struct Burst
    {
        public float time;
        public MinMaxCurve count;

        /// <summary>How many times the burst fires per cycle; 0 repeats for the whole cycle.</summary>
        public int cycleCount;

        /// <summary>Seconds between repeats.</summary>
        public float repeatInterval;

        /// <summary>Chance (0–1) that each firing emits.</summary>
        public float probability;

        public Burst(float time, MinMaxCurve count, int cycleCount = 1, float repeatInterval = 0.01f)
        {
            this.time = time;
            this.count = count;
            this.cycleCount = cycleCount;
            this.repeatInterval = repeatInterval;
            probability = 1f;
        }

        public Burst(float time, short count) : this(time, new MinMaxCurve(count)) { }
    }

    public sealed class EmissionModule
    {
        private readonly ParticleSystem owner;
        private readonly List<Burst> bursts = new();

        internal EmissionModule(ParticleSystem owner) => this.owner = owner;

        public bool enabled { get; set; } = true;

        /// <summary>Particles per second while emitting.</summary>
        public MinMaxCurve rateOverTime { get; set; } = 10f;

        /// <summary>Particles per world unit the system's object moves while emitting.</summary>
        public MinMaxCurve rateOverDistance { get; set; } = 0f;

        public int burstCount => bursts.Count;

        public Burst GetBurst(int index) => bursts[index];

        /// <summary>Replaces burst <paramref name="index"/>; the index one past the last adds a burst.</summary>
        public void SetBurst(int index, Burst burst)
        {
            if (index == bursts.Count) bursts.Add(burst);
            else if ((uint)index < (uint)bursts.Count) bursts[index] = burst;
            else
            {
                Log.Warning($"{owner.Name}: no burst {index} to set (the system has {bursts.Count})");
                return;
            }
            owner.BurstsChanged();
        }

        public void SetBursts(Burst[] newBursts)
        {
            bursts.Clear();
            bursts.AddRange(newBursts);
            owner.BurstsChanged();
        }

        public Burst[] GetBursts() => bursts.ToArray();

        internal List<Burst> List => bursts;
    }
}
