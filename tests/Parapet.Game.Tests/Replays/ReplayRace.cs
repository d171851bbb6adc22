using Parapet.Game.Content;
using Parapet.Engine;
using Parapet.Game.Race.Autopilot;
using Parapet.Game.Race.Replays;

namespace Parapet.Game.Tests.Replays;

/// <summary>
/// A test-course race in a fresh host, either raced by the autopilot while recording, or played back from a
/// replay; each hashes every runner's position and velocity every frame, so the two can be compared.
/// </summary>
internal static class ReplayRace
{
    public sealed record Result(RaceOutcome? Outcome, ulong Hash, Replay? Recorded, int? DivergedAtStep, int CaughtExceptions);

    private static readonly SceneDefinition Empty = new() { BuildIndex = -1, Name = "empty", Build = _ => { } };

    public static Result Record(int seed) => Run(seed, play: null);

    public static Result Play(Replay replay) => Run(replay.Header.Seed, replay);

    private static Result Run(int seed, Replay? play)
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
            host.Scenes.LoadImmediately(host.Scenes.Resolve(TestCourse.SceneName)!);

            var runners = EngineObject.FindObjectOfType<PlayerScript>()!.transform.parent!;
            var hash = 14695981039346656037UL;
            var dt = host.Options.FrameTime;
            while (reporter.Outcome is null && !host.QuitRequested)
            {
                host.RunFrame(player?.NextFrameTime(dt) ?? dt);
                for (var i = 0; i < runners.childCount; i++)
                {
                    var body = runners.GetChild(i).GetComponent<Rigidbody>()!;
                    var p = body.transform.position;
                    var v = body.velocity;
                    hash = Mix(Mix(Mix(Mix(Mix(Mix(hash, p.X), p.Y), p.Z), v.X), v.Y), v.Z);
                }
            }
            return new Result(reporter.Outcome, hash, recorder?.Finish(reporter.Outcome), player?.DivergedAtStep, host.CaughtExceptions);
        }
        finally
        {
            host.Scenes.LoadImmediately(Empty);
        }
    }

    private static ulong Mix(ulong hash, float value) => (hash ^ BitConverter.SingleToUInt32Bits(value)) * 1099511628211UL;
}
