/*
 * Run builds the same scene in a host of its own, steps it one frame at a time and folds each
 * body's position and rotation into one 64-bit hash. The step count is its only input, so equal
 * counts should give equal hashes. ReplayProgram offers the same run on the command line, which
 * lets another process produce a hash to compare.
 */
using System.Numerics;

namespace Parapet.Engine.Tests.Physics;

/// <summary>
/// A small rooftop run (written moves, impulses, a fall, a trigger, a kinematic move) whose body positions are
/// hashed step by step, so two runs can be compared bit for bit.
/// </summary>
internal static class ReplayScene
{
    public static ulong Run(int steps)
    {
        using var host = new GameHost(new GameHostOptions { StandardErrorLevel = null });
        // Tops cycle through 0, -0.2 and -0.4, and tiles 2.6 long set 3 apart leave gaps of 0.4.
        for (var i = 0; i < 12; i++)
            PhysicsScene.Box($"roof{i}", new Vector3(0f, -0.5f - (i % 3) * 0.2f, i * 3f), new Vector3(4f, 1f, 2.6f));
        PhysicsScene.Box("wall", new Vector3(1f, 1f, 20f), new Vector3(1f, 2f, 0.3f));
        PhysicsScene.Box("coin", new Vector3(0f, 1f, 10f), Vector3.One, trigger: true);
        var bodies = new List<Rigidbody>();
        for (var r = 0; r < 3; r++)
        {
            var rb = PhysicsScene.Runner($"runner{r}", new Vector3(-1f + r, 0.3f, 0f));
            // Each runner gets its own drift, speed and hop interval: -0.3, 0 and 0.3 sideways, 5,
            // 6 and 7 forward, hops every 40, 47 and 54 steps.
            rb.gameObject.AddComponent<TransformMover>(m => m.Velocity = new Vector3(0.3f * (r - 1), 0f, 5f + r));
            rb.gameObject.AddComponent<Hopper>(h => h.Every = 40 + 7 * r);
            bodies.Add(rb);
        }
        var crate = new GameObject("crate");
        crate.transform.position = new Vector3(0.5f, 3f, 6f);
        crate.AddComponent<BoxCollider>(b => b.size = new Vector3(0.6f, 0.6f, 0.6f));
        bodies.Add(crate.AddComponent<Rigidbody>(rb => rb.angularVelocity = new Vector3(1f, 2f, 0.5f)));

        var hash = 14695981039346656037UL;
        for (var s = 0; s < steps; s++)
        {
            host.RunFrames(1);
            foreach (var rb in bodies)
            {
                var p = rb.transform.position;
                var q = rb.transform.rotation;
                hash = Mix(hash, p.X, p.Y, p.Z, q.X, q.Y, q.Z, q.W);
            }
        }
        return hash;
    }

    private static ulong Mix(ulong hash, params ReadOnlySpan<float> values)
    {
        foreach (var v in values)
        {
            // Raw bits are mixed in, so the smallest difference in a float changes the input, and
            // even 0 and -0 count as different.
            hash ^= BitConverter.SingleToUInt32Bits(v);
            hash *= 1099511628211UL;
        }
        return hash;
    }

    private sealed class Hopper : Behaviour
    {
        public int Every = 40;
        private int count;

        protected internal override void FixedUpdate()
        {
            // The count rises before the test, so the first hop comes on step Every, not on the
            // first step.
            if (++count % Every == 0) GetComponent<Rigidbody>()!.AddForce(new Vector3(0f, 4f, 0f), ForceMode.Impulse);
        }
    }
}

/// <summary>Entry point of the test assembly when run as a program: prints the replay hash for a child-process check.</summary>
internal static class ReplayProgram
{
    public static int Main(string[] args)
    {
        // Any other arguments print nothing and return 2. A negative count parses too; it runs no
        // steps and prints the starting hash.
        if (args.Length == 2 && args[0] == "--physics-replay" && int.TryParse(args[1], out var steps))
        {
            Console.WriteLine(ReplayScene.Run(steps).ToString("x16"));
            return 0;
        }
        return 2;
    }
}
