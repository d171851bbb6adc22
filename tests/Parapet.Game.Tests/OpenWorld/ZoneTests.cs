/*
 * Tests the zones a runner can run into: those that offer a character, those that open the
 * environment pop-up, and the tutorial zones that show hints or change the game's speed. Each test
 * builds its zone at ZoneAt while the runner waits far off, and those about entering then carry
 * the runner in with Put. A character or environment zone stops the runner and pauses the race,
 * and this lasts until one of the UI manager's button methods lets go. The tests call those
 * methods directly.
 */
using Parapet.Game.Race.Progress;
using System.Numerics;
using Parapet.Engine;
using Parapet.Game.Tests.Ads;

namespace Parapet.Game.Tests.OpenWorld;

public sealed class ZoneTests : OpenWorldTest
{
    private static readonly Vector3 ZoneAt = new(10f, 0f, 0f);

    /// <summary>
    /// Builds a zone that offers the character with the given index. The models on show are
    /// children of the zone, so they disappear with it when it is switched off.
    /// </summary>
    private SelectInGamePlayer CharacterZone(int offered, int models = 4)
    {
        var go = Volume("CharacterZone", ZoneAt, new Vector3(3f, 2.5f, 3f));
        var shown = Enumerable.Range(0, models).Select(k => new GameObject($"Shown{k}", go.transform)).ToArray();
        return go.AddComponent<SelectInGamePlayer>(s =>
        {
            s.Playerindex = offered;
            s.players = shown;
        });
    }

    [Fact]
    public void RunningIntoACharacterZone_OffersItsCharacter_WithTheGamePausedAndNoInterstitial()
    {
        SelectInGamePlayer zone = null!;
        Build(() => zone = CharacterZone(1), withAdverts: true);
        // The test advert counts how often it was shown, which is read at the end.
        var interstitial = (FakeAd)AdsManager.instance!.interstitialAd1!;
        Put(ZoneAt);
        Assert.True(Ui.CharacterSelectionPopUp!.activeSelf);
        // The UI manager keeps hold of the zone that made the offer as well as the index on offer.
        Assert.Same(zone.gameObject, Ui.PlayerOnRoad);
        Assert.Equal(1, Ui.characterIndex);
        Assert.True(Ui.notShowInt);
        Assert.False(Runner.canMove);
        Assert.True(Race.gamePaused);
        // Leaves the pop-up open for two seconds, in which an interstitial would have had the
        // chance to appear.
        Host.RunSeconds(2f);
        Assert.Equal(0, interstitial.Shows);
    }

    [Fact]
    public void TakingTheCharacter_SwitchesTheModelForThisSceneOnly_AndLetsTheRunnerGo()
    {
        PlayerPrefs.SetInt(SavedKeys.ChoosenCharacter, 0);
        SelectInGamePlayer zone = null!;
        GameObject reset = null!;
        Build(() =>
        {
            // The offered index uses the same prefab as the model already there, so the checks
            // below compare the objects themselves to tell new from old.
            zone = CharacterZone(0, models: 2);
            reset = new GameObject("Reset");
            reset.AddComponent<ResetCharactervalue>(r => r.characterModel = [zone.gameObject]);
        }, withAdverts: true);
        // Assigned after the build, since the UI manager is made before the caller's objects.
        Ui.resetValues = reset.GetComponent<ResetCharactervalue>();
        var before = Race.spawnedModel;
        Put(ZoneAt);

        Ui.WatchRewardVideoToSelectCharacter();
        // The video has been asked for but its reward is not yet paid, so the model must still be
        // the old one.
        Host.RunFrames(2);
        Assert.Same(before, Race.spawnedModel);
        ((FakeAd)AdsManager.instance!.rewardedVideoAd!).Reward();
        Host.RunFrames(3);
        Assert.NotSame(before, Race.spawnedModel);
        // The variable still holds a reference. An engine object counts as false once it has been
        // destroyed, and that is what is tested.
        Assert.False(before!, "the old model is gone");
        Assert.True(Runner.canMove);
        Assert.True(Runner.playerAnimator!.GetBool("CanRun"));
        Assert.False(Race.gamePaused);
        Assert.False(Ui.notShowInt);
        Assert.False(Ui.CharacterSelectionPopUp!.activeSelf);
        Assert.False(zone.gameObject.activeSelf);
        Assert.Equal(0, PlayerPrefs.GetInt(SavedKeys.ChoosenCharacter));
        Assert.Contains(UIManager.SwitchPlayerEvent, Analytics.Events);

        // The confetti is looked for only after a further second, as it may come later than the
        // switch itself.
        Host.RunSeconds(1f);
        Assert.True(Ui.Show_Confettiparticle!.activeSelf);
    }

    [Fact]
    public void WithoutAnAdvertManager_TheRewardButtonOnlyClicks_AndThePopUpStays()
    {
        // Built without adverts, so no reward can arrive and the offer stays open with the runner
        // held.
        Build(() => CharacterZone(1));
        Put(ZoneAt);
        var model = Race.spawnedModel;
        Ui.WatchRewardVideoToSelectCharacter();
        Host.RunFrames(2);
        Assert.Same(model, Race.spawnedModel);
        Assert.True(Ui.CharacterSelectionPopUp!.activeSelf);
        Assert.False(Runner.canMove);
    }

