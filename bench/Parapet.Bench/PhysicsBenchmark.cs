/*
 * Builds the same scene twice, once from engine game objects and once from raw Jitter2 bodies, and
 * hands each one's local Step function to Measure, which warms it up, times it and returns a
 * Result. Run alternates the two builds over several rounds and reports best times, medians and
 * the layer-to-raw ratio. The position helpers, ray directions and constants are shared, so both
 * builds see the same geometry; sizes, thresholds and speeds written out in RunLayer and RunRaw
 * have to be changed in both, or the ratio compares different work. Each call builds a new world,
 * so no bodies carry over between rounds.
 */
using System.Diagnostics;
using System.Numerics;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.DataStructures;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using Parapet.Engine;

namespace Parapet.Bench;

/// <summary>
/// One physics step of a rooftop-sized scene (6 runner capsules moved by transform writes, 500 static boxes,
/// 100 triggers, 60 rays per step), through the engine's physics layer and through the raw library doing the same
/// work by hand (position moves swept, rays, trigger volumes querying the world), so the layer's overhead shows as a ratio.
/// </summary>
public sealed class PhysicsBenchmark : IBenchmark
{
    private const int Runners = 6;
    private const int Rows = 50;
    private const int Columns = 10;
    private const int Triggers = 100;
    private const int RaysPerRunner = 10;
    private const float Dt = 1f / 60f;
    private const float RunSpeed = 8f;

    public string Name => "physics";

    public string Description => "one physics step of a rooftop scene: layer vs raw Jitter2, time and bytes";

    public int Run(string[] args)
    {
        // Optional arguments are the steps and then the rounds; a missing or unparsable one falls
        // back to its default, so "physics abc 5" runs 1500 steps over 5 rounds.
        var steps = args.Length > 0 && int.TryParse(args[0], out var n) ? n : 1500;
        var rounds = args.Length > 1 && int.TryParse(args[1], out var r) ? r : 9;
        Console.WriteLine($"physics: {Runners} capsules, {Rows * Columns} static boxes, {Triggers} triggers, {Runners * RaysPerRunner} rays per step; {steps} steps x {rounds} rounds");
        var layerBest = double.MaxValue;
        var rawBest = double.MaxValue;
        // One untimed pass each so tiered compilation has settled before the rounds.
        RunLayer(100);
        RunRaw(100);
        var ratios = new List<double>();
        var layerBytes = new List<long>();
        var rawBytes = new List<long>();
        for (var round = 0; round < rounds; round++)
        {
            // Alternate the order so drift in machine load falls on both sides.
            var layerFirst = round % 2 == 0;
            // Even rounds leave a default here and fill it in after the layer has run; odd rounds
            // measure raw first. Both results are set before the ratio is taken.
            var raw = layerFirst ? default : RunRaw(steps);
            var layer = RunLayer(steps);
            if (layerFirst) raw = RunRaw(steps);
            layerBest = Math.Min(layerBest, layer.MicrosPerStep);
            rawBest = Math.Min(rawBest, raw.MicrosPerStep);
            // The ratio pairs runs from the same round, so the median below compares neighbours in
            // time, while best/best may combine two different rounds.
            ratios.Add(layer.MicrosPerStep / raw.MicrosPerStep);
            layerBytes.Add(layer.BytesPerStep);
            rawBytes.Add(raw.BytesPerStep);
            Console.WriteLine($"  round {round + 1}: layer {layer}");
            Console.WriteLine($"           raw   {raw}; ratio {layer.MicrosPerStep / raw.MicrosPerStep:F2}");
        }
        ratios.Sort();
        layerBytes.Sort();
        rawBytes.Sort();
        Console.WriteLine($"best: layer {layerBest:F1} us/step, raw {rawBest:F1} us/step; overhead ratio best/best {layerBest / rawBest:F2}x, median of rounds {ratios[ratios.Count / 2]:F2}x");
        Console.WriteLine($"bytes/step (median): layer {layerBytes[layerBytes.Count / 2]}, raw {rawBytes[rawBytes.Count / 2]}");
        return 0;
    }

