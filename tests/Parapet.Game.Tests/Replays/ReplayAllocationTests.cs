/*
 * Measures the allocations of a running race while its recorder and a best-time ghost are both at
 * work. A race recorded with seed 5 is first saved under the data directory's ghosts folder, named
 * after the scene. A second host, seeded differently, then races with that directory as its own.
 */
using Parapet.Game.Content;
using Parapet.Engine;
using Parapet.Game.Race.Replays;
using Parapet.Game.Tests.Support;

namespace Parapet.Game.Tests.Replays;

/// <summary>Recording a race and running its best time's ghost beside it allocate nothing frame by frame once the race runs.</summary>
public sealed class ReplayAllocationTests : IDisposable
{
    private static readonly SceneDefinition Empty = new() { BuildIndex = -1, Name = "empty", Build = _ => { } };
    private readonly DirectoryInfo data = Directory.CreateTempSubdirectory("replay-alloc");

    public void Dispose() => data.Delete(recursive: true);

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
            var ghosts = new BestTimeGhosts();
            // The callback proves that a ghost was really loaded; without it, a race with no ghost
            // could also report zero allocations.
            var allocated = RacingAllocations.OnceRacing(host, [ghosts, new ReplayRecorder()], racing: () => Assert.NotNull(ghosts.Ghost));

            Assert.Equal(0, allocated);
            Assert.Equal(0, host.CaughtExceptions);
        }
        finally
        {
            host.Scenes.LoadImmediately(Empty);
        }
    }
}
