/*
 * Registers three scenes on one host, plays them as consecutive phases in one window and prints a
 * table row for each. WindowPhaseRun drives the frames and keeps their times and bytes, while its
 * PhaseEnded callback adds the draw counts, so Phases, run.Results and stats all share the phase
 * index. BusyScene.Build makes both busy phases, and the small behaviours below it keep the
 * characters and the label changing while frames are measured. The exit code reflects caught
 * exceptions or a missing display, and no frame time fails the run.
 */
using System.Diagnostics;
using System.Numerics;
using Parapet.Engine;
using Parapet.Engine.Raylib;
using Parapet.Game.Content;
using Parapet.Game.Content.Characters;

namespace Parapet.Bench;

/// <summary>
/// Frame time of a busy scene against an empty window, measured in one window so both see the same machine:
/// 300 boxes (merged as static geometry at load, then again unmarked so only the per-frame merging of small meshes applies),
/// 6 animated roster characters running in circles with blob shadows,
/// 2 particle systems and a HUD with a label that changes every frame.
/// Unpaced frames; the time is frame-to-frame, so it includes the swap.
/// </summary>
public sealed class RenderBenchmark : IBenchmark
{
    private const int Warmup = 240;
    private const int Measured = 600;

    public string Name => "render";

    public string Description => "frame time and allocations of a busy scene vs an empty window (needs a display)";

    /// <summary>
    /// Row labels by phase index. Keep them in the order of the build indices registered in Run,
    /// since the phase run is handed only their number.
    /// </summary>
    private static readonly string[] Phases = ["empty", "busy", "busy-not-static"];

    public int Run(string[] args)
    {
        if (DisplayCheck.WhyNoDisplay() is { } why)
        {
            Console.Error.WriteLine(why);
            return 1;
        }
        using var host = new GameHost(new GameHostOptions { StandardErrorLevel = LogLevel.Warning });
        host.Scenes.Register(0, "empty", _ => new GameObject("Camera").AddComponent<Camera>());
        host.Scenes.Register(1, "busy", _ => BusyScene.Build(batched: true));
        host.Scenes.Register(2, "busy-not-static", _ => BusyScene.Build(batched: false));

        var window = new GameWindow(host, new WindowOptions { TargetFps = 0, Title = "Parapet render benchmark" });
        var stats = new List<RenderStats>();
        // LastFrame is read as each phase ends, before the next scene draws over it. One entry is
        // added per phase, so stats[p] belongs to Results[p].
        var run = new WindowPhaseRun(host, window, Phases.Length, Warmup, Measured)
        {
            PhaseEnded = _ => stats.Add(host.GetSystem<RenderWorld>().LastFrame),
        };
        run.Run();

        Console.WriteLine($"render: {host.Screen.Width}x{host.Screen.Height}, {Environment.ProcessorCount} cores, {Measured} frames per phase after {Warmup} warm-up");
        Console.WriteLine($"{"phase",-16}{"median ms",10}{"p99 ms",10}{"max ms",10}{"draws",8}{"tris",9}{"B/frame",10}{"alloc frames",14}");
        for (var p = 0; p < run.Results.Count; p++)
        {
            var (ms, b) = run.Results[p];
            var name = Phases[p];
            // Sorting in place gives Percentile its ordered input and puts the maximum at ms[^1].
            // The bytes stay in frame order, because the lines below report frame numbers from
            // their positions.
            Array.Sort(ms);
            var allocating = b.Count(x => x > 0);
            // Names at most the first three allocating frames, counted from the start of
            // measuring, just above the phase's own row.
            foreach (var (f, n) in b.Select((x, f) => (f, x)).Where(t => t.x > 0).Take(3)) Console.WriteLine($"  {name}: frame {f} allocated {n} B");
            Console.WriteLine($"{name,-16}{WindowPhaseRun.Percentile(ms, 0.5),10:F2}{WindowPhaseRun.Percentile(ms, 0.99),10:F2}{ms[^1],10:F2}{stats[p].drawCalls,8}{stats[p].triangles,9}{b.Average(),10:F1}{allocating,14}");
        }
        return host.CaughtExceptions == 0 ? 0 : 1;
    }