    private static Vector3 RunnerStart(int i) => new(-4f + 1.6f * i, 0f, 5f);

    /// <summary>
    /// Multiplying by 7 modulo 10 scatters the triggers over ten lanes between x -4 and 4 while z
    /// climbs evenly. Trigger 1 gets lane 7, so x is about 2.22 and z 2.95; trigger 99 ends at z
    /// 96.05.
    /// </summary>
    private static Vector3 TriggerCenter(int i) => new(-4f + 8f * ((i * 7) % 10) / 9f, 1f, 2f + 0.95f * i);

    /// <summary>
    /// Tiles are 2 wide and 2 long at a spacing of 2, and 1 high around y -0.5, so they form a
    /// gapless floor with its top at y 0, from x -10 to 10 and z 0 to 100. Runners turn at z 5 and
    /// 95, well inside it.
    /// </summary>
    private static Vector3 BoxCenter(int row, int col) => new(-9f + 2f * col, -0.5f, 1f + 2f * row);

    /// <summary>The ray directions a runner casts each step (forward, sides, ground, diagonals).</summary>
    private static readonly Vector3[] RayDirections =
    [
        Vector3.UnitZ, -Vector3.UnitY, Vector3.UnitX, -Vector3.UnitX, Vector3.Normalize(new Vector3(0f, -1f, 1f)),
        Vector3.Normalize(new Vector3(1f, 0f, 1f)), Vector3.Normalize(new Vector3(-1f, 0f, 1f)), Vector3.UnitY,
        Vector3.Normalize(new Vector3(1f, -1f, 0f)), Vector3.Normalize(new Vector3(-1f, -1f, 0f)),
    ];

    // ---- Through the layer ----

    private static Result RunLayer(int steps)
    {
        using var host = new GameHost(new GameHostOptions { StandardErrorLevel = null });
        for (var row = 0; row < Rows; row++)
        for (var col = 0; col < Columns; col++)
        {
            var go = new GameObject("tile");
            go.transform.position = BoxCenter(row, col);
            go.AddComponent<BoxCollider>(b => b.size = new Vector3(2f, 1f, 2f));
        }
        for (var i = 0; i < Triggers; i++)
        {
            var go = new GameObject("coin");
            go.transform.position = TriggerCenter(i);
            go.AddComponent<BoxCollider>(b => { b.size = new Vector3(0.8f, 0.8f, 0.8f); b.isTrigger = true; });
        }
        var runners = new Rigidbody[Runners];
        var directions = new float[Runners];
        for (var i = 0; i < Runners; i++)
        {
            var go = new GameObject("runner");
            go.transform.position = RunnerStart(i);
            runners[i] = go.AddComponent<Rigidbody>(r => r.constraints = RigidbodyConstraints.FreezeRotation);
            go.AddComponent<CapsuleCollider>(c => { c.radius = 0.3f; c.height = 1.8f; c.center = new Vector3(0f, 0.9f, 0f); });
            directions[i] = 1f;
        }
        var world = host.GetSystem<PhysicsWorld>();
        long hits = 0, overlaps = 0;

        // Moves and rays come before the physics step, in the same order as the raw version. The
        // step calls the physics system directly instead of running a host frame, which keeps the
        // host's other work out of the timing.
        void Step()
        {
            for (var i = 0; i < Runners; i++)
            {
                var t = runners[i].transform;
                var p = t.position;
                // Between the two thresholds the direction is kept, so a runner shuttles along the
                // course. At 8 units a second one step is about 0.133 units, and an unhindered
                // crossing of 90 units takes about 675 steps.
                if (p.Z > 95f) directions[i] = -1f;
                else if (p.Z < 5f) directions[i] = 1f;
                t.position = p + new Vector3(0f, 0f, RunSpeed * Dt * directions[i]);
                var origin = t.position + new Vector3(0f, 0.3f, 0f);
                foreach (var d in RayDirections)
                    if (Parapet.Engine.Physics.Raycast(origin, d, out _, 2f)) hits++;
            }
            world.FixedStep(Dt);
            // Adds the overlaps present after this step, not the new ones, so a runner that stays
            // in a trigger for six steps counts six times. The raw side counts the same way.
            overlaps += world.Triggers.Overlaps.Count;
        }

        world.BeforeFixedSteps();
        return Measure(Step, steps, ref hits, ref overlaps);
    }

