using Parapet.Engine;
using Parapet.Game.Tests.Support;

namespace Parapet.Game.Tests.Content;

/// <summary>Whole races on the test course, run headless: the runner keeps to its lane, the rivals run their own.</summary>
public sealed class TestCourseRaceTests : GameTest
{
    private Transform runners = null!;
    private EndFlag flag = null!;

    private PlayerScript LoadCourse()
    {
        TestCourse.Register(Host);
        Host.Scenes.LoadImmediately(Host.Scenes.Resolve(TestCourse.SceneName)!);
        runners = GameObject.Find("Runners")!.transform;
        flag = EngineObject.FindObjectOfType<EndFlag>()!;
        return runners.GetChild(0).GetComponent<PlayerScript>()!;
    }

    private static DistanceMeter Meter(Transform t) => t.GetComponent<DistanceMeter>()!;

    [Theory]
    [InlineData(8f, 2)]
    [InlineData(9.5f, 1)]
    public void ARaceToTheFlag_EndsWithThePlaceTheStandingsRulesGive(float runnerSpeed, int expectedPlace)
    {
        var runner = LoadCourse();
        runner.forwardMoveSpeed = runnerSpeed;
        Host.RunSeconds(0.7f);
        GameManager.Instance!.StartGame();

        Assert.True(Host.RunUntil(() => GameManager.Instance.gameEnded, 60 * 60), "the runner never reached the flag");

        var player = Meter(runner.transform);
        var stillRunning = Enumerable.Range(1, runners.childCount - 1).Select(runners.GetChild).Where(t => t.gameObject.activeSelf).ToList();
        var crossedFirst = runners.childCount - 1 - stillRunning.Count;
        var closer = stillRunning.Count(t => Meter(t).distance < player.distance);

        Assert.Equal(crossedFirst, flag.startPos);
        Assert.Equal(1 + crossedFirst + closer, player.positionInRace);
        Assert.Equal(expectedPlace, player.positionInRace);
        Assert.False(flag.gameObject.activeSelf);
        Assert.Equal(0, Host.CaughtExceptions);
        Assert.DoesNotContain(Logs.Lines, l => l.Level != LogLevel.Info);

        // Every runner made it over the gaps and up the wall: nobody is down in the street.
        Assert.All(Enumerable.Range(0, runners.childCount).Select(runners.GetChild), t => Assert.True(t.position.Y > -1f, $"{t.gameObject.Name} fell"));

        Host.RunSeconds(1.05f);
        Assert.True(runner.GetComponent<Rigidbody>()!.isKinematic);
        Assert.True(runner.confettiEffect!.isPlaying && runner.fallingConfetti!.isPlaying);
        Assert.True(runner.confettiEffect.particleCount > 0);
    }

    [Fact]
    public void OnTheCourse_TheStartKeyStartsTheRace_AndTheSteeringKeysStrafeTheRunnerThroughTheStick()
    {
        var runner = LoadCourse();
        var keys = Host.GetSystem<InputSystem>();
        Host.RunSeconds(0.7f);
        Assert.False(GameManager.Instance!.gameStarted);

        keys.TapKey(KeyCode.Return);
        Host.RunFrames(2);
        Assert.True(GameManager.Instance.gameStarted);
        Host.RunSeconds(0.5f);

        var before = runner.transform.position.X;
        keys.KeyDown(KeyCode.D);
        Host.RunSeconds(0.5f);
        Assert.Equal(1f, UIManager.Instance!.AutoJoyStick!.Horizontal);
        keys.KeyUp(KeyCode.D);
        Host.RunFrames(2);

        Assert.Equal(0f, UIManager.Instance.AutoJoyStick.Horizontal);
        Assert.InRange(runner.transform.position.X - before, 0.8f * TestCourse.StrafeSpeed * 0.5f, 1.2f * TestCourse.StrafeSpeed * 0.5f);
        Assert.Equal(0, Host.CaughtExceptions);
    }
}
