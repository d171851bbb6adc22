/*
 * Checks what passing a checkpoint leaves on a rival and on the player's runner, using a small
 * built scene with one rival, one checkpoint that has a platform and one that has none. Pass is
 * called directly, so no movement or collision is involved.
 */
using Parapet.Engine;
using Parapet.Game.Tests.Support;

namespace Parapet.Game.Tests.Course;

public sealed class CheckpointTests : GameTest
{
    [Fact]
    public void Passing_RecordsTheRunnersRevivePoint_AndGivesARivalAPlatformOnlyWhenTheCheckpointHasOne()
    {
        Checkpoint withPlatforms = null!, bare = null!;
        RaceRig rig = null!;
        Transform platform = null!;
        BuildScene(() =>
        {
            rig = RaceRig.Build(rivals: 1);
            platform = new GameObject("Platform").transform;
            withPlatforms = new GameObject("Checkpoint A").AddComponent<Checkpoint>(c => c.correspondingPlatform = [platform]);
            bare = new GameObject("Checkpoint B").AddComponent<Checkpoint>();
        });
        Host.RunFrames(1);
        var rival = rig.Rivals[0];

        // The bare checkpoint has to come first, while the rival's fields are still null; after
        // the other one, a null check could no longer show that it left them alone.
        bare.Pass(rival.gameObject);
        Assert.Null(rival.nearestPlatform);
        Assert.Null(rival.lastCheckpoint);

        withPlatforms.Pass(rival.gameObject);
        bare.Pass(rig.Runner.gameObject);
        Assert.Same(platform, rival.nearestPlatform);
        Assert.Same(withPlatforms.transform, rival.lastCheckpoint);
        // The runner's revive point is recorded even at the checkpoint without platforms, where
        // the rival's was not.
        Assert.Same(bare.transform, rig.Runner.lastCheckpoint);
    }
}
