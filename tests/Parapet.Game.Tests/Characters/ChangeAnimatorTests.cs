/*
 * Checks how ChangeAnimator sets up a spawned character model for the scene it starts in, and how
 * it drives the padlock, the banner and the hand trails. Spawn loads a scene and instantiates a
 * model without stepping a frame, so a test can still act before the model starts. Running frames
 * on the host then lets the component start and the animator move on.
 */
using Parapet.Engine;
using Parapet.Game.Content.Characters;

namespace Parapet.Game.Tests.Characters;

public sealed class ChangeAnimatorTests : IDisposable
{
    private readonly GameHost host = new(new GameHostOptions { StandardErrorLevel = null });
    private readonly MemoryLogSink log = new();

    public ChangeAnimatorTests()
    {
        host.Logs.Add(log);
        // Both scenes are empty; only their build indexes matter, with 0 standing for the main
        // menu and 3 for a scene outside it.
        host.Scenes.Register(0, "MainMenu", _ => { });
        host.Scenes.Register(3, "Rooftop", _ => { });
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// The scene has to be loaded before the model is instantiated, because the component chooses
    /// its set-up by the scene it finds itself in.
    /// </summary>
    private (Animator rig, ChangeAnimator change) Spawn(int sceneIndex, int character = 4)
    {
        host.Scenes.LoadImmediately(sceneIndex);
        var model = EngineObject.Instantiate(CharacterRoster.Model(character));
        return (model.GetComponent<Animator>()!, model.GetComponent<ChangeAnimator>()!);
    }

    [Fact]
    public void InTheMainMenu_TheShowroomRigTakesOver_WithTheModelsStance_AndKeepsAnEarlySelected()
    {
        var (rig, change) = Spawn(0);
        rig.SetTrigger("Selected"); // the menu fires it right after placing the model, before the model starts
        host.RunFrames(2);

        Assert.Same(change.mainMenuAnimator, rig.runtimeAnimatorController);
        Assert.Same(rig, change.currentAnimator);
        Assert.Equal(change.animationID, rig.GetInteger("AnimationID"));
        Assert.False(rig.GetBool("NotMainMenu"));
        // The change into the selected state may still be blending after two frames, so the state
        // being entered counts as well as the current one.
        Assert.True(rig.GetCurrentAnimatorStateInfo(0).IsName(ShowroomAnimatorController.SelectedState)
            || rig.GetNextAnimatorStateInfo(0).IsName(ShowroomAnimatorController.SelectedState));
        Assert.DoesNotContain(log.Lines, l => l.Level == LogLevel.Warning);
    }

    [Theory]
    [InlineData(3)]
    public void OutsideTheMainMenu_TheRigIsMarkedNotMainMenu_AndKeepsTheRaceController(int sceneIndex)
    {
        var (rig, _) = Spawn(sceneIndex);
        host.RunFrames(1);
        Assert.True(rig.GetBool("NotMainMenu"));
        Assert.Same(RunnerAnimatorController.Shared, rig.runtimeAnimatorController);
        Assert.Equal(0, rig.GetInteger("AnimationID"));
    }

    [Fact]
    public void SceneWithoutABuildIndex_CountsAsOutsideTheMainMenu()
    {
        host.Scenes.Register(new SceneDefinition { BuildIndex = -1, Name = "Loose", Build = _ => { } });
        // Build index -1 is no index to load by, so the definition is looked up by its name.
        host.Scenes.LoadImmediately(host.Scenes.Resolve("Loose")!);
        var rig = EngineObject.Instantiate(CharacterRoster.Model(0)).GetComponent<Animator>()!;
        host.RunFrames(1);
        Assert.True(rig.GetBool("NotMainMenu"));
    }

    [Fact]
    public void LockAndUnlock_ShowThePadlockOrTheBanner()
    {
        var (_, change) = Spawn(0);
        host.RunFrames(1);
        change.LockThisCharacter();
        Assert.True(change.locker!.gameObject.activeSelf);
        Assert.False(change.unlockedBanner!.activeSelf);
        change.UnlockThisCharacter();
        Assert.False(change.locker.gameObject.activeSelf);
        Assert.True(change.unlockedBanner.activeSelf);
        // Locks again so that AlreadyUnlocked has something to undo; otherwise the two assertions
        // after it would pass on the state left by UnlockThisCharacter.
        change.LockThisCharacter();
        change.AlreadyUnlocked();
        Assert.False(change.locker.gameObject.activeSelf);
        Assert.True(change.unlockedBanner.activeSelf);
        Assert.Equal(CharacterRoster.Looks[4].costToUnlock, change.GetCostToUnlock());
    }

    [Fact]
    public void MissingPadlockAndBanner_AreSkipped()
    {
        var (_, change) = Spawn(0);
        change.locker = null;
        change.unlockedBanner = null;
        change.LockThisCharacter();
        change.UnlockThisCharacter();
        Assert.Equal(0, host.CaughtExceptions);
    }

    [Fact]
    public void Trails_AreOffWhenTheModelStarts_AndOn01SecondAfterEnableTrails()
    {
        var (_, change) = Spawn(3);
        // Started before the model's first frame, so the check after one frame sees the trails
        // switched off while the coroutine is still waiting. The further 0.12 s then carries it
        // just past its 0.1 s delay.
        change.StartCoroutine(change.EnableTrails());
        host.RunFrames(1);
        Assert.False(change.leftHandTrail!.enabled);
        Assert.False(change.rightHandTrail!.enabled);
        host.RunSeconds(0.12f);
        Assert.True(change.leftHandTrail.enabled);
        Assert.True(change.rightHandTrail.enabled);
    }
}
