using System.Numerics;

namespace Parapet.Engine;

/// <summary>
/// Emits, moves and ages a pool of particles. Simulated by the host's <see cref="EffectsSimulation"/>
/// after Update on game time × <see cref="MainModule.simulationSpeed"/>; the backend draws the live ones.
/// <para>States: playing (emitting until a non-looping cycle ends, then until the last particle dies),
/// stopped (live particles still finish their lives unless cleared) and paused (frozen).
/// Disabling the system or its object clears it; enabling it plays when <see cref="MainModule.playOnAwake"/>.</para>
/// The pool is sized at <see cref="MainModule.maxParticles"/> when the system wakes and grows only when that
/// limit is raised later, so a playing effect allocates nothing.
/// </summary>
public sealed partial class ParticleSystem : Behaviour
{
    private enum State { Stopped, Playing, Paused }

    private readonly List<int> burstsFired = new();
    private Particle[] pool = [];
    private int count;
    private State state;
    private bool emittingCycle;
    private float cycleTime;
    private float delayLeft;
    private float rateRemainder;
    private float distanceRemainder;
    private Vector3 lastEmitterPosition;
    private EffectRandom rng;
    private uint seed;
    private bool seeded;

    public ParticleSystem()
    {
        emission = new EmissionModule(this);
    }

    public MainModule main { get; } = new();

    public EmissionModule emission { get; }

    public ShapeModule shape { get; } = new();

    public ColorOverLifetimeModule colorOverLifetime { get; } = new();

    public SizeOverLifetimeModule sizeOverLifetime { get; } = new();

    public RotationOverLifetimeModule rotationOverLifetime { get; } = new();

    public LimitVelocityOverLifetimeModule limitVelocityOverLifetime { get; } = new();

    public RenderModule rendering { get; } = new();

    /// <summary>Pick a seed from the host when first played (different per system, same every run of a seed).</summary>
    public bool useAutoRandomSeed { get; set; } = true;

    /// <summary>The seed used when <see cref="useAutoRandomSeed"/> is off: every Play from stopped replays the same pattern.</summary>
    public uint randomSeed
    {
        get => seed;
        set
        {
            seed = value;
            seeded = false;
        }
    }

    public int particleCount => count;

    public bool isPlaying => state == State.Playing;

    public bool isEmitting => state == State.Playing && emittingCycle;

    public bool isStopped => state == State.Stopped;

    public bool isPaused => state == State.Paused;

    /// <summary>Seconds into the current cycle.</summary>
    public float time => cycleTime;

    /// <summary>Playing, or still showing particles.</summary>
    public bool IsAlive() => state == State.Playing || count > 0;

    /// <summary>The live particles, for the renderer; valid until the next simulation step.</summary>
    public ReadOnlySpan<Particle> LiveParticles => pool.AsSpan(0, count);

    /// <summary>Maps a point of the simulation space to the world (identity in world space).</summary>
    public Vector3 SimulationToWorld(Vector3 p) =>
        main.simulationSpace == ParticleSystemSimulationSpace.World ? p : transform.position + Vector3.Transform(p, transform.rotation);

    // Control.

    /// <summary>Starts (or resumes) emission; a system already playing carries on.</summary>
    public void Play(bool withChildren = true)
    {
        PlaySelf();
        if (withChildren) ForChildren(static ps => ps.PlaySelf());
    }

    public void Stop(bool withChildren = true, ParticleSystemStopBehavior stopBehavior = ParticleSystemStopBehavior.StopEmitting)
    {
        StopSelf(stopBehavior);
        if (withChildren)
        {
            if (stopBehavior == ParticleSystemStopBehavior.StopEmitting) ForChildren(static ps => ps.StopSelf(ParticleSystemStopBehavior.StopEmitting));
            else ForChildren(static ps => ps.StopSelf(ParticleSystemStopBehavior.StopEmittingAndClear));
        }
    }

    public void Pause(bool withChildren = true)
    {
        PauseSelf();
        if (withChildren) ForChildren(static ps => ps.PauseSelf());
    }

    /// <summary>Removes every live particle; the play state is unchanged.</summary>
    public void Clear(bool withChildren = true)
    {
        count = 0;
        if (withChildren) ForChildren(static ps => ps.count = 0);
    }

