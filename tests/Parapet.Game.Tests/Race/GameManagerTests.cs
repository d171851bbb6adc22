/*
 * Exercises GameManager through a whole race: dressing the models, starting, pausing, resuming,
 * ending and choosing a level. Race builds a RaceRig in a scene and runs one frame, which leaves
 * the runner and rivals dressed but held still. Each test then calls the manager directly and
 * reads the outcome from canMove, the animator speeds and the rigidbody constraints. Pause and
 * resume share the speeds the manager stored, so their order matters, and several tests call them
 * twice, too early or too late.
 */
using Parapet.Game.Race.Progress;
using System.Numerics;
using Parapet.Engine;
using Parapet.Game.Tests.Support;

namespace Parapet.Game.Tests.Race;

public sealed class GameManagerTests : GameTest
{
    /// <summary>
    /// The runner callback is handed to the rig so that settings such as testManual are in place
    /// before the first frame. That frame lets the manager's start-up work finish; without it the
    /// tests would see undressed runners.
    /// </summary>
    private RaceRig Race(int rivals, bool withNonRunnerChild = false, Action<PlayerScript>? runner = null)
    {
        RaceRig rig = null!;
        BuildScene(() => rig = RaceRig.Build(rivals, withNonRunnerChild, runner));
        Host.RunFrames(1);
        return rig;
    }

    [Fact]
    public void Start_DressesRunnerAndRivals_AndHoldsEveryoneStill()
    {
        var rig = Race(rivals: 2, withNonRunnerChild: true);

        Assert.Same(rig.Manager, GameManager.Instance);
        // The extra child is no runner, so it must be missing from enemies and, as the last check
        // shows, receive no model.
        Assert.Equal(rig.Rivals, rig.Manager.enemies);
        Assert.False(rig.Runner.canMove);
        Assert.NotNull(rig.Runner.playerAnimator);
        Assert.Equal(1.2f, rig.Runner.playerAnimator!.speed);
        Assert.Equal(Vector3.One, rig.Runner.playerBody!.localScale);
        Assert.Same(rig.Manager.spawnedModel!.GetComponent<ChangeAnimator>(), rig.Manager.changeAnimatorScript);
        foreach (var rival in rig.Rivals)
        {
            Assert.False(rival.canMove);
            Assert.Equal(1.2f, rival.playerAnimator!.speed);
            // Rival bodies are scaled to 0.4 under their own transform, while the runner's body
            // keeps scale 1.
            Assert.Equal(new Vector3(0.4f), rival.playerBody!.localScale);
            Assert.Same(rival.transform, rival.playerBody.parent);
        }
        Assert.Equal(0, rig.Extra!.transform.childCount);
    }

    /// <summary>
    /// The roster is cut to two models below, so valid choices are 0 and 1. The cases cover a
    /// negative index and two that are too large.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(17)]
    [InlineData(999999)]
    public void AChosenCharacterOutsideTheRoster_DressesTheRunnerAsTheFirst_AndSaysSoOnce(int saved)
    {
        PlayerPrefs.SetInt(SavedKeys.ChoosenCharacter, saved);
        static Prefab Named(string name) => new(name, () =>
        {
            var go = new GameObject(name);
            go.AddComponent<Animator>();
            return go;
        });
        RaceRig rig = null!;
        BuildScene(() =>
        {
            rig = RaceRig.Build(rivals: 0);
            // Swapped inside the build callback, before the manager's first frame, so that the
            // spawned object's name tells which model was taken.
            rig.Manager.availableModels = [Named("first"), Named("second")];
        });
        // Three frames rather than one, so a warning repeated on each frame would fail the
        // single-line check below.
        Host.RunFrames(3);

        Assert.Equal("first", rig.Manager.spawnedModel!.Name);
        Assert.Same(rig.Manager.spawnedModel.transform, rig.Runner.playerBody);
        Assert.Same(rig.Runner.transform, rig.Runner.playerBody!.parent);
        Assert.NotNull(rig.Runner.playerAnimator);
        Assert.Single(Logs.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains($"no character model {saved}", StringComparison.Ordinal));
        // The fallback affects just this race; the saved choice is left as it was.
        Assert.Equal(saved, PlayerPrefs.GetInt(SavedKeys.ChoosenCharacter));
    }