    // ---- The same by hand on the raw library ----

    private static Result RunRaw(int steps)
    {
        // With deactivation off, resting bodies don't go to sleep, so the cost of a step doesn't
        // fall as the scene settles.
        var world = new World { SolveMode = SolveMode.Deterministic, AllowDeactivation = false };
        for (var row = 0; row < Rows; row++)
        for (var col = 0; col < Columns; col++)
        {
            var body = world.CreateRigidBody();
            body.AddShape(new BoxShape(2f, 1f, 2f));
            body.MotionType = MotionType.Static;
            body.Position = ToJ(BoxCenter(row, col));
        }
        // Trigger volumes stay out of the world: each step they query it for what overlaps them.
        var triggerList = new List<(RigidBodyShape Shape, JVector Position, JBoundingBox Box)>();
        for (var i = 0; i < Triggers; i++)
        {
            var shape = new BoxShape(0.8f);
            var position = ToJ(TriggerCenter(i));
            var orientation = JQuaternion.Identity;
            // Triggers never move, so their bounding boxes are computed once here and reused by
            // every step's query.
            shape.CalculateBoundingBox(in orientation, in position, out var box);
            triggerList.Add((shape, position, box));
        }
        var runners = new RigidBody[Runners];
        var directions = new float[Runners];
        for (var i = 0; i < Runners; i++)
        {
            var body = world.CreateRigidBody();
            // The capsule length excludes the round ends: 1.2 plus twice the radius 0.3 gives the
            // layer's height of 1.8. The 0.9 offset puts the body's position at the runner's feet,
            // as in the layer.
            var shape = new TransformedShape(new CapsuleShape(0.3f, 1.2f), new JVector(0f, 0.9f, 0f));
            body.AddShape(shape);
            body.Position = ToJ(RunnerStart(i));
            body.Damping = (0f, 0f);
            // Linear motion only is the counterpart of FreezeRotation on the layer's runners.
            body.AllowedMotion = MotionAxes.Linear;
            body.Friction = 0f;
            runners[i] = body;
            directions[i] = 1f;
        }
        var overlaps = new List<IDynamicTreeProxy>();
        // Holds this step's trigger pairs while the other set holds the previous step's. The two
        // are swapped and cleared rather than recreated, so their storage is reused.
        var inside = new HashSet<(Shape, Shape)>();
        var before = new HashSet<(Shape, Shape)>();
        long entered = 0;
        // The sweep filter captures this variable, so it must name the moving runner before each
        // sweep; otherwise the runner could be stopped by its own capsule. Creating the filters
        // once, outside Step, avoids allocating delegates on each step.
        RigidBody? sweeping = null;
        DynamicTree.SweepCastFilterPre sweepPre = p => p is RigidBodyShape s && s.RigidBody != sweeping;
        DynamicTree.SweepCastFilterPost sweepPost = r => r.Lambda > 0f;
        DynamicTree.RayCastFilterPre rayPre = p => p is RigidBodyShape;
        // Drops hits at distance zero. The ray origin lies inside the runner's own capsule, 0.3
        // above its feet, and the pre-filter doesn't exclude that capsule.
        DynamicTree.RayCastFilterPost rayPost = r => r.Lambda > 0f;
        long hits = 0, overlapCount = 0;

        void Step()
        {
            for (var i = 0; i < Runners; i++)
            {
                var body = runners[i];
                var p = body.Position;
                if (p.Z > 95f) directions[i] = -1f;
                else if (p.Z < 5f) directions[i] = 1f;
                var move = new JVector(0f, 0f, RunSpeed * Dt * directions[i]);
                var centre = p + new JVector(0f, 0.9f, 0f);
                var ori = JQuaternion.Identity;
                sweeping = body;
                var blocked = world.DynamicTree.SweepCastCapsule(0.28f, 0.6f, in ori, in centre, in move, 1f, sweepPre, sweepPost, out _, out _, out _, out _, out var lambda);
                // Lambda is the fraction of the move travelled before contact. A hit at 0.5 moves
                // the runner 0.48 of the way, leaving a small gap, and the clamp at zero stops a
                // very near hit from pushing it backwards.
                body.Position = p + move * (blocked ? Math.Max(0f, lambda - 0.02f) : 1f);
                var origin = body.Position + new JVector(0f, 0.3f, 0f);
                foreach (var d in RayDirections)
                    if (world.DynamicTree.RayCast(origin, ToJ(d), 2f, rayPre, rayPost, out _, out _, out _)) hits++;
            }
            // Passing false keeps the step on the calling thread, the only one whose allocations
            // Measure counts.
            world.Step(Dt, false);
            (before, inside) = (inside, before);
            inside.Clear();
            foreach (var (trigger, position, box) in triggerList)
            {
                overlaps.Clear();
                var sink = new ListSink(overlaps);
                world.DynamicTree.Query(ref sink, in box);
                foreach (var proxy in overlaps)
                {
                    // The query returns whatever touches the bounding box; proxies that aren't
                    // body shapes and static tiles are skipped before the costlier exact overlap
                    // test.
                    if (proxy is not RigidBodyShape other || other.RigidBody.MotionType == MotionType.Static) continue;
                    var b = other.RigidBody;
                    var identity = JQuaternion.Identity;
                    var pb = b.Position; var ob = b.Orientation;
                    if (NarrowPhase.Overlap(in trigger, in other, in identity, in ob, in position, in pb) && inside.Add((trigger, other)) && !before.Contains((trigger, other))) entered++;
                }
            }
            overlapCount += inside.Count;
        }

        var result = Measure(Step, steps, ref hits, ref overlapCount);
        world.Dispose();
        return result;
    }

