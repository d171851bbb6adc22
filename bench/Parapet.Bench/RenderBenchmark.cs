using System.Diagnostics;
using System.Numerics;
using Parapet.Engine;
using Parapet.Engine.Raylib;
using Parapet.Game.Content;

namespace Parapet.Bench;

/// <summary>
/// Frame time of a busy scene against an empty window, measured in one window so both see the same machine:
/// 300 boxes (merged as static geometry, then drawn one by one), 6 runners of 15 swinging parts with blob shadows,
/// 2 particle systems and a HUD with a label that changes every frame.
/// Unpaced frames; the time is frame-to-frame, so it includes the swap.
/// </summary>
public sealed class RenderBenchmark : IBenchmark
{
    private const int Warmup = 240;
    private const int Measured = 600;

    public string Name => "render";

    public string Description => "frame time and allocations of a busy scene vs an empty window (needs a display)";

    private static readonly string[] Phases = ["empty", "busy", "busy-unbatched"];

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
        host.Scenes.Register(2, "busy-unbatched", _ => BusyScene.Build(batched: false));

        var window = new GameWindow(host, new WindowOptions { TargetFps = 0, Title = "Parapet render benchmark" });
        var results = new List<(string Phase, double[] Ms, long[] Bytes, RenderStats Stats)>();
        var phase = 0;
        var frameInPhase = -1;
        var times = new double[Measured];
        var bytes = new long[Measured];
        var last = Stopwatch.GetTimestamp();
        var lastAlloc = GC.GetAllocatedBytesForCurrentThread();

        window.FrameShown += () =>
        {
            var now = Stopwatch.GetTimestamp();
            var alloc = GC.GetAllocatedBytesForCurrentThread();
            var i = frameInPhase - Warmup;
            if (i >= 0 && i < Measured)
            {
                times[i] = Stopwatch.GetElapsedTime(last, now).TotalMilliseconds;
                bytes[i] = alloc - lastAlloc;
            }
            frameInPhase++;
            if (frameInPhase == Warmup + Measured + 1)
            {
                results.Add((Phases[phase], (double[])times.Clone(), (long[])bytes.Clone(), host.GetSystem<RenderWorld>().LastFrame));
                phase++;
                frameInPhase = -1;
                if (phase < Phases.Length) host.Scenes.LoadScene(phase);
                else host.Quit();
            }
            last = Stopwatch.GetTimestamp();
            lastAlloc = GC.GetAllocatedBytesForCurrentThread();
        };
        window.Run(() => host.Scenes.LoadImmediately(0));