    [Fact]
    public void SecondManager_LeavesTheFirstAsInstance()
    {
        var rig = Race(rivals: 0);
        // No frame runs after the second manager is added, so Instance must already be right at
        // that moment.
        var second = new GameObject("another").AddComponent<GameManager>();
        Assert.NotSame(second, GameManager.Instance);
        Assert.Same(rig.Manager, GameManager.Instance);
    }

    [Fact]
    public void PauseThenResume_RestoresEveryRigSpeed_AndLeavesRotationFrozenPositionFree()
    {
        var rig = Race(rivals: 2);
        rig.Manager.StartGame();
        // Three different speeds, so a value restored to the wrong rig would show.
        rig.Runner.playerAnimator!.speed = 1.5f;
        rig.Rivals[0].playerAnimator!.speed = 1.32f;
        rig.Rivals[1].playerAnimator!.speed = 0.9f;
        var runnerBody = rig.Runner.GetComponent<Rigidbody>()!;
        // A constraint other than the one expected after resuming. It proves that resume sets
        // FreezeRotation outright and does not put back what was there before the pause.
        runnerBody.constraints = RigidbodyConstraints.FreezePositionX;

        rig.Manager.PauseGame();

        Assert.True(rig.Manager.gamePaused);
        Assert.All(rig.Rivals, r => Assert.False(r.canMove));
        Assert.All(rig.Rivals, r => Assert.Equal(0f, r.playerAnimator!.speed));
        Assert.All(rig.Rivals, r => Assert.Equal(RigidbodyConstraints.FreezeAll, r.playerRigidbody!.constraints));
        Assert.False(rig.Runner.canMove);
        Assert.Equal(0f, rig.Runner.playerAnimator.speed);
        Assert.Equal(RigidbodyConstraints.FreezeAll, runnerBody.constraints);

        Host.RunFrames(3);
        rig.Manager.ResumeGame();

        Assert.False(rig.Manager.gamePaused);
        Assert.Equal(1.5f, rig.Runner.playerAnimator.speed);
        Assert.Equal([1.32f, 0.9f], rig.Rivals.Select(r => r.playerAnimator!.speed));
        Assert.All(rig.Rivals, r => Assert.True(r.canMove));
        Assert.True(rig.Runner.canMove);
        Assert.Equal(RigidbodyConstraints.FreezeRotation, runnerBody.constraints);
        Assert.All(rig.Rivals, r => Assert.Equal(RigidbodyConstraints.FreezeRotation, r.playerRigidbody!.constraints));
    }

    // A fall pauses, then the finish or a lost focus pauses again: resuming must give back the speeds from
    // before the first pause, not the zeros the first pause left.
    [Fact]
    public void PausedTwice_ResumeGivesBackTheSpeedsOfTheFirstPause_AndTheRunnersMoveAgain()
    {
        var rig = Race(rivals: 1);
        rig.Manager.StartGame();
        Host.RunSeconds(0.5f);
        rig.Runner.playerAnimator!.speed = 1.4f;
        rig.Rivals[0].playerAnimator!.speed = 1.3f;

        rig.Manager.PauseGame();
        Host.RunFrames(2);
        rig.Manager.PauseGame();
        // Taken after the second pause; half a second later the runner must stand at exactly this
        // position.
        var held = rig.Runner.transform.position;
        Host.RunSeconds(0.5f);
        Assert.Equal(held, rig.Runner.transform.position);

        rig.Manager.ResumeGame();
        Assert.Equal(1.4f, rig.Runner.playerAnimator.speed);
        Assert.Equal(1.3f, rig.Rivals[0].playerAnimator!.speed);
        Assert.True(rig.Runner.canMove && rig.Rivals[0].canMove);
        Host.RunSeconds(0.5f);
        // More than one unit in half a second, so the runner is really running again and not
        // merely flagged as movable.
        Assert.True(rig.Runner.transform.position.Z > held.Z + 1f, $"the runner stands at {rig.Runner.transform.position}");
    }

