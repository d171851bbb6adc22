/*
 * Checks what happens to the player and to a rival at a roof edge and on the ground below. Runners
 * are placed inside a trigger volume and then moved, so entering and leaving are separate steps
 * whose effects can be told apart. At the edge, leaving causes the jump; on the ground, arriving
 * fails the race for the player but only sends a rival back to its last checkpoint.
 */
using Parapet.Game.Race.Progress;
using System.Numerics;
using Parapet.Engine;
using Parapet.Game.Content.CourseObjects;

namespace Parapet.Game.Tests.CourseObjects;

public sealed class RoofAndGroundTests : CourseObjectTest
{
    private static readonly Vector3 Roof = Vector3.Zero;
    /// <summary>
    /// Street level lies 20 below the roof, so a runner put on one is clear of the volumes built at
    /// the other.
    /// </summary>
    private static readonly Vector3 Street = new(0f, -20f, 0f);

    /// <summary>
    /// The player jumps in rooftop mode and also when no mode has been chosen. Open-world mode or
    /// the testManual flag suppresses the jump, and either one is enough. The rival's result is the
    /// same in all four cases.
    /// </summary>
    [Theory]
    [InlineData(SavedKeys.ModeRooftopRace, false, true)]
    [InlineData(SavedKeys.ModeNotChosen, false, true)]
    [InlineData(SavedKeys.ModeOpenWorld, false, false)]
    [InlineData(SavedKeys.ModeRooftopRace, true, false)]
    public void RunningOffARoofEdge_JumpsTheRunner_ExceptInManualMode_AndAlwaysJumpsARival(int mode, bool testManual, bool runnerJumps)
    {
        PlayerPrefs.SetInt(SavedKeys.ModeIs, mode);
        Build(() => EdgeWallBuilder.Build("Edge", Roof, new Vector3(6f, 5f, 10f)), rival: true);
        Runner.testManual = testManual;
        var rival = Rival!;
        // The rival is given a straight-up direction, and its vertical speed after the edge is
        // expected to be 6 against the player's 5.
        rival.forceDirection = Vector3.UnitY;
        Put(Runner, Roof);
        Put(rival, Roof + new Vector3(1f, 0f, 0f));
        // No jump may be triggered while the runner is still inside, which ties the later trigger
        // to leaving the volume.
        Assert.False(Runner.playerAnimator!.IsTriggerSet("Jump"));

        // The volume is 10 long and centred on Z 0, so it ends at Z 5 and this step takes both
        // runners past that end.
        Put(Runner, Roof + new Vector3(0f, 0f, 5.5f));
        Put(rival, Roof + new Vector3(1f, 0f, 5.5f));

        Assert.Equal(runnerJumps, Runner.playerAnimator.IsTriggerSet("Jump"));
        Assert.Equal(runnerJumps ? 5f : 0f, Body(Runner).velocity.Y, 4);
        Assert.True(rival.playerAnimator!.IsTriggerSet("Jump"));
        Assert.Equal(6f, Body(rival).velocity.Y, 4);
    }

    [Fact]
    public void ThePlayerLandingOnTheGround_FailsTheRaceAtOnce_StoppingEveryRunner()
    {
        Build(() => GroundBuilder.Build("Ground", Street, new Vector3(40f, 2f, 200f)), rival: true);
        Manager.StartGame();
        Sounds.Player(SoundManager.RaceMusic)!.Play();

        Put(Runner, Street);

        // Only the player touched the ground, yet the rival must lose its movement as well.
        Assert.True(Manager.gamePaused);
        Assert.False(Runner.canMove);
        Assert.False(Rival!.canMove);
        Assert.Equal(RigidbodyConstraints.FreezeAll, Body(Runner).constraints);
        Assert.True(Ui.LevelFailed!.activeSelf);
        Assert.True(Sounds.Player(SoundManager.LevelFailed)!.isPlaying);
    }

    [Fact]
    public void ARivalFallingOntoTheGround_GoesBackToItsCheckpoint_OrStaysWhereItIsWithoutOne()
    {
        Checkpoint checkpoint = null!;
        Build(() =>
        {
            GroundBuilder.Build("Ground", Street, new Vector3(40f, 2f, 200f));
            var platform = new GameObject("Platform").transform;
            checkpoint = CheckpointBuilders.Checkpoint("Checkpoint", new Vector3(0f, 1.5f, 10f), new Vector3(6f, 3f, 1f), [platform]).GetComponent<Checkpoint>()!;
        }, rival: true);
        var rival = Rival!;

        // This first fall happens before any checkpoint is reached, so the rival keeps its place.
        // Height is compared to one decimal only, which leaves room for slight settling.
        Put(rival, Street + new Vector3(0f, 0f, 5f));
        Assert.Equal(Street.Z + 5f, rival.transform.position.Z, 3);
        Assert.Equal(Street.Y, rival.transform.position.Y, 1);
        // The rival has to leave the ground volume, or the later fall would not count as a new
        // entry.
        Put(rival, Away);

        Put(rival, new Vector3(0f, 1f, 10f));
        Assert.Same(checkpoint.transform, rival.lastCheckpoint);
        // The speed is changed by hand so that the reset to the default on respawn can be
        // observed.
        rival.forwardMoveSpeed = 9f;
        Put(rival, Street + new Vector3(2f, 0f, 40f));

        var ground = EngineObject.FindObjectOfType<Ground>()!;
        Assert.Same(rival, ground.enemy);
        Assert.Equal(checkpoint.transform.position, rival.transform.position);
        Assert.Equal(rival.defaultForwardMoveSpeed, rival.forwardMoveSpeed);
        // A rival's fall must not end the race, unlike the player's landing.
        Assert.False(Manager.gamePaused);
    }
}
