/*
 * Runs one complete race in a host of its own and condenses it into a Result that tests can
 * compare. Run loads the test course, adds the autopilot and an outcome reporter, then steps
 * single frames until an outcome appears or the host is asked to quit. Each frame feeds the
 * runners' positions into the hash and updates the lowest height and wall-running flag. The empty
 * scene is loaded at the end even if the race throws, before the host is disposed.
 */
using Parapet.Game.Content;
using Parapet.Game.Race.Progress;
using Parapet.Engine;
using Parapet.Game.Race.Autopilot;

namespace Parapet.Game.Tests.Autopilot;

/// <summary>
/// A whole test-course race with the autopilot in the player's place, in a fresh host, watched frame by frame:
/// how it ended, a hash of every runner's position each frame, and what the player's runner went through.
/// </summary>
internal static class AutopilotRace
{
    public sealed record Result(RaceOutcome? Outcome, ulong Hash, int GoldGained, bool EndWindowShown, float LowestY, bool RanAlongAWall, int CaughtExceptions);

    private static readonly SceneDefinition Empty = new() { BuildIndex = -1, Name = "empty", Build = _ => { } };

    public static Result Run(int seed, int frameBudget = RaceOutcomeReporter.DefaultFrameBudget)
    {
        using var host = new GameHost(new GameHostOptions { StandardErrorLevel = null, Seed = seed });
        // Gravity is static and outlives a host, so it is set here to keep an earlier change from
        // altering the race.
        Physics.gravity = new System.Numerics.Vector3(0f, -9.81f, 0f);
        try
        {
            TestCourse.Register(host);
            host.AddSystem(new Autoplay());
            var reporter = new RaceOutcomeReporter { FrameBudget = frameBudget };
            host.AddSystem(reporter);
            host.Scenes.LoadImmediately(host.Scenes.Resolve(TestCourse.SceneName)!);

            var runner = EngineObject.FindObjectOfType<PlayerScript>()!;
            var runners = runner.transform.parent!;
            // The balance is saved outside the scene and may not start at zero, so the gain is
            // taken as a difference.
            var goldBefore = PlayerPrefs.GetInt(SavedKeys.Gold);
            var hash = 14695981039346656037UL;
            var lowest = float.PositiveInfinity;
            var alongAWall = false;
            while (reporter.Outcome is null && !host.QuitRequested)
            {
                host.RunFrames(1);
                for (var i = 0; i < runners.childCount; i++)
                {
                    var p = runners.GetChild(i).position;
                    hash = Mix(Mix(Mix(hash, p.X), p.Y), p.Z);
                }
                lowest = MathF.Min(lowest, runner.transform.position.Y);
                // Once true it stays true; touching a wall counts only while the runner is off the
                // ground.
                alongAWall |= !runner.grounded && (runner.onLeftWall || runner.onRightWall);
            }
            var endWindow = UIManager.Instance is { endGameWindow: { } window } && window.activeInHierarchy;
            return new Result(reporter.Outcome, hash, PlayerPrefs.GetInt(SavedKeys.Gold) - goldBefore, endWindow, lowest, alongAWall, host.CaughtExceptions);
        }
        finally
        {
            host.Scenes.LoadImmediately(Empty);
        }
    }

    /// <summary>
    /// Mixes the exact bits of the float, so even a difference in the last bit changes the hash.
    /// Multiplying after each XOR makes the order count: X then Y gives a different result from Y
    /// then X. Overflow wraps, as unchecked ulong arithmetic does.
    /// </summary>
    private static ulong Mix(ulong hash, float value) => (hash ^ BitConverter.SingleToUInt32Bits(value)) * 1099511628211UL;
}