    [Fact]
    public void ResumeWithoutAPause_ChangesNothing()
    {
        var rig = Race(rivals: 1);
        // No pause has stored any speeds and the race has not started. A resume that acted anyway
        // would release everyone early or overwrite the 1.2 speeds.
        rig.Manager.ResumeGame();
        Assert.False(rig.Runner.canMove);
        Assert.False(rig.Rivals[0].canMove);
        Assert.Equal(1.2f, rig.Runner.playerAnimator!.speed);
        Assert.Equal(1.2f, rig.Rivals[0].playerAnimator!.speed);
    }

    [Fact]
    public void PauseAndResume_SkipARivalThatNoLongerExists_WithoutUsingItsSlot()
    {
        var rig = Race(rivals: 2);
        rig.Rivals[1].playerAnimator!.speed = 0.7f;
        EngineObject.Destroy(rig.Rivals[0].gameObject);
        // Destruction completes as the frame runs, so the rival is really gone before the pause.
        Host.RunFrames(1);

        rig.Manager.PauseGame();
        // Speeds are packed without gaps: the surviving rival is number 1 in the rig but uses slot
        // 0. Resume has to skip the missing rival in the same way, or it would read the wrong
        // slot.
        Assert.Equal(0.7f, rig.Manager.enemiesAnimatorSpeed[0]);
        rig.Manager.ResumeGame();
        Assert.Equal(0.7f, rig.Rivals[1].playerAnimator!.speed);
        Assert.Equal(0, Host.CaughtExceptions);
    }

    [Fact]
    public void StartGame_PressedTwice_StartsTheRaceOnce()
    {
        var rig = Race(rivals: 1);
        rig.Manager.StartGame();
        // The pause makes a second start visible, since starting sets canMove to true and a repeat
        // would release everyone.
        rig.Manager.PauseGame();

        rig.Manager.StartGame();

        Assert.True(rig.Manager.gameStarted);
        Assert.False(rig.Runner.canMove);
        Assert.False(rig.Rivals[0].canMove);
    }

    /// <summary>
    /// Modes 0 and 1 make the runner run by itself and mode 2 does not. The testManual flag wins
    /// over the mode, so mode 1 with the flag set gives false. Rivals get CanRun in all four cases.
    /// </summary>
    [Theory]
    [InlineData(0, false, true)]
    [InlineData(1, false, true)]
    [InlineData(2, false, false)]
    [InlineData(1, true, false)]
    public void StartGame_SetsCanRun_ForRivalsAlways_AndForTheRunnerOnlyInAutoRun(int mode, bool testManual, bool runnerCanRun)
    {
        PlayerPrefs.SetInt("ModeIs", mode);
        var rig = Race(rivals: 2, runner: p => p.testManual = testManual);

        rig.Manager.StartGame();

        Assert.True(rig.Runner.canMove);
        Assert.Equal(runnerCanRun, rig.Runner.playerAnimator!.GetBool("CanRun"));
        Assert.All(rig.Rivals, r => Assert.True(r.canMove && r.playerAnimator!.GetBool("CanRun")));
    }

    [Fact]
    public void RaceWithoutRivals_StartsPausesResumesAndEnds()
    {
        var rig = Race(rivals: 0);
        rig.Manager.StartGame();
        rig.Manager.PauseGame();
        rig.Manager.ResumeGame();
        rig.Manager.EndGame();
        // Runs past the one-second delay after the end, so the runner's final stop is covered
        // without rivals too.
        Host.RunSeconds(1.1f);

        Assert.True(rig.Manager.gameEnded);
        Assert.True(rig.Runner.GetComponent<Rigidbody>()!.isKinematic);
        Assert.Equal(0, Host.CaughtExceptions);
    }

