namespace Parapet.Engine;

/// <summary>
/// Runs every enabled particle system after Update (game time × its simulation speed) and samples
/// every trail after LateUpdate, when objects have reached this frame's places. The backend reads
/// <see cref="ParticleSystems"/> and <see cref="Trails"/> to draw them.
/// </summary>
public sealed class EffectsSimulation : EngineSystem
{
    private readonly List<ParticleSystem> systems = new();
    private readonly List<TrailRenderer> trails = new();
    // Snapshots reuse their arrays: systems coming and going (a rival leaving the race) allocate nothing
    // unless more are enabled at once than ever before.
    private ParticleSystem?[] systemSnapshot = [];
    private TrailRenderer?[] trailSnapshot = [];
    private int systemSnapshotCount;
    private int trailSnapshotCount;
    private bool systemsChanged;
    private bool trailsChanged;
    private uint seedCounter;

    /// <summary>Enabled particle systems in the order they were enabled.</summary>
    public IReadOnlyList<ParticleSystem> ParticleSystems => systems;

    public IReadOnlyList<TrailRenderer> Trails => trails;

    internal void Register(ParticleSystem ps)
    {
        if (systems.Contains(ps)) return;
        systems.Add(ps);
        systemsChanged = true;
    }

    internal void Unregister(ParticleSystem ps)
    {
        if (systems.Remove(ps)) systemsChanged = true;
    }

    internal void Register(TrailRenderer t)
    {
        if (trails.Contains(t)) return;
        trails.Add(t);
        trailsChanged = true;
    }

    internal void Unregister(TrailRenderer t)
    {
        if (trails.Remove(t)) trailsChanged = true;
    }

    /// <summary>A seed per system, from the host's seed and the order systems first play, so a run replays exactly.</summary>
    internal uint NextSeed() => EffectRandom.Scramble(unchecked((uint)Host.Options.Seed * 0x9e3779b9u + ++seedCounter));

    protected internal override void AfterUpdate()
    {
        if (systemsChanged)
        {
            systemsChanged = false;
            systemSnapshotCount = Snapshot(systems, ref systemSnapshot);
        }
        var scaled = Host.Time.deltaTime;
        var real = Host.Time.unscaledDeltaTime;
        // A snapshot: a system that finishes may disable or destroy its object mid-loop.
        for (var i = 0; i < systemSnapshotCount; i++)
        {
            var ps = systemSnapshot[i]!;
            if (!ps.isActiveAndEnabled) continue;
            var main = ps.main;
            ps.Simulate((main.useUnscaledTime ? real : scaled) * main.simulationSpeed);
        }
    }

    protected internal override void AfterLateUpdate()
    {
        if (trailsChanged)
        {
            trailsChanged = false;
            trailSnapshotCount = Snapshot(trails, ref trailSnapshot);
        }
        var dt = Host.Time.deltaTime;
        for (var i = 0; i < trailSnapshotCount; i++)
        {
            var t = trailSnapshot[i]!;
            if (t.isActiveAndEnabled) t.Sample(dt);
        }
    }

    // Copies the list into the reused array (cleared past its end so nothing gone stays referenced).
    private static int Snapshot<T>(List<T> list, ref T?[] into) where T : class
    {
        if (into.Length < list.Count) into = new T?[Math.Max(list.Count, into.Length * 2)];
        list.CopyTo(into!);
        Array.Clear(into, list.Count, into.Length - list.Count);
        return list.Count;
    }
}
