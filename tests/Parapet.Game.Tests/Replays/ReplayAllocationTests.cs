using Parapet.Game.Content;
using Parapet.Engine;
using Parapet.Game.Race.Autopilot;
using Parapet.Game.Race.Replays;

namespace Parapet.Game.Tests.Replays;

/// <summary>Recording a race and running its best time's ghost beside it allocate nothing frame by frame once the race runs.</summary>
public sealed class ReplayAllocationTests : IDisposable
{
    private static readonly SceneDefinition Empty = new() { BuildIndex = -1, Name = "empty", Build = _ => { } };
    private readonly DirectoryInfo data = Directory.CreateTempSubdirectory("replay-alloc");

    public void Dispose() => data.Delete(recursive: true);

    // Reads the thread's allocation counter around the systems' physics step, so the physics' own bytes can be taken out.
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
    public void OnceRacing_RecordingAndTheGhostAllocateNothing()
    {
        var best = ReplayRace.Record(seed: 5).Recorded!;
        var file = Path.Combine(data.FullName, "ghosts", TestCourse.SceneName + ".replay");
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        ReplayFile.Save(file, best);

        using var host = new GameHost(new GameHostOptions { StandardErrorLevel = null, Seed = 6, DataDirectory = data.FullName });
        try
        {
            var step = new long[2];
            host.AddSystem(new StepBytes { IsFirst = true, Total = step });
            host.AddSystem(new StepBytes { IsFirst = false, Total = step });
            TestCourse.Register(host);
            host.AddSystem(new Autoplay());
            var ghosts = new BestTimeGhosts();
            host.AddSystem(ghosts);
            host.AddSystem(new ReplayRecorder());
            host.Scenes.LoadImmediately(host.Scenes.Resolve(TestCourse.SceneName)!);
            host.RunFrames(900);
            Assert.True(GameManager.Instance!.gameStarted);
            Assert.NotNull(ghosts.Ghost);

            step[0] = 0;
            var before = GC.GetAllocatedBytesForCurrentThread();
            host.RunFrames(300);
            var allocated = GC.GetAllocatedBytesForCurrentThread() - before - step[0];

            Assert.False(GameManager.Instance.gameEnded);
            Assert.Equal(0, allocated);
            Assert.Equal(0, host.CaughtExceptions);
        }
        finally
        {
            host.Scenes.LoadImmediately(Empty);
        }
    }
}