    /// <summary>Times <paramref name="steps"/> steps after a warm-up; the counters report what the timed steps found.</summary>
    private static Result Measure(Action step, int steps, ref long rayHits, ref long overlaps)
    {
        // The library grows its contact pools while runners first cover the course (a full lap there and back);
        // steady state starts after that.
        for (var i = 0; i < 3000; i++) step();
        // These refs point at the very variables Step increments, so zeroing them here discards
        // the warm-up's counts and leaves only what the timed steps find.
        rayHits = 0;
        overlaps = 0;
        var bytesBefore = GC.GetAllocatedBytesForCurrentThread();
        var clock = Stopwatch.StartNew();
        for (var i = 0; i < steps; i++) step();
        clock.Stop();
        var bytes = GC.GetAllocatedBytesForCurrentThread() - bytesBefore;
        // The byte figure is a whole-number division, so 1000 bytes over 1500 steps shows as 0,
        // while hits and overlaps keep their fractions.
        return new Result(clock.Elapsed.TotalMicroseconds / steps, bytes / steps, (double)rayHits / steps, (double)overlaps / steps);
    }

    private readonly record struct Result(double MicrosPerStep, long BytesPerStep, double RayHitsPerStep, double OverlapsPerStep)
    {
        public override string ToString() =>
            $"{MicrosPerStep:F1} us/step ({BytesPerStep} B/step; {RayHitsPerStep:F1} ray hits, {OverlapsPerStep:F2} trigger overlaps per step)";
    }

    private static JVector ToJ(Vector3 v) => new(v.X, v.Y, v.Z);

    /// <summary>
    /// Adapts a list to the sink the tree query writes into. Copies of the struct share the
    /// caller's list, which is cleared before each query.
    /// </summary>
    private readonly struct ListSink(List<IDynamicTreeProxy> list) : ISink<IDynamicTreeProxy>
    {
        public void Add(in IDynamicTreeProxy item) => list.Add(item);
    }
}