    [Fact]
    public void DecliningTheCharacter_ResumesTheRunner_AndKeepsTheModel()
    {
        Build(() => CharacterZone(1));
        Put(ZoneAt);
        var model = Race.spawnedModel;
        Ui.NotSelectTheCharacter();
        // Declining undoes the hold in full but must not touch the model, so the same object is
        // expected.
        Assert.Same(model, Race.spawnedModel);
        Assert.True(Runner.canMove);
        Assert.False(Race.gamePaused);
        Assert.False(Ui.notShowInt);
        Assert.False(Ui.CharacterSelectionPopUp!.activeSelf);
    }

    /// <summary>
    /// Both kinds of zone open the same pop-up and hold the runner in the same way; they differ
    /// only when the runner leaves.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void EnvironmentZones_OpenTheEnvironmentPopUp_WithTheGamePaused(bool modeZone)
    {
        Build(() =>
        {
            var zone = Volume("EnvZone", ZoneAt, new Vector3(3f, 3f, 3f));
            if (modeZone) zone.AddComponent<SwitchModeInGameplay>();
            else zone.AddComponent<SelectEnv>();
        });
        Put(ZoneAt);
        Assert.True(Ui.EnvSelectionPopUp!.activeSelf);
        Assert.True(Ui.notShowInt);
        Assert.False(Runner.canMove);
        Assert.True(Race.gamePaused);

        // Leaving a mode zone closes the pop-up, but the runner stays held until a button lets it go.
        Put(Away);
        // Walking out closes the pop-up of a mode zone, while that of an environment zone stays
        // open.
        Assert.Equal(!modeZone, Ui.EnvSelectionPopUp.activeSelf);
        Assert.False(Runner.canMove);
        Ui.NotSelectTheEnv();
        Assert.True(Runner.canMove);
        Assert.False(Ui.notShowInt);
        Assert.False(Ui.EnvSelectionPopUp.activeSelf);
    }

    /// <summary>
    /// Numbers 0 to 8 each replace the hint with a fixed text. Number 9 has none, so the label
    /// keeps the text it was given.
    /// </summary>
    [Theory]
    [InlineData(0, "Auto Jump")]
    [InlineData(1, "Auto Roll")]
    [InlineData(2, "Auto Jump Over")]
    [InlineData(3, "Position Saver")]
    [InlineData(4, "Auto Wall Run")]
    [InlineData(5, "Auto Climb")]
    [InlineData(6, "Go Under")]
    [InlineData(7, "GO! Get More Coins")]
    [InlineData(8, "Upgrade your character")]
    [InlineData(9, "the scene's own hint")]
    public void ATutorialZone_SlidesItsHintInWhileTheRunnerIsInside(int number, string shown)
    {
        Animator rig = null!;
        Text hint = null!;
        Build(() =>
        {
            var panel = new GameObject("Hint");
            panel.AddComponent<RectTransform>();
            rig = UiRigs.Attach(panel, UiRigs.SlideText);
            hint = panel.AddComponent<Text>(t => t.text = "the scene's own hint");
            Volume("Tutorial", ZoneAt, new Vector3(3f, 3f, 3f)).AddComponent<TutorialLevels>(t =>
            {
                t.tutorialNo = number;
                t.textAnimator = rig;
                t.text = hint;
            });
        });
        Put(ZoneAt);
        Assert.Equal(shown, hint.text);
        // The text changes on entry, but the animator needs a frame to move into its new state.
        Host.RunFrames(1);
        Assert.True(rig.GetCurrentAnimatorStateInfo(0).IsName("SlideIn"));
        Put(Away);
        Host.RunFrames(1);
        Assert.True(rig.GetCurrentAnimatorStateInfo(0).IsName("SlideOut"));
    }

    [Theory]
    [InlineData(true, 0.3f)]
    [InlineData(false, 1f)]
    public void ATutorialZone_EasesTheGameTowardItsSpeed_HalfAPercentOfTheGapEachFrame(bool slowdown, float toward)
    {
        TutorialLevels zone = null!;
        // The runner is never brought here, so the easing depends on the zone being active and not
        // on anyone standing inside.
        Build(() => zone = Volume("Tutorial", ZoneAt, new Vector3(3f, 3f, 3f)).AddComponent<TutorialLevels>(t =>
        {
            t.slowdown = slowdown;
            t.speedup = !slowdown;
        }));
        // Lies between the two targets, 0.3 and 1, so each case has a gap to close, one downward
        // and one upward.
        Time.timeScale = 0.6f;
        var expected = 0.6f;
        for (var i = 0; i < 50; i++)
        {
            Host.RunFrames(1);
            // Repeats the zone's step once per frame. Toward 0.3 the first frame gives 0.6 - 0.3 *
            // 0.005 = 0.5985, and 50 frames lead to about 0.5335; toward 1 they lead to about
            // 0.6887.
            expected += (toward - expected) * 0.005f;
        }
        Assert.Equal(expected, Time.timeScale, 4);
        // Switching the zone off stops the easing and leaves the speed where it was, without going
        // back to 1.
        zone.gameObject.SetActive(false);
        Host.RunFrames(10);
        Assert.Equal(expected, Time.timeScale, 4);
    }
}
