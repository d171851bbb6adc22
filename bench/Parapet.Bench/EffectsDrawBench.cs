/*
 * Compares drawing a scene full of particles and trails with drawing an empty one, as two phases
 * of a single window run. WindowPhaseRun reports measured frames through callbacks, which store
 * the effects pass time for each frame and the particle count at the end of each phase. PassClock
 * brackets the effects pass with two draw passes of its own to get that time. Build makes the
 * loaded scene, where Orbit keeps the trail objects moving. Afterwards the times are sorted and
 * printed as medians and a 99th percentile.
 */
using System.Diagnostics;
using System.Numerics;
using Parapet.Engine;
using Parapet.Engine.Raylib;
using Parapet.Engine.Raylib.Rendering;

namespace Parapet.Bench;

/// <summary>
/// Frame time of particles and trails on screen against an empty window, in one window: 20 systems of
/// up to 200 particles (half additive, half stretched) and 20 moving trails. Unpaced frames.
/// </summary>
public sealed class EffectsDrawBench : IBenchmark
{
    private const int Warmup = 240;
    private const int Measured = 600;

    public string Name => "effects-draw";

    public string Description => "frame time of 4,000 particles and 20 trails vs an empty window (needs a display)";

    public int Run(string[] args)
    {
        if (DisplayCheck.WhyNoDisplay() is { } why)
        {
            Console.Error.WriteLine(why);
            return 1;
        }
        using var host = new GameHost(new GameHostOptions { StandardErrorLevel = LogLevel.Warning });
        // Scene numbers follow the order of the phases array, whose names label the results.
        host.Scenes.Register(0, "empty", _ => new GameObject("Camera").AddComponent<Camera>());
        host.Scenes.Register(1, "effects", _ => Build());

        var clock = new PassClock();
        var window = new GameWindow(host, new WindowOptions { TargetFps = 0, Title = "Parapet effects benchmark" });
        string[] phases = ["empty", "effects"];
        var passTimes = new double[phases.Length][];
        var particles = new int[phases.Length];
        var run = new WindowPhaseRun(host, window, phases.Length, Warmup, Measured)
        {
            FrameMeasured = (phase, i) => (passTimes[phase] ??= new double[Measured])[i] = clock.LastMs,
            PhaseEnded = phase => particles[phase] = host.GetSystem<EffectsSimulation>().ParticleSystems.Sum(p => p.particleCount),
        };
        run.Run(() =>
        {
            var renderer = host.GetSystem<WorldRenderer>();
            renderer.AddPass(clock.Before);
            renderer.AddPass(clock.After);
        });

        Console.WriteLine($"effects-draw: {host.Screen.Width}x{host.Screen.Height}, {Environment.ProcessorCount} cores, {Measured} frames per phase after {Warmup} warm-up");
        for (var p = 0; p < run.Results.Count; p++)
        {
            var ms = run.Results[p].Ms;
            var pass = passTimes[p];
            // Sorting in place loses the frame order, so entries of ms and pass no longer pair up;
            // each is only used for its own percentiles.
            Array.Sort(ms);
            Array.Sort(pass);
            Console.WriteLine($"{phases[p],-10} frame median {WindowPhaseRun.Percentile(ms, 0.5),6:F2} ms  p99 {WindowPhaseRun.Percentile(ms, 0.99),6:F2} ms  effects pass median {WindowPhaseRun.Percentile(pass, 0.5),6:F3} ms  particles {particles[p]}");
        }
        return host.CaughtExceptions == 0 ? 0 : 1;
    }

    private static void Build()
    {
        var cam = new GameObject("Camera");
        cam.transform.position = new Vector3(0f, 3f, -12f);
        cam.AddComponent<Camera>();
        for (var i = 0; i < 20; i++)
        {
            // Lays out five columns and four rows, x from -6 to 6 and y from 0 to 6. The integer
            // division picks the row: i = 7 gives x 0, y 2.
            var at = new Vector3((i % 5 - 2) * 3f, (i / 5) * 2f, 4f);
            var fx = new GameObject($"fx {i}");
            fx.transform.position = at;
            var additive = i % 2 == 0;
            fx.AddComponent<ParticleSystem>(ps =>
            {
                ps.main.maxParticles = 200;
                ps.main.startLifetime = 2f;
                ps.main.startSize = new ParticleSystem.MinMaxCurve(0.2f, 0.5f);
                ps.main.startSpeed = new ParticleSystem.MinMaxCurve(0.5f, 2f);
                ps.main.gravityModifier = 0.1f;
                ps.main.startColor = new ParticleSystem.MinMaxGradient(new Color(1f, 0.6f, 0.2f), new Color(0.3f, 0.6f, 1f));
                // 150 a second for 2 seconds would be 300 particles, so maxParticles is what
                // limits each system to 200, or 4,000 over the 20 systems.
                ps.emission.rateOverTime = 150f;
                ps.shape.shapeType = ParticleSystemShapeType.Sphere;
                ps.shape.radius = 0.5f;
                ps.colorOverLifetime.enabled = true;
                ps.colorOverLifetime.color = Gradient.FadeOut(Color.white);
                ps.rendering.blendMode = additive ? ParticleBlendMode.Additive : ParticleBlendMode.Alpha;
                ps.rendering.renderMode = additive ? ParticleRenderMode.Billboard : ParticleRenderMode.StretchedBillboard;
                ps.rendering.velocityScale = 0.2f;
            });
            var trail = new GameObject($"trail {i}");
            trail.AddComponent<TrailRenderer>(t => { t.time = 0.6f; t.startWidth = 0.3f; t.startColor = Color.white; });
            // The phase offset puts each trail at a different point of its orbit.
            trail.AddComponent<Orbit>(o => { o.centre = at; o.phase = i; });
        }
    }

    /// <summary>Two passes either side of the effects pass (order 100) that time it.</summary>
    private sealed class PassClock
    {
        /// <summary>
        /// Shared by the two marks: Before sets it and After reads it, so the pair must run in that
        /// order within a frame.
        /// </summary>
        private long start;

        public PassClock()
        {
            Before = new Mark(99, () => start = Stopwatch.GetTimestamp());
            // Measures the time this thread spends between the two Draw calls, and keeps it until
            // the next frame's draw overwrites it.
            After = new Mark(101, () => LastMs = Stopwatch.GetElapsedTime(start).TotalMilliseconds);
        }

        public IWorldDrawPass Before { get; }

        public IWorldDrawPass After { get; }

        public double LastMs { get; private set; }

        /// <summary>
        /// Turns an action into a draw pass; the view is ignored and nothing is drawn.
        /// </summary>
        private sealed class Mark(int order, Action act) : IWorldDrawPass
        {
            public int Order => order;

            public void Draw(in WorldView view) => act();
        }
    }

    /// <summary>
    /// Moves its object round a centre, one lap in x and z about every 3.1 seconds. The 1.3 factor
    /// puts the height out of step, so the laps differ.
    /// </summary>
    private sealed class Orbit : Behaviour
    {
        public Vector3 centre;
        public float phase;

        protected internal override void Update()
        {
            var t = Time.time * 2f + phase;
            // Computed from the time rather than added to the last position, so the path does not
            // drift with the frame rate.
            transform.position = centre + new Vector3(MathF.Cos(t), MathF.Sin(t * 1.3f), MathF.Sin(t)) * 1.2f;
        }
    }
}
