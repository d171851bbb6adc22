/*
 * Checks the gates and revive points that CheckpointBuilders makes by putting runners into their
 * volumes. Put moves a runner and waits for a physics step, so each assertion reads what the entry
 * caused. The chain test follows the level from the first gate through the counter, the sounds and
 * the next gate's activation to the delayed win. The other tests cover a gate that sounds only
 * once and the choice of the latest revive point.
 */
using System.Numerics;
using Parapet.Engine;
using Parapet.Game.Content.CourseObjects;

namespace Parapet.Game.Tests.CourseObjects;

public sealed class CheckpointGateTests : CourseObjectTest
{
    private static readonly Vector3 GateSize = new(4f, 3f, 1f);

    /// <summary>
    /// Gates stand 10 apart and are 1 deep, so a runner in one does not touch the next.
    /// </summary>
    private static Vector3 GatePosition(int k) => new(0f, 1.5f, 10f * k);

    [Fact]
    public void AChainOfThreeGates_CountsOnTheHud_WakesEachNext_AndWinsTheLevelTwoSecondsAfterTheLast()
    {
        var gates = new GameObject[3];
        GameObject level = null!;
        AudioSource sound = null!;
        Build(() =>
        {
            level = new GameObject("Level");
            level.AddComponent<LevelStats>(s => s.totalCheckPointCounter = 3);
            level.AddComponent<LevelTimer>();
            sound = CheckpointBuilders.SoundPlayer("GateSound", null);
            // Built from last to first because each gate is handed the one after it, which must
            // already exist. Only gate 0 starts active.
            for (var k = 2; k >= 0; k--)
            {
                gates[k] = CheckpointBuilders.Gate($"Gate{k}", GatePosition(k), GateSize, sound, Clip("Gate"), k < 2 ? gates[k + 1] : null);
                if (k > 0) gates[k].SetActive(false);
            }
        }, rival: true);
        // The manager must know the level before the last gate is passed, since winning switches
        // the level off and moves the index on to 1.
        Manager.levels = [level];
        Manager.isLevelSelected = true;
        var stats = level.GetComponent<LevelStats>()!;

        // A rival is not counted and leaves the gate standing.
        Put(Rival!, GatePosition(0));
        Assert.Equal(0, stats.checkPointCounterRemaining);
        Assert.True(gates[0].activeSelf);

        for (var k = 0; k < 3; k++)
        {
            Put(Runner, GatePosition(k));
            Assert.Equal($"Progress : {k + 1} / 3", Ui.checkPointReamaing!.text);
            Assert.False(gates[k].activeSelf);
            if (k < 2) Assert.True(gates[k + 1].activeSelf);
            // The clip lasts 30 seconds, so earlier shots are still sounding and the count grows
            // by one with each gate.
            Assert.Equal(k + 1, sound.playingOneShots);
            Assert.Equal(k == 2, Ui.Show_Confettiparticle!.activeSelf);
        }

        // The two waits bracket the delay: nothing has ended at 1.9 seconds, and the level is won
        // by 2.05.
        Host.RunSeconds(1.9f);
        Assert.False(Ui.endGameWindow!.activeSelf);
        Assert.True(level.activeSelf);
        Host.RunSeconds(0.15f);

        Assert.True(Ui.endGameWindow.activeSelf);
        Assert.False(Ui.ShowTimer!.activeSelf);
        Assert.False(level.activeSelf);
        Assert.True(level.GetComponent<LevelTimer>()!.islevelComplete);
        Assert.False(Manager.isLevelSelected);
        Assert.Equal(1, Manager.i);
        Assert.Equal(0, Host.CaughtExceptions);
    }

    [Fact]
    public void ASoundGate_PlaysItsTwoSoundsTheFirstTimeOnly()
    {
        AudioSource[] sounds = null!;
        Build(() =>
        {
            sounds = [CheckpointBuilders.SoundPlayer("Cheer", Clip("Cheer")), CheckpointBuilders.SoundPlayer("Whoosh", Clip("Whoosh"))];
            CheckpointBuilders.SoundGate("SoundGate", GatePosition(0), GateSize, sounds);
        });

        Put(Runner, GatePosition(0));
        Assert.All(sounds, s => Assert.True(s.isPlaying));
        // Without the stop, the 30-second clips would still read as playing on the second pass.
        // The runner must also leave first, or there would be no new entry.
        foreach (var s in sounds) s.Stop();

        Put(Runner, Away);
        Put(Runner, GatePosition(0));
        Assert.All(sounds, s => Assert.False(s.isPlaying));
    }

    [Fact]
    public void TheRunnerPassingTwoRevivePoints_KeepsTheSecondAsItsRevivePoint()
    {
        var checkpoints = new Checkpoint[2];
        Build(() =>
        {
            for (var k = 0; k < 2; k++)
                checkpoints[k] = CheckpointBuilders.Checkpoint($"Checkpoint{k}", GatePosition(k), GateSize, []).GetComponent<Checkpoint>()!;
        });

        Put(Runner, GatePosition(0));
        Put(Runner, GatePosition(1));
        Put(Runner, Away);

        Assert.Same(checkpoints[1].transform, Runner.lastCheckpoint);
        // Passing a later revive point leaves the earlier one's collider on, and walking away from
        // both does not clear the runner's choice.
        Assert.True(checkpoints[0].GetComponent<BoxCollider>()!.enabled);
    }
}