    /// <summary>Emits <paramref name="emitCount"/> particles now, whatever the play state.</summary>
    public void Emit(int emitCount)
    {
        EnsureSeeded();
        var origin = EmitterPosition();
        for (var i = 0; i < emitCount; i++) Spawn(origin, 0f);
    }

    // Live particles.

    /// <summary>Copies live particles into <paramref name="particles"/>; returns how many were copied.</summary>
    public int GetParticles(Particle[] particles) => GetParticles(particles, particles.Length, 0);

    public int GetParticles(Particle[] particles, int size, int offset)
    {
        ArgumentNullException.ThrowIfNull(particles);
        if (offset < 0 || offset >= count || size <= 0) return 0;
        var n = Math.Min(Math.Min(size, particles.Length), count - offset);
        pool.AsSpan(offset, n).CopyTo(particles);
        return n;
    }

    /// <summary>Replaces the live particles by the first <paramref name="size"/> of <paramref name="particles"/> (at most the maximum count).
    /// Particles given no remaining lifetime die at the next step.</summary>
    public void SetParticles(Particle[] particles, int size)
    {
        ArgumentNullException.ThrowIfNull(particles);
        var n = Math.Clamp(Math.Min(size, particles.Length), 0, main.maxParticles);
        EnsureCapacity(n);
        particles.AsSpan(0, n).CopyTo(pool);
        count = n;
    }

    public void SetParticles(Particle[] particles) => SetParticles(particles, particles.Length);

    // Lifecycle.

    protected internal override void OnEnable()
    {
        GameHost.Current.GetSystem<EffectsSimulation>().Register(this);
        // The whole pool now, so an effect's first play in a race grows nothing.
        EnsureCapacity(main.maxParticles);
        lastEmitterPosition = transform.position;
        if (main.playOnAwake) Play(withChildren: false);
    }

    protected internal override void OnDisable()
    {
        GameHost.Current.GetSystem<EffectsSimulation>().Unregister(this);
        state = State.Stopped;
        emittingCycle = false;
        count = 0;
    }

    internal void BurstsChanged()
    {
        while (burstsFired.Count < emission.List.Count) burstsFired.Add(0);
    }

    private void PlaySelf()
    {
        if (state == State.Playing) return;
        if (state == State.Paused)
        {
            state = State.Playing;
            return;
        }
        if (!useAutoRandomSeed) seeded = false;
        EnsureSeeded();
        state = State.Playing;
        emittingCycle = true;
        cycleTime = 0f;
        delayLeft = Math.Max(0f, main.startDelay);
        rateRemainder = 0f;
        distanceRemainder = 0f;
        lastEmitterPosition = gameObjectOrNull?.transform.position ?? Vector3.Zero;
        ResetBursts();
    }

    private void StopSelf(ParticleSystemStopBehavior how)
    {
        state = State.Stopped;
        emittingCycle = false;
        if (how == ParticleSystemStopBehavior.StopEmittingAndClear) count = 0;
    }

    private void PauseSelf()
    {
        if (state == State.Playing || count > 0) state = State.Paused;
    }

    private GameObject? gameObjectOrNull => IsDestroyed ? null : gameObject;

    private void ForChildren(Action<ParticleSystem> act)
    {
        var t = transform;
        for (var i = 0; i < t.childCount; i++) VisitSubtree(t.GetChild(i), act);
    }

    private static void VisitSubtree(Transform t, Action<ParticleSystem> act)
    {
        var ps = t.gameObject.GetComponent<ParticleSystem>();
        if (ps is not null) act(ps);
        for (var i = 0; i < t.childCount; i++) VisitSubtree(t.GetChild(i), act);
    }

    private void ResetBursts()
    {
        BurstsChanged();
        for (var i = 0; i < burstsFired.Count; i++) burstsFired[i] = 0;
    }

    private void EnsureSeeded()
    {
        if (seeded) return;
        seeded = true;
        if (useAutoRandomSeed) seed = GameHost.Current.GetSystem<EffectsSimulation>().NextSeed();
        rng = new EffectRandom(seed);
    }

    private void EnsureCapacity(int needed)
    {
        if (pool.Length >= needed) return;
        var grown = Math.Max(needed, Math.Max(16, pool.Length * 2));
        Array.Resize(ref pool, Math.Min(grown, Math.Max(needed, main.maxParticles)));
    }
}