    /// <summary>The measured scene: a city block of boxes and six runners circling over it.</summary>
    private static class BusyScene
    {
        /// <summary>
        /// Only isStatic on the ground and boxes depends on batched; everything else is identical,
        /// so the two busy phases differ in how their meshes are merged.
        /// </summary>
        public static void Build(bool batched)
        {
            RenderSettings.fog = true;
            new GameObject("Sun").AddComponent<Light>().transform.rotation = Rotations.Euler(new Vector3(50f, -30f, 0f));
            var cam = new GameObject("Camera");
            cam.transform.position = new Vector3(0f, 14f, -14f);
            cam.transform.LookAt(new Vector3(0f, 2f, 20f));
            cam.AddComponent<Camera>();

            var box = Primitives.Box(1f);
            var ground = new GameObject("Ground");
            ground.transform.localScale = new Vector3(200f, 1f, 200f);
            ground.transform.position = new Vector3(0f, -0.5f, 40f);
            ground.AddComponent<MeshRenderer>(r => { r.mesh = box; r.color = Color.gray; r.isStatic = batched; });
            for (var i = 0; i < 300; i++)
            {
                // Fills 15 columns by 20 rows: box 37 gets x 7, z 2, and so stands at X 0, Z 6.4.
                // A spacing of 3.2 leaves gaps of 0.8 between boxes 2.4 wide.
                int x = i % 15, z = i / 15;
                // The remainder runs from 0 to 10, so heights go from 1 to 7 in a fixed pattern
                // that repeats on each run; box 1 has remainder 4 and height 3.4. Half the height
                // is then used as Y to rest the box on the ground.
                var h = 1f + (i * 37 % 11) * 0.6f;
                var go = new GameObject($"Box {i}");
                go.transform.position = new Vector3((x - 7) * 3.2f, h * 0.5f, z * 3.2f);
                go.transform.localScale = new Vector3(2.4f, h, 2.4f);
                // The remainder runs from 0 to 16, so dividing by 16 covers the whole blend from 0
                // to 1; box 1 gets 13/16.
                var tint = Color.Lerp(new Color(0.85f, 0.5f, 0.4f), new Color(0.5f, 0.6f, 0.85f), (i * 13 % 17) / 16f);
                go.AddComponent<MeshRenderer>(r => { r.mesh = box; r.color = tint; r.isStatic = batched; });
            }
            Transform? first = null;
            for (var i = 0; i < 6; i++)
            {
                var runner = new GameObject($"Runner {i}");
                // Radii go from 4 to 16.5 and speeds from 0.6 to 1.1, so the runners spread out on
                // separate circles. Height 8 keeps them above the tallest box, which is 7 high.
                runner.AddComponent<Circler>(c => { c.radius = 4f + i * 2.5f; c.speed = 0.6f + i * 0.1f; c.height = 8f; });
                // The model hangs under the circling object, so Circler moves the parent while
                // RunCycle sits on the model itself, where it looks for the Animator.
                var model = EngineObject.Instantiate(CharacterRoster.Model(i * 2), runner.transform);
                model.AddComponent<RunCycle>();
                first ??= runner.transform;
            }

            for (var i = 0; i < 2; i++)
            {
                var fx = new GameObject($"Sparks {i}");
                fx.transform.position = new Vector3(i == 0 ? -6f : 6f, 6f, 18f);
                fx.AddComponent<ParticleSystem>(ps =>
                {
                    // Matches the steady count: 150 particles a second living 2 seconds make 300
                    // alive.
                    ps.main.maxParticles = 300;
                    ps.main.startLifetime = 2f;
                    ps.main.startSize = 0.3f;
                    ps.main.gravityModifier = 0.3f;
                    ps.emission.rateOverTime = 150f;
                    ps.shape.shapeType = ParticleSystemShapeType.Sphere;
                });
            }

            // The loop above has run six times, so first is set. The HUD must be built before the
            // next line, which finds it by name to parent the counter.
            PlaceholderHud.Build(first!);
            var counter = new GameObject("Counter", GameObject.Find("HUD")!.transform).AddComponent<Text>();
            counter.rectTransform.sizeDelta = new Vector2(400f, 80f);
            counter.rectTransform.anchoredPosition = new Vector2(0f, -200f);
            counter.fontSize = 48;
            counter.alignment = TextAnchor.MiddleCenter;
            counter.gameObject.AddComponent<Counter>(c => c.label = counter);
        }
    }

    /// <summary>Keeps a character's rig in its running loop.</summary>
    private sealed class RunCycle : Behaviour
    {
        /// <summary>
        /// Sets the rig's parameters once and leaves the animator to loop. Without an Animator on
        /// the same object it does nothing.
        /// </summary>
        protected internal override void Start()
        {
            var rig = GetComponent<Animator>();
            if (rig is null) return;
            rig.SetBool(CharacterAnimatorParameters.NotMainMenu, true);
            rig.SetFloat(CharacterAnimatorParameters.RunVal, 1f);
            rig.SetBool(CharacterAnimatorParameters.CanRun, true);
            rig.SetBool(CharacterAnimatorParameters.Grounded, true);
        }
    }

    /// <summary>Changes a label every frame from strings made up front, as a race clock would.</summary>
    private sealed class Counter : Behaviour
    {
        /// <summary>
        /// Holds "0.0 s" to "9.9 s"; index 37 gives "3.7 s". Building them once keeps string
        /// formatting out of the measured frames.
        /// </summary>
        private static readonly string[] Texts = Enumerable.Range(0, 100).Select(i => $"{i / 10}.{i % 10} s").ToArray();
        public Text? label;

        protected internal override void Update()
        {
            if (label is not null) label.text = Texts[Time.frameCount % Texts.Length];
        }
    }

    /// <summary>
    /// Places its object on a circle around X 0, Z 25, with speed in radians per second: at 0.6 a
    /// lap takes about 10.5 seconds.
    /// </summary>
    private sealed class Circler : Behaviour
    {
        public float radius;
        public float speed;
        public float height;

        protected internal override void Update()
        {
            // The angle comes from the clock rather than from added steps, so the path is the same
            // at any frame rate.
            var a = Time.time * speed;
            transform.position = new Vector3(MathF.Cos(a) * radius, height, 25f + MathF.Sin(a) * radius);
            // Facing along the circle, the way it runs.
            transform.rotation = Rotations.LookRotation(new Vector3(-MathF.Sin(a), 0f, MathF.Cos(a)), Vector3.UnitY);
        }
    }
}
