/*
 * Runs a seeded race in a host of its own, sends the scripted keys, and returns the hash of each
 * frame with a short summary of the race. Two runs with the same seed and length can be compared
 * array against array, and the first unequal entry names the frame where they part. Run holds all
 * the state of a replay and clears the scene before its host is disposed.
 */
using Parapet.Game.Content;
using Parapet.Engine;

namespace Parapet.Game.Tests.Content;

/// <summary>
/// A whole test-course race in a fresh host, driven by a fixed key script: every frame hashes each runner's
/// position and velocity and the places in the standings, so two runs can be compared frame by frame.
/// </summary>
internal static class RaceReplay
{
    /// <summary>
    /// The last scripted key falls on frame 815; a run cut shorter than that leaves out the later
    /// keys.
    /// </summary>
    public const int Frames = 1500;

    // Frame → key pressed or released. Enter on the hand hint, Enter on START, then strafe left and right
    // around the course's first gaps.
    private static readonly (int Frame, KeyCode Key, bool Down)[] Script =
    [
        (42, KeyCode.Return, true), (43, KeyCode.Return, false),
        (50, KeyCode.Return, true), (51, KeyCode.Return, false),
        (120, KeyCode.A, true), (150, KeyCode.A, false),
        (260, KeyCode.D, true), (320, KeyCode.D, false),
        (500, KeyCode.A, true), (530, KeyCode.A, false),
        (800, KeyCode.D, true), (815, KeyCode.D, false),
    ];

    /// <summary>
    /// The rival arrays begin with the first rival, so their index 0 is runner 1. Travel is the
    /// greatest straight-line distance from the start, not the length of the path.
    /// </summary>
    public sealed record Result(ulong[] FrameHashes, string[] RivalModels, float RunnerTravel, float[] RivalTravel, bool RivalJumped, bool Finished);

    private static readonly SceneDefinition Empty = new() { BuildIndex = -1, Name = "empty", Build = _ => { } };

    public static Result Run(int seed, int frames = Frames)
    {
        using var host = new GameHost(new GameHostOptions { StandardErrorLevel = null, Seed = seed });
        try
        {
            TestCourse.Register(host);
            host.Scenes.LoadImmediately(host.Scenes.Resolve(TestCourse.SceneName)!);
            var keys = host.GetSystem<InputSystem>();
            var runners = GameObject.Find("Runners")!.transform;
            var count = runners.childCount;
            // Bodies and meters are indexed by runner, with the player at 0. The rivals array
            // leaves the player out, so runner i is rivals[i - 1].
            var bodies = Enumerable.Range(0, count).Select(i => runners.GetChild(i).GetComponent<Rigidbody>()!).ToArray();
            var meters = Enumerable.Range(0, count).Select(i => runners.GetChild(i).GetComponent<DistanceMeter>()!).ToArray();
            var rivals = Enumerable.Range(1, count - 1).Select(i => runners.GetChild(i).GetComponent<Enemy>()!).ToArray();
            var start = bodies.Select(b => b.transform.position).ToArray();
            var furthest = new float[count];

            var hashes = new ulong[frames];
            var step = 0;
            var jumped = false;
            for (var f = 0; f < frames; f++)
            {
                // The loop lets entries share a frame. Script has to stay sorted by frame: an
                // entry whose frame has already passed never matches and holds back all that
                // follow it.
                while (step < Script.Length && Script[step].Frame == f)
                {
                    var (_, key, down) = Script[step++];
                    if (down) keys.KeyDown(key);
                    else keys.KeyUp(key);
                }
                host.RunFrames(1);

                // Starts afresh for each frame, so a hash speaks only for that frame's state and
                // not for differences before it.
                var hash = 14695981039346656037UL;
                for (var i = 0; i < count; i++)
                {
                    var p = bodies[i].transform.position;
                    var v = bodies[i].velocity;
                    hash = Mix(hash, p.X, p.Y, p.Z, v.X, v.Y, v.Z);
                    hash = Mix(hash, meters[i].positionInRace);
                    furthest[i] = MathF.Max(furthest[i], System.Numerics.Vector3.Distance(p, start[i]));
                    // Rising faster than 2 is not enough; the rival has to be off the ground as
                    // well, so being pushed up while still grounded is no jump.
                    if (i > 0 && v.Y > 2f && !rivals[i - 1].grounded) jumped = true;
                }
                hashes[f] = hash;
            }

            // Without this, a race whose scripts failed along the way would still return a result
            // that looks valid.
            if (host.CaughtExceptions != 0) throw new InvalidOperationException($"the race raised {host.CaughtExceptions} exceptions");
            var models = rivals.Select(r => string.Join(",", Enumerable.Range(0, r.transform.childCount).Select(c => r.transform.GetChild(c).gameObject.Name))).ToArray();
            return new Result(hashes, models, furthest[0], furthest[1..], jumped, GameManager.Instance!.gameEnded);
        }
        finally
        {
            // Also runs when the race threw, and before the host is disposed, so the race's
            // objects are taken down while their host still exists.
            host.Scenes.LoadImmediately(Empty);
        }
    }

    private static ulong Mix(ulong hash, params ReadOnlySpan<float> values)
    {
        // Hashing the raw bits makes the smallest difference count, even 0 against -0. The cast to
        // int is needed to reach the overload below: a uint would convert to float and call this
        // one again without end.
        foreach (var v in values) hash = Mix(hash, (int)BitConverter.SingleToUInt32Bits(v));
        return hash;
    }

    private static ulong Mix(ulong hash, int value)
    {
        // The order of the values matters, as each step multiplies what came before. The product
        // may overflow and simply wraps around in 64 bits.
        hash ^= (uint)value;
        return hash * 1099511628211UL;
    }
}
