/*
 * Measures what a frame costs with a crowd of animated characters, 40 unless the first argument
 * gives another number. All rigs are put in the running state, the local Step function plays
 * frames with staggered moves, and 600 frames run unmeasured before 1200 are timed. A second timed
 * loop calls Evaluate on the rigs directly. The exit code is 0 only when the measured frames
 * allocated nothing on this thread.
 */
using System.Diagnostics;
using Parapet.Engine;
using Parapet.Game.Content.Characters;

namespace Parapet.Bench;

/// <summary>Cost and allocation of a frame with many character rigs running and firing parkour moves.</summary>
public sealed class AnimationBench : IBenchmark
{
    public string Name => "animation";

    public string Description => "character rigs per frame: time and bytes allocated in steady state";

    public int Run(string[] args)
    {
        var count = args.Length > 0 && int.TryParse(args[0], out var n) ? n : 40;
        using var host = new GameHost(new GameHostOptions { StandardErrorLevel = null });
        var rigs = new List<Animator>();
        for (var i = 0; i < count; i++)
        {
            var model = EngineObject.Instantiate(CharacterRoster.Model(i % CharacterRoster.Count));
            var rig = model.GetComponent<Animator>()!;
            rig.SetBool(CharacterAnimatorParameters.NotMainMenu, true);
            rig.SetBool(CharacterAnimatorParameters.CanRun, true);
            rig.SetFloat(CharacterAnimatorParameters.RunVal, 1f);
            rig.speed = 1.2f;
            rigs.Add(rig);
        }
        string[] moves = [CharacterAnimatorParameters.Jump, CharacterAnimatorParameters.Slide, CharacterAnimatorParameters.Vault, CharacterAnimatorParameters.JumpOverObstacles];
        // The i * 7 offset staggers the rigs: rig 0 fires at frames 0 and 90, rig 1 at 83 (Slide)
        // and 173 (Vault).
        void Step(int f)
        {
            // Every rig fires a move now and then, so transitions and cross-fades are part of the load.
            for (var i = 0; i < rigs.Count; i++)
                if ((f + i * 7) % 90 == 0) rigs[i].SetTrigger(moves[(f / 90 + i) % moves.Length]);
            host.RunFrame(1f / 60f);
        }
        for (var f = 0; f < 600; f++) Step(f);

        const int frames = 1200;
        var system = host.GetSystem<AnimationSystem>();
        var before = GC.GetAllocatedBytesForCurrentThread();
        var sw = Stopwatch.StartNew();
        for (var f = 0; f < frames; f++) Step(f);
        var perFrame = sw.Elapsed.TotalMilliseconds / frames;
        // Read before the report is formatted, since building that string allocates and would
        // spoil the zero check.
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // The rigs alone, without the rest of the frame.
        sw.Restart();
        for (var f = 0; f < frames; f++)
            foreach (var r in rigs) r.Evaluate(1f / 60f * 1.2f);
        var rigsOnly = sw.Elapsed.TotalMilliseconds / frames;
        Console.WriteLine($"{system.Count} character rigs: frame {perFrame:0.000} ms, rigs alone {rigsOnly:0.000} ms ({rigsOnly * 1000 / count:0.0} µs per rig), {allocated / (double)frames:0.0} bytes allocated per frame");
        return allocated == 0 ? 0 : 1;
    }
}
