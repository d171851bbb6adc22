/*
 * Runs one test-course race from start to end and returns what the replay tests compare. Record,
 * Play and Watch all go through Run, which picks the systems: autopilot and recorder without a
 * replay, a replay player with one, and a viewer on top when a script is given. Systems are added
 * before the scene loads, so that they see it load. Result is built before the finally block swaps
 * the race for an empty scene.
 */
using Parapet.Game.Race.Replays.Viewer;
using Parapet.Game.Content;
using Parapet.Engine;
using Parapet.Game.Race.Autopilot;
using Parapet.Game.Race.Replays;

namespace Parapet.Game.Tests.Replays;

/// <summary>
/// A test-course race in a fresh host, either raced by the autopilot while recording, or played back from a
/// replay, straight or through the viewer's clock; each hashes every runner's position and velocity at the end
/// of every host frame, so the runs can be compared however their frames were batched.
/// </summary>
internal static class ReplayRace
{
    public sealed record Result(RaceOutcome? Outcome, ulong Hash, Replay? Recorded, int? DivergedAtStep, int CaughtExceptions, int ShownFrames = 0);

    private static readonly SceneDefinition Empty = new() { BuildIndex = -1, Name = "empty", Build = _ => { } };

    /// <summary>Gives the viewer its controls before each shown frame; false ends the run.</summary>
    public delegate bool ViewerScript(ReplayViewer viewer, int shownFrame);

    public static Result Record(int seed) => Run(seed, play: null, viewer: null);

    public static Result Play(Replay replay) => Run(replay.Header.Seed, replay, viewer: null);

    public static Result Watch(Replay replay, ViewerScript script) => Run(replay.Header.Seed, replay, script);

    /// <summary>
    /// Folds each frame into one running value that is never reset, so two runs match only if they
    /// hash the same frames, with the runners in the same child order. In a scene without a
    /// PlayerScript, runners is null and nothing is added. Each child under the runners' parent
    /// must carry a Rigidbody.
    /// </summary>
    private sealed class StateHash : EngineSystem
    {
        public Transform? runners;
        public ulong Value = 14695981039346656037UL;
        public override int Order => int.MaxValue;

        protected override void SceneLoaded(Scene scene) => runners = EngineObject.FindObjectOfType<PlayerScript>()?.transform.parent;

        protected override void EndFrame()
        {
            if (runners == null) return;
            for (var i = 0; i < runners.childCount; i++)
            {
                var body = runners.GetChild(i).GetComponent<Rigidbody>()!;
                var p = body.transform.position;
                var v = body.velocity;
                Value = Mix(Mix(Mix(Mix(Mix(Mix(Value, p.X), p.Y), p.Z), v.X), v.Y), v.Z);
            }
        }
    }

    private static Result Run(int seed, Replay? play, ViewerScript? viewer)
    {
        using var host = new GameHost(new GameHostOptions { StandardErrorLevel = null, Seed = seed });
        try
        {
            TestCourse.Register(host);
            ReplayRecorder? recorder = null;
            ReplayPlayer? player = null;
            if (play is null)
            {
                host.AddSystem(new Autoplay());
                host.AddSystem(recorder = new ReplayRecorder());
            }
            else
            {
                host.AddSystem(player = new ReplayPlayer(play));
            }
            var reporter = new RaceOutcomeReporter();
            host.AddSystem(reporter);
            var hash = new StateHash();
            host.AddSystem(hash);
            var watching = player is not null && viewer is not null ? new ReplayViewer(host, player) : null;
            host.Scenes.LoadImmediately(host.Scenes.Resolve(TestCourse.SceneName)!);

            var dt = host.Options.FrameTime;
            var shown = 0;
            // With a viewer, the script alone decides when to stop, apart from a quit request; an
            // outcome does not end the loop. Without one, the loop ends at the outcome, and
            // playback takes each frame's length from the replay while recording uses the host's
            // fixed one.
            if (watching is not null)
            {
                while (!host.QuitRequested && viewer!(watching, shown))
                {
                    watching.Frame(dt);
                    shown++;
                }
            }
            else
            {
                while (reporter.Outcome is null && !host.QuitRequested) host.RunFrame(player?.NextFrameTime(dt) ?? dt);
            }
            return new Result(reporter.Outcome, hash.Value, recorder?.Finish(reporter.Outcome), player?.DivergedAtStep, host.CaughtExceptions, shown);
        }
        finally
        {
            host.Scenes.LoadImmediately(Empty);
        }
    }

    /// <summary>
    /// One 64-bit FNV-1a step on the float's whole bit pattern. Comparison is therefore exact: a
    /// difference in the last bit, or 0 against -0, changes the hash.
    /// </summary>
    private static ulong Mix(ulong hash, float value) => (hash ^ BitConverter.SingleToUInt32Bits(value)) * 1099511628211UL;
}