    [Fact]
    public void EndGame_FreezesEveryone_AndStopsTheRunnerForGoodOneSecondLater()
    {
        // Play on awake is off, so the effect can be playing later only because the finish started
        // it.
        var rig = Race(rivals: 1, runner: p => p.confettiEffect = new GameObject("confetti").AddComponent<ParticleSystem>(c => c.main.playOnAwake = false));
        rig.Manager.StartGame();
        Host.RunFrames(40);

        rig.Manager.EndGame();
        Assert.True(rig.Manager.gameEnded);
        Assert.True(rig.Manager.gamePaused);
        Assert.False(rig.Rivals[0].canMove);

        // A resume after the end must not undo it: once the delay is over the runner is still held
        // with animator speed 0.
        rig.Manager.ResumeGame();
        // The steps reach 0.9 s and then 1.1 s, placing the switch to kinematic around one second
        // after the end.
        Host.RunSeconds(0.9f);
        Assert.False(rig.Runner.GetComponent<Rigidbody>()!.isKinematic);
        Host.RunSeconds(0.2f);
        Assert.True(rig.Runner.GetComponent<Rigidbody>()!.isKinematic);
        Assert.True(rig.Runner.confettiEffect!.isPlaying);
        Assert.False(rig.Runner.canMove);
        Assert.Equal(0f, rig.Runner.playerAnimator!.speed);
    }

    [Fact]
    public void AfterTheFinish_CameraSmoothingKeeps99PercentAndTheSpeedLines99Point5PercentEachFrame()
    {
        var rig = Race(rivals: 0, runner: p => p.speedEffect = new GameObject("speed").AddComponent<ParticleSystem>());
        var camera = new GameObject("Camera").AddComponent<CameraControls>(c => c.cameraSmoothing = 0.5f);
        rig.Manager.StartGame();
        rig.Manager.EndGame();

        Host.RunFrames(10);
        // The factor applies once per frame, whatever the frame time. Ten frames take 0.5 to about
        // 0.4522 and the effect's speed from 1 to about 0.9511.
        Assert.Equal(0.5f * MathF.Pow(0.99f, 10), camera.cameraSmoothing, 5);
        Assert.Equal(MathF.Pow(0.995f, 10), rig.Runner.speedEffect!.main.simulationSpeed, 5);
        // After 2010 frames the smoothing is below one billionth, but it must not have gone
        // negative.
        Host.RunFrames(2000);
        Assert.InRange(camera.cameraSmoothing, 0f, 1e-4f);
    }

    [Fact]
    public void SelectLevel_AfterTheLastLevelWasWon_StartsLevelZeroAgain()
    {
        var rig = Race(rivals: 0);
        var levels = new GameObject[3];
        for (var k = 0; k < 3; k++)
        {
            levels[k] = new GameObject($"Level{k}");
            var start = new GameObject($"Start{k}").transform;
            // Starts lie at x = 3, 13 and 23, so the runner's final position tells which level was
            // used.
            start.position = new Vector3(10f * k + 3f, 1f, 0f);
            levels[k].AddComponent<LevelStats>(s => s.playerTransform = start);
            levels[k].SetActive(false);
        }
        rig.Manager.levels = levels;
        // One past the last index of three levels, as after winning the last one; SelectLevel must
        // wrap it to 0.
        rig.Manager.i = 3;
        // A slowed clock left over from earlier play, which selecting a level must set back to 1.
        Time.timeScale = 0.65f;

        rig.Manager.SelectLevel();

        Assert.Equal(0, rig.Manager.i);
        Assert.True(levels[0].activeSelf);
        Assert.False(levels[1].activeSelf);
        Assert.True(rig.Manager.isLevelSelected);
        Assert.Equal(1f, Time.timeScale);
        Assert.Equal(new Vector3(3f, 1f, 0f), rig.Runner.transform.position);
    }
}
