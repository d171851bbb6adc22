/*
 * Drives breakable glass, slow-motion zones and coins through trigger contacts. A test builds its
 * object at the origin, teleports runners in and out with Put, and then reads the collider,
 * physics, time-scale or saved-gold state left behind. Single use is proved by taking the player
 * away, bringing it back and expecting no second effect. The rival goes first where a contact must
 * be shown to do nothing for anyone but the player.
 */
using Parapet.Game.Race.Progress;
using System.Numerics;
using Parapet.Engine;
using Parapet.Game.Content.CourseObjects;

namespace Parapet.Game.Tests.CourseObjects;

/// <summary>Glass, slow-motion zones and coins act once: each switches its own volume off after acting.</summary>
public sealed class OneShotObjectTests : CourseObjectTest
{
    private static readonly Vector3 At = Vector3.Zero;

    [Fact]
    public void Glass_HangsStillUntilThePlayerBreaksIt_ThenScattersDownTheCourse_Once()
    {
        BreakGlass glass = null!;
        Build(() => glass = GlassBuilder.Build("Glass", At, 3f, 2.4f, columns: 3, rows: 2).GetComponent<BreakGlass>()!, rival: true);
        var pieces = glass.rigid;
        // Three columns by two rows give six separate bodies.
        Assert.Equal(6, pieces.Length);

        // Nothing but the player breaks it, and no runner ever collides with a piece.
        Put(Rival!, At + new Vector3(0f, 0f, -0.5f));
        // Ten frames with the rival in the pane give a wrong break time to show as a piece that is
        // no longer kinematic.
        Host.RunFrames(10);
        Assert.All(pieces, p => Assert.True(p.isKinematic));
        Assert.All(pieces, p => Assert.True(Physics.GetIgnoreCollision(p.GetComponent<Collider>()!, Runner.GetComponent<Collider>()!)));
        Assert.All(pieces, p => Assert.True(Physics.GetIgnoreCollision(p.GetComponent<Collider>()!, Rival!.GetComponent<Collider>()!)));
        // The rest positions must be copied before the player arrives, because the flight is
        // measured against them.
        var hanging = pieces.Select(p => p.position).ToArray();

        Put(Runner, At + new Vector3(0f, 0f, -1f));
        Assert.Equal(1, RunnerSounds.audio!.playingOneShots);
        Host.RunFrames(20);

        Assert.All(pieces, p => Assert.False(p.isKinematic));
        for (var k = 0; k < pieces.Length; k++)
        {
            // Twenty frames after the break a piece must be over 0.5 further along +Z: one that
            // hung at Z 0 has to be past 0.5. The height limit allows a small upward kick but not
            // a launch.
            Assert.True(pieces[k].position.Z > hanging[k].Z + 0.5f, $"piece {k} did not fly on");
            Assert.True(pieces[k].position.Y < hanging[k].Y + 2f);
        }

        Put(Runner, Away);
        Assert.False(glass.GetComponent<BoxCollider>()!.enabled);
        // Clearing the first shatter sound makes the final count of 0 mean that no second break
        // happened, not that the first sound had run out.
        RunnerSounds.audio.StopOneShots();
        Put(Runner, At + new Vector3(0f, 0f, -1f));
        Assert.Equal(0, RunnerSounds.audio.playingOneShots);
    }

    [Fact]
    public void ASlowMotionZone_SlowsTheGameForThePlayer_AndTheFirstRunnerOutEndsItAndUsesItUp()
    {
        TimeScalTrigger zone = null!;
        Build(() => zone = SlowMotionZoneBuilder.Build("Zone", At, new Vector3(6f, 3f, 8f)).GetComponent<TimeScalTrigger>()!, rival: true);
        var rival = Rival!;

        // The rival enters before the player, so a scale of 1 here shows that its entry does not
        // start the slow motion.
        Put(rival, At + new Vector3(1f, 0f, 0f));
        Assert.Equal(1f, Time.timeScale);
        Put(Runner, At);
        Assert.Equal(0.3f, Time.timeScale);

        // The player is still inside when the rival leaves, so the return to 1 comes from the
        // rival's exit, and that same exit switches the volume off.
        Put(rival, Away + new Vector3(5f, 0f, 0f));
        Assert.Equal(1f, Time.timeScale);
        Assert.False(zone.GetComponent<BoxCollider>()!.enabled);

        Put(Runner, Away);
        Put(Runner, At);
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void AZoneThatDoesNotSlowTime_StillEndsSlowMotion()
    {
        Build(() => SlowMotionZoneBuilder.Build("Zone", At, new Vector3(6f, 3f, 8f), slowsTime: false));
        Put(Runner, At);
        Assert.Equal(1f, Time.timeScale);
        // Entry has left the scale at 1, so a slowed value is set by hand to give the exit
        // something to reset.
        Time.timeScale = 0.65f;

        Put(Runner, Away);

        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void ACoin_PaysAHundredGoldOnce_PulsingTheCounterAndChimingFromItsOwnSource()
    {
        CoinTrigger coin = null!;
        Build(() => coin = CoinBuilder.Build("Coin", At, Clip("Chime")).GetComponent<CoinTrigger>()!, rival: true);
        // The balance is set after the scene is built and starts above zero, so the payment must
        // add to it: 250 + 100 = 350.
        PlayerPrefs.SetInt(SavedKeys.Gold, 250);

        Put(Rival!, At);
        Assert.Equal(250, PlayerPrefs.GetInt(SavedKeys.Gold));

        Put(Runner, At);

        Assert.Equal(350, PlayerPrefs.GetInt(SavedKeys.Gold));
        Assert.Equal("350", Ui.coinInfo!.text);
        Assert.Equal(1, coin.audio!.playingOneShots);
        Assert.True(Ui.gameRunning!.GetCurrentAnimatorStateInfo(1).IsName(UiRigs.CoinTextScalingState));
        // The coin is hidden by turning off its renderers and its volume, while its own audio
        // source goes on sounding the chime counted above.
        Assert.All(coin.GetComponentsInChildren<MeshRenderer>(), r => Assert.False(r.enabled));
        Assert.False(coin.GetComponent<BoxCollider>()!.enabled);

        Put(Runner, Away);
        Put(Runner, At);
        Assert.Equal(350, PlayerPrefs.GetInt(SavedKeys.Gold));
    }
}
