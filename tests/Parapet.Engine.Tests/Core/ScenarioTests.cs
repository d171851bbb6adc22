/*
 * Plays small scenarios against a one-object room and checks the verdict, the failing step, the
 * frame count and the wording of the result. xUnit makes a new instance of the class for each
 * test, so each has its own host, and the constructor registers the room before a scenario asks
 * for it by name. Steps are callbacks run at the end of a frame, so they see the door as that
 * frame's update left it. A step can set the door's countdown, Update works it off, and later
 * steps read the outcome.
 */
namespace Parapet.Engine.Tests.Core;

/// <summary>Scenario steps: do, wait until, wait, check, played at frame ends with a budget per wait and a failure that names its step.</summary>
public sealed class ScenarioTests : IDisposable
{
    private readonly GameHost host = new(new GameHostOptions { StandardErrorLevel = null });

    /// <summary>Counts its frames and opens when asked, after a delay of a number of frames.</summary>
    private sealed class Door : Behaviour
    {
        public int frames;
        /// <summary>
        /// Updates left before opening; -1 means nobody has asked. A value of 5 is counted down to
        /// -1 over six updates, and the door opens on the sixth.
        /// </summary>
        public int opensAfter = -1;
        public bool open;

        protected internal override void Update()
        {
            frames++;
            if (opensAfter >= 0 && --opensAfter < 0) open = true;
        }
    }

    public ScenarioTests() => host.Scenes.Register(-1, "room", _ => new GameObject("door").AddComponent<Door>());

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Looked up afresh at each use, because the room and its door exist only once the scenario has
    /// been started.
    /// </summary>
    private static Door TheDoor => EngineObject.FindObjectOfType<Door>()!;

    [Fact]
    public void StepsRunInOrder_ActionsAndChecksWithinAFrame_WaitsAcrossFrames()
    {
        var log = new List<string>();
        var scenario = new Scenario("open-the-door", "room")
            .Do("knock", _ => log.Add($"knock at {TheDoor.frames}"))
            .Do("ask to open", _ => TheDoor.opensAfter = 5)
            .WaitUntil("the door opens", _ => TheDoor.open, maxFrames: 10)
            .Do("note", _ => log.Add($"open at {TheDoor.frames}"))
            .Wait("half a second", 0.5f)
            .Check("still open", _ => TheDoor.open)
            .Do("note", _ => log.Add($"leave at {TheDoor.frames}"));

        var result = ScenarioRunner.Run(host, scenario);

        Assert.True(result.Passed, result.ToString());
        // The first steps play at the end of frame 1; the door opens in the sixth update after the ask (frame 7); half a second is 30 frames more.
        Assert.Equal(["knock at 1", "open at 7", "leave at 37"], log);
        Assert.Equal(37, result.Frames);
        Assert.Equal("scenario open-the-door passed in 37 frames", result.ToString());
    }

    [Fact]
    public void AWaitPastItsBudget_FailsNamingTheStep_AndTheStepsAfterItNeverRun()
    {
        var after = false;
        var scenario = new Scenario("locked", "room")
            .Do("knock", _ => { })
            .WaitUntil("the door opens", _ => TheDoor.open, maxFrames: 10)
            .Do("walk in", _ => after = true);

        var result = ScenarioRunner.Run(host, scenario);

        Assert.False(result.Passed);
        Assert.Equal(2, result.FailedStep);
        Assert.Equal("scenario locked failed at step 2: \"the door opens\": not within 10 frames", result.ToString());
        // One frame for the knock, after which the wait begins, plus its full budget of 10.
        Assert.Equal(11, result.Frames);
        Assert.False(after);
    }

    /// <summary>
    /// The scenarios are built without touching a host, which works because the lookups of the door
    /// sit inside callbacks. Each row fails in its first frame: a step that passes takes no frame
    /// of its own, and a condition that throws ends its wait at once instead of using up the budget
    /// of 5.
    /// </summary>
    public static TheoryData<Scenario, int, string> Failures() => new()
    {
        { new Scenario("s", "room").Check("the door is open", _ => TheDoor.open), 1, "\"the door is open\": check failed" },
        { new Scenario("s", "room").Do("wait", _ => { }).Check("the door is open", _ => TheDoor.open, _ => $"{TheDoor.frames} frames in, still shut"), 2, "\"the door is open\": check failed: 1 frames in, still shut" },
        { new Scenario("s", "room").Do("kick the door", _ => throw new InvalidOperationException("it will not budge")), 1, "\"kick the door\": threw InvalidOperationException: it will not budge" },
        { new Scenario("s", "room").WaitUntil("the roof", _ => throw new InvalidOperationException("no roof"), maxFrames: 5), 1, "\"the roof\": threw InvalidOperationException: no roof" },
    };

    [Theory]
    [MemberData(nameof(Failures))]
    public void AFailingStep_EndsTheScenario_WithTheStepAndWhatWentWrong(Scenario scenario, int step, string message)
    {
        var result = ScenarioRunner.Run(host, scenario);

        Assert.False(result.Passed);
        Assert.Equal(step, result.FailedStep);
        Assert.Equal(message, result.Message);
        Assert.Equal(1, result.Frames);
    }

    [Fact]
    public void AScenarioWhoseSceneIsMissing_FailsAtOnce()
    {
        var result = ScenarioRunner.Run(host, new Scenario("lost", "attic").Do("look", _ => { }));

        Assert.False(result.Passed);
        Assert.Equal("scenario lost failed: no scene \"attic\" in the scene list", result.ToString());
    }

    [Fact]
    public void APlayerAskedToQuitWhenDone_QuitsTheHost_OnceTheLastStepHasPlayed()
    {
        var player = ScenarioPlayer.Start(host, new Scenario("short", "room").Wait("a little", 0.1f), quitWhenDone: true);
        ScenarioResult? ended = null;
        // Subscribing after Start loses nothing, as the scenario is played only while frames run.
        player.Ended += r => ended = r;

        host.RunFrames(100);

        Assert.True(host.QuitRequested);
        Assert.True(ended is { Passed: true });
        // One frame to reach the wait, then six for 0.1 seconds at 60 frames a second; the count
        // also shows that RunFrames stopped well short of 100.
        Assert.Equal(7, TheDoor.frames);
    }
}
