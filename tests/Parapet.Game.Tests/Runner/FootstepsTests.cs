/*
 * Plays a race on a real floor and listens for the walk clip through pause, finish and a fall.
 * Race builds the scene, waits out the runner's delayed setup and starts the game, so tests begin
 * with the runner already moving. They then act through GameManager or lift the body, run a few
 * frames and ask Walking. Most cases repeat in both modes, because the runner is driven forward
 * differently in each.
 */
using Parapet.Game.Race.Progress;
using System.Numerics;
using Parapet.Engine;
using Parapet.Game.Tests.Support;

namespace Parapet.Game.Tests.Runner;

/// <summary>The walk loop sounds while the runner runs on the ground, and only then.</summary>
public sealed class FootstepsTests : GameTest
{
    /// <summary>
    /// Gives the same steering on each read, so the runner's motion depends only on the mode and
    /// the race state.
    /// </summary>
    private sealed class Stick(float horizontal, float vertical) : IRunnerDriver
    {
        public RunnerIntent Drive(PlayerScript runner) => new(horizontal, vertical);
    }

    private PlayerScript runner = null!;
    private AudioSource source = null!;
    private AudioClip walk = null!;

    /// <summary>
    /// Both halves matter: a different clip on the same source must not pass for footsteps.
    /// </summary>
    private bool Walking => source.isPlaying && source.clip == walk;

    private void Race(bool manual)
    {
        // Saved before the scene is built, since the runner fixes its mode from this value when it
        // sets itself up.
        PlayerPrefs.SetInt(SavedKeys.ModeIs, manual ? SavedKeys.ModeOpenWorld : SavedKeys.ModeRooftopRace);
        // Thirty seconds of silence at 8000 samples a second outlasts each test, so the clip
        // cannot simply run out and look like a deliberate stop.
        walk = new AudioClip("Walk", new float[8000 * 30], 1, 8000);
        BuildScene(() =>
        {
            Blocks.Box(new Vector3(-20f, -1f, -5f), new Vector3(20f, 0f, 200f), "floor");
            var runners = new GameObject("Runners").transform;
            var go = new GameObject("Runner", runners) { tag = "Player" };
            go.AddComponent<Rigidbody>(b => b.constraints = RigidbodyConstraints.FreezeRotation);
            go.AddComponent<CapsuleCollider>(c =>
            {
                // A height of 1.6 centred at 0.8 puts the capsule's bottom at the runner's origin,
                // level with the floor's top at y = 0. The feet point sits 0.05 above it.
                c.radius = 0.3f;
                c.height = 1.6f;
                c.center = new Vector3(0f, 0.8f, 0f);
            });
            var feet = new GameObject("Feet", go.transform).transform;
            feet.localPosition = new Vector3(0f, 0.05f, 0f);
            runner = go.AddComponent<PlayerScript>(p =>
            {
                p.forwardMoveSpeed = 6f;
                p.strafeSpeed = 3f;
                p.jumpStrength = 5f;
                p.rotationSmoothing = 1f;
                p.environment = 1;
                p.raycastPositionBottom = feet;
                // Manual mode needs a forward stick to move; the automatic run goes forward with
                // the stick at rest.
                p.driver = new Stick(0f, manual ? 1f : 0f);
            });
            new GameObject("GameManager").AddComponent<GameManager>(m =>
            {
                m.allPlayersTransform = runners;
                m.availableModels = [RaceRig.Model];
            });
            var sounds = new GameObject("PlayerSound");
            source = sounds.AddComponent<AudioSource>(a => a.playOnAwake = false);
            sounds.AddComponent<PlayerSound>(s =>
            {
                s.audio = source;
                s.walkSound = walk;
            });
        });
        // Runs past the half-second setup delay before the race starts; the 0.3 s afterwards gives
        // the footsteps time to begin.
        Host.RunSeconds(0.6f);
        GameManager.Instance!.StartGame();
        Host.RunSeconds(0.3f);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheWalkLoop_StopsWhileTheRaceHoldsTheRunner_AndStartsAgainWhenItRuns(bool manual)
    {
        Race(manual);
        Assert.True(runner.grounded);
        Assert.True(Walking, "no footsteps while running");

        GameManager.Instance!.PauseGame();
        Host.RunFrames(3);
        Assert.False(Walking, "footsteps while paused");

        GameManager.Instance.ResumeGame();
        Host.RunFrames(3);
        Assert.True(Walking, "no footsteps after resuming");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheWalkLoop_StopsAtTheFinish_AndStaysStopped(bool manual)
    {
        Race(manual);
        Assert.True(Walking);

        GameManager.Instance!.EndGame();
        Host.RunFrames(3);
        Assert.False(Walking);
        // The longer wait catches a loop that falls silent at the finish but is started again
        // later.
        Host.RunSeconds(1.2f);
        Assert.False(Walking);
    }

    [Fact]
    public void InManualMode_TheWalkLoopStopsInTheAir_AndPicksUpAgainOnLanding()
    {
        Race(manual: true);
        Assert.True(Walking);
        var body = runner.GetComponent<Rigidbody>()!;

        // Moving the body up by 3 takes the feet out of reach of the floor without a jump, so only
        // the loss of ground can silence the loop.
        body.position += new Vector3(0f, 3f, 0f);
        Host.RunFrames(2);
        Assert.False(runner.grounded);
        Assert.False(Walking);

        // The frame limit makes a runner that never lands fail the test instead of hanging it.
        Assert.True(Host.RunUntil(() => runner.grounded, 120), "the runner never landed");
        Host.RunFrames(2);
        Assert.True(Walking, "no footsteps after landing");
    }
}
