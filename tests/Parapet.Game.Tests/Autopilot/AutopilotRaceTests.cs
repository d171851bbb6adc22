using Parapet.Engine;
using Parapet.Game.Race.Autopilot;
using Parapet.Game.Tests.Support;

namespace Parapet.Game.Tests.Autopilot;

/// <summary>The autopilot races the test course headless, in the player's place, from the start press to the flag.</summary>
public sealed class AutopilotRaceTests : GameTest
{
    private static readonly Lazy<AutopilotRace.Result> Seed3 = new(() => AutopilotRace.Run(seed: 3));

    [Fact]
    public void OnTheTestCourse_ItStartsTheRace_KeepsToTheRoofs_RunsAlongTheCorridorWall_AndPlacesWell()
    {
        var race = Seed3.Value;

        Assert.NotNull(race.Outcome);
        Assert.True(race.Outcome.Finished, race.Outcome.Line);
        Assert.Equal(4, race.Outcome.Runners);
        Assert.InRange(race.Outcome.Place, 1, 2);
        Assert.InRange(race.Outcome.RaceTime, 15f, 30f);
        // The prize is what reached the balance after the flag (the race itself has no coins to pick up).
        Assert.Equal(race.GoldGained, race.Outcome.Prize);
        Assert.True(race.LowestY > -1f, $"the runner went down to y {race.LowestY:F1}");
        Assert.True(race.RanAlongAWall, "the runner never ran along a wall");
        Assert.Equal(0, race.CaughtExceptions);
    }

    [Fact]
    public void TheSameSeed_RunsTheSameRace()
    {
        var first = Seed3.Value;
        var again = AutopilotRace.Run(seed: 3);

        Assert.True(first.Outcome is { Finished: true }, first.Outcome?.Line);
        Assert.Equal(first.Outcome!.Line, again.Outcome?.Line);
        Assert.Equal(first.Hash, again.Hash);
    }

    // Reads the thread's allocation counter around the systems' physics step, so its bytes can be taken out.
    private sealed class StepBytes : EngineSystem
    {
        public required bool IsFirst;
        public required long[] Total;
        public override int Order => IsFirst ? int.MinValue : int.MaxValue;

        protected override void FixedStep(float dt)
        {
            var now = GC.GetAllocatedBytesForCurrentThread();
            if (IsFirst) Total[1] = now;
            else Total[0] += now - Total[1];
        }
    }

    [Fact]
    public void OnceRacing_ItsLookingAndSteeringAllocateNothing()
    {
        var step = new long[2];
        Host.AddSystem(new StepBytes { IsFirst = true, Total = step });
        Host.AddSystem(new StepBytes { IsFirst = false, Total = step });
        TestCourse.Register(Host);
        Host.AddSystem(new Autoplay());
        Host.Scenes.LoadImmediately(Host.Scenes.Resolve(TestCourse.SceneName)!);
        // Past the start press, the first gaps, the climb and the corridor's wall.
        Host.RunFrames(900);
        Assert.True(GameManager.Instance!.gameStarted);

        step[0] = 0;
        var before = GC.GetAllocatedBytesForCurrentThread();
        Host.RunFrames(300);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before - step[0];

        Assert.False(GameManager.Instance.gameEnded);
        Assert.Equal(0, allocated);
        Assert.Equal(0, Host.CaughtExceptions);
    }
}