        Console.WriteLine($"render: {host.Screen.Width}x{host.Screen.Height}, {Environment.ProcessorCount} cores, {Measured} frames per phase after {Warmup} warm-up");
        Console.WriteLine($"{"phase",-16}{"median ms",10}{"p99 ms",10}{"max ms",10}{"draws",8}{"tris",9}{"B/frame",10}{"alloc frames",14}");
        foreach (var (name, ms, b, stats) in results)
        {
            Array.Sort(ms);
            var allocating = b.Count(x => x > 0);
            foreach (var (f, n) in b.Select((x, f) => (f, x)).Where(t => t.x > 0).Take(3)) Console.WriteLine($"  {name}: frame {f} allocated {n} B");
            Console.WriteLine($"{name,-16}{Percentile(ms, 0.5),10:F2}{Percentile(ms, 0.99),10:F2}{ms[^1],10:F2}{stats.drawCalls,8}{stats.triangles,9}{b.Average(),10:F1}{allocating,14}");
        }
        return host.CaughtExceptions == 0 ? 0 : 1;
    }

    private static double Percentile(double[] sorted, double p) => sorted[Math.Clamp((int)Math.Ceiling(p * sorted.Length) - 1, 0, sorted.Length - 1)];

    /// <summary>The measured scene: a city block of boxes and six runners circling over it.</summary>
    private static class BusyScene
    {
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
                int x = i % 15, z = i / 15;
                var h = 1f + (i * 37 % 11) * 0.6f;
                var go = new GameObject($"Box {i}");
                go.transform.position = new Vector3((x - 7) * 3.2f, h * 0.5f, z * 3.2f);
                go.transform.localScale = new Vector3(2.4f, h, 2.4f);
                var tint = Color.Lerp(new Color(0.85f, 0.5f, 0.4f), new Color(0.5f, 0.6f, 0.85f), (i * 13 % 17) / 16f);
                go.AddComponent<MeshRenderer>(r => { r.mesh = box; r.color = tint; r.isStatic = batched; });
            }
            var limb = Primitives.Capsule(0.5f, 2f, 12, 4);
            var block = Primitives.Box(1f);
            Transform? first = null;
            for (var i = 0; i < 6; i++)
            {
                var runner = new GameObject($"Runner {i}");
                runner.AddComponent<Circler>(c => { c.radius = 4f + i * 2.5f; c.speed = 0.6f + i * 0.1f; c.height = 8f; });
                Rig.Build(runner.transform, limb, block, new Color(0.9f, 0.6f + i * 0.05f, 0.2f));
                first ??= runner.transform;
            }

            for (var i = 0; i < 2; i++)
            {
                var fx = new GameObject($"Sparks {i}");
                fx.transform.position = new Vector3(i == 0 ? -6f : 6f, 6f, 18f);
                fx.AddComponent<ParticleSystem>(ps =>
                {
                    ps.main.maxParticles = 300;
                    ps.main.startLifetime = 2f;
                    ps.main.startSize = 0.3f;
                    ps.main.gravityModifier = 0.3f;
                    ps.emission.rateOverTime = 150f;
                    ps.shape.shapeType = ParticleSystemShapeType.Sphere;
                });
            }

            PlaceholderHud.Build(first!);
            var counter = new GameObject("Counter", GameObject.Find("HUD")!.transform).AddComponent<Text>();
            counter.rectTransform.sizeDelta = new Vector2(400f, 80f);
            counter.rectTransform.anchoredPosition = new Vector2(0f, -200f);
            counter.fontSize = 48;
            counter.alignment = TextAnchor.MiddleCenter;
            counter.gameObject.AddComponent<Counter>(c => c.label = counter);
        }
    }

    /// <summary>A stand-in character: 15 parts whose limbs swing as if running.</summary>
    private static class Rig
    {
        public static void Build(Transform root, Mesh limb, Mesh block, Color colour)
        {
            Part(root, block, new Vector3(0f, 1.25f, 0f), new Vector3(0.5f, 0.65f, 0.3f), colour, shadow: true);
            Part(root, block, new Vector3(0f, 0.85f, 0f), new Vector3(0.45f, 0.2f, 0.28f), colour * 0.8f);
            Part(root, limb, new Vector3(0f, 1.8f, 0f), new Vector3(0.32f, 0.2f, 0.32f), new Color(0.95f, 0.8f, 0.7f));
            for (var side = -1; side <= 1; side += 2)
            {
                var shoulder = Joint(root, new Vector3(side * 0.33f, 1.5f, 0f), side, 0.8f);
                Part(shoulder, limb, new Vector3(0f, -0.2f, 0f), new Vector3(0.13f, 0.2f, 0.13f), colour);
                var elbow = Joint(shoulder, new Vector3(0f, -0.42f, 0f), side, 0.5f);
                Part(elbow, limb, new Vector3(0f, -0.18f, 0f), new Vector3(0.11f, 0.18f, 0.11f), colour);
                Part(elbow, block, new Vector3(0f, -0.4f, 0f), new Vector3(0.1f, 0.1f, 0.1f), new Color(0.95f, 0.8f, 0.7f));
                var hip = Joint(root, new Vector3(side * 0.14f, 0.78f, 0f), -side, 0.9f);
                Part(hip, limb, new Vector3(0f, -0.2f, 0f), new Vector3(0.16f, 0.22f, 0.16f), colour * 0.7f);
                var knee = Joint(hip, new Vector3(0f, -0.42f, 0f), -side, 0.6f);
                Part(knee, limb, new Vector3(0f, -0.18f, 0f), new Vector3(0.13f, 0.2f, 0.13f), colour * 0.7f);
                Part(knee, block, new Vector3(0f, -0.38f, 0.06f), new Vector3(0.14f, 0.08f, 0.26f), Color.black);
            }
        }

        private static Transform Joint(Transform parent, Vector3 at, int phase, float amplitude)
        {
            var j = new GameObject("joint", parent);
            j.transform.localPosition = at;
            j.AddComponent<Swing>(s => { s.phase = phase; s.amplitude = amplitude; });
            return j.transform;
        }

        private static void Part(Transform parent, Mesh mesh, Vector3 at, Vector3 scale, Color colour, bool shadow = false)
        {
            var go = new GameObject("part", parent);
            go.transform.localPosition = at;
            go.transform.localScale = scale;
            go.AddComponent<MeshRenderer>(r => { r.mesh = mesh; r.color = colour; r.castBlobShadow = shadow; });
        }
    }

    private sealed class Swing : Behaviour
    {
        public int phase;
        public float amplitude;

        protected internal override void Update() =>
            transform.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.Sin(Time.time * 9f + (phase > 0 ? 0f : MathF.PI)) * amplitude);
    }

    /// <summary>Changes a label every frame from strings made up front, as a race clock would.</summary>
    private sealed class Counter : Behaviour
    {
        private static readonly string[] Texts = Enumerable.Range(0, 100).Select(i => $"{i / 10}.{i % 10} s").ToArray();
        public Text? label;

        protected internal override void Update()
        {
            if (label is not null) label.text = Texts[Time.frameCount % Texts.Length];
        }
    }

    private sealed class Circler : Behaviour
    {
        public float radius;
        public float speed;
        public float height;

        protected internal override void Update()
        {
            var a = Time.time * speed;
            transform.position = new Vector3(MathF.Cos(a) * radius, height + MathF.Abs(MathF.Sin(a * 4f)) * 0.5f, 25f + MathF.Sin(a) * radius);
        }
    }
}
