using Parapet.Game.Content;
using Parapet.Engine;
using Parapet.Game.Course.Files;
using Parapet.Game.Course.Prefabs;
using Parapet.Game.Tests.Support;

namespace Parapet.Game.Tests.Levels;

/// <summary>
/// The reach check: which gaps it lets through and what it says of the others, and that its arithmetic
/// agrees with the race itself: a runner makes the widest gap it allows, less a little, and falls into one a
/// little wider.
/// </summary>
public sealed class CourseReachTests : GameTest
{
    private static CourseLoad Check(TwoRoofs course) => CourseLoader.Parse("two.json", course.Json(), PrefabCatalog.Standard);

    public static TheoryData<TwoRoofs, string, string> Faults() => new()
    {
        { new TwoRoofs { Gap = 17f }, "$.buildings[1].position", "the runner (speed 8) cannot cross the gap of 17 from first to second: jumping where it sees the parapet parapet, it falls into the street" },
        { new TwoRoofs { Gap = 9.5f, RivalSpeeds = [8.5f, 5f] }, "$.buildings[1].position", "rival 2 (speed 5) cannot cross the gap of 9.5 from first to second" },
        { new TwoRoofs { Gap = 17f, RivalSpeeds = [6f, 7f] }, "$.buildings[1].position", "the runner (speed 8) and rivals 1, 2 (speeds 6, 7) cannot cross the gap of 17" },
        { new TwoRoofs { Gap = 14f, TakeOff = "" }, "$.buildings[1].position", "with no parapet or roof edge at the end of first it runs off without a jump, it falls into the street" },
        { new TwoRoofs { Gap = 20f }, "$.buildings[1].position", "the runner (speed 8) cannot cross the gap of 20" },
        { new TwoRoofs { Street = false }, "$.objects", "no Ground under the course: a runner that misses a roof would fall forever" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void AGapTooWide_OrNoStreet_IsOneFault_NamingWhoIsHeldUpAndWhy(TwoRoofs course, string path, string message)
    {
        var fault = Assert.Single(Check(course).Faults);
        Assert.Equal(path, fault.Path);
        Assert.Contains(message, fault.Message);
        Assert.StartsWith("two.json: " + path, fault.ToString());
    }

    public static TheoryData<TwoRoofs> Sound() => new()
    {
        new TwoRoofs { Gap = 5f },
        new TwoRoofs { Gap = 5f, TakeOff = "edge" },
        // A taller roof that touches is climbed, however tall; a lower one across a gap is dropped onto.
        new TwoRoofs { Gap = 0f, SecondTop = 7f, TakeOff = "" },
        new TwoRoofs { Gap = 3f, SecondTop = -6f, TakeOff = "" },
        // A runner that falls short of a roof meets its face and climbs it, from however deep.
        new TwoRoofs { Gap = 12f },
        // Along a side wall the fall is held, so a gap too wide to jump is run.
        new TwoRoofs { Gap = 20f, SideWall = true },
    };

    [Theory]
    [MemberData(nameof(Sound))]
    public void GapsARunnerCrosses_AndClimbsOfAnyHeight_AreSound(TwoRoofs course)
    {
        var load = Check(course);
        Assert.True(load.Faults.Count == 0, load.Describe());
    }

    [Fact]
    public void TheFlagOnNoRoof_AndARunnerStartingInTheAir_AreFaults()
    {
        var json = new TwoRoofs().Json();
        var floating = CourseLoader.Parse("two.json", json.Replace("\"position\": [0, 1.5, 64]", "\"position\": [0, 9, 64]", StringComparison.Ordinal), PrefabCatalog.Standard);
        Assert.Equal("$.flag.position", Assert.Single(floating.Faults).Path);
        Assert.Contains("the flag stands on no roof", floating.Faults[0].Message);

        var aloft = CourseLoader.Parse("two.json", json.Replace("\"position\": [0, 0, 0]", "\"position\": [0, 3, 0]", StringComparison.Ordinal), PrefabCatalog.Standard);
        Assert.Equal("the runner (speed 8) starts on no roof: its feet must be within 0.6 of a roof's top, over the roof", Assert.Single(aloft.Faults).Message);
    }

    /// <summary>The widest gap the check lets through, to a tenth.</summary>
    private static float WidestSoundGap(TwoRoofs course)
    {
        var widest = 0f;
        for (var gap = 1f; gap < 20f; gap += 0.1f)
            if (Check(course with { Gap = gap }).Faults.Count == 0) widest = gap;
        return widest;
    }

    [Theory]
    [InlineData("parapet", 0f, 8f)]
    [InlineData("edge", 0f, 9.5f)]
    [InlineData("parapet", -4f, 8f)]
    [InlineData("", -4f, 8f)]
    public void TheWidestGapTheCheckAllows_IsOneTheRunnerMakes_AndOneALittleWiderIsNot(string takeOff, float secondTop, float speed)
    {
        var course = new TwoRoofs { TakeOff = takeOff, SecondTop = secondTop, RunnerSpeed = speed };
        var widest = WidestSoundGap(course);
        Assert.InRange(widest, 2f, 25f);

        Assert.True(RunnerMakesIt(course with { Gap = widest - 0.3f }), $"the runner fell into a gap of {widest - 0.3f} the check allows");
        Assert.False(RunnerMakesIt(course with { Gap = widest + 0.8f }), $"the runner crossed a gap of {widest + 0.8f} the check forbids");
    }

    [Fact]
    public void ARivalTooSlowForAGap_FallsIntoIt_WhileTheRunnerCrossesIt()
    {
        var slow = 6f;
        var widestForTheSlowOne = WidestSoundGap(new TwoRoofs { RunnerSpeed = slow });
        var course = new TwoRoofs { Gap = widestForTheSlowOne + 0.8f, RivalSpeeds = [slow] };
        Assert.Contains(Check(course).Faults, f => f.Message.StartsWith("rival 1 (speed 6) cannot cross", StringComparison.Ordinal));

        Race(course, out var runner, out var rival);
        Assert.True(runner.transform.position.Y > -1f);
        Assert.True(rival!.position.Y < -10f, $"the rival is at {rival.position}");
    }

    [Fact]
    public void ASideWallBesideAGapTooWideToJump_CarriesARunnerThatSteersToIt_Across()
    {
        var course = new TwoRoofs { Gap = 20f, SideWall = true, RunnerX = -3.6f };
        Assert.Empty(Check(course).Faults);
        Assert.NotEmpty(Check(course with { SideWall = false }).Faults);

        Assert.True(RunnerMakesIt(course, new LeanLeft()), "the runner did not make it along the wall");
        Assert.False(RunnerMakesIt(course with { SideWall = false }, new LeanLeft()), "the runner jumped a gap of 20");
    }

    /// <summary>Steers to the wall where it starts, a little before the first roof's end, and leans on it until the runner is over the second roof.</summary>
    private sealed class LeanLeft : IRunnerDriver
    {
        public RunnerIntent Drive(PlayerScript runner) => new(runner.transform.position.Z is > 37f and < 60f ? -1f : 0f, 0f);
    }

    private bool RunnerMakesIt(TwoRoofs course, IRunnerDriver? driver = null)
    {
        Race(course, out var runner, out _, driver);
        return GameManager.Instance!.gameEnded && runner.transform.position.Y > course.SecondTop - 0.5f;
    }

    private void Race(TwoRoofs course, out PlayerScript runner, out Transform? rival, IRunnerDriver? driver = null)
    {
        var load = CourseLoader.Parse("two.json", course.Json(), PrefabCatalog.CreateStandard());
        // The runner is raced over the gap even where the check forbids it, so the file is built past its faults.
        var file = System.Text.Json.JsonSerializer.Deserialize(course.Json(), CourseJsonContext.Default.CourseFile)!;
        Assert.All(load.Faults, f => Assert.Contains("cannot cross", f.Message));
        BuildScene(() => TestCourse.Build(file, PrefabCatalog.Standard));
        var runners = GameObject.Find("Runners")!.transform;
        runner = runners.GetChild(0).GetComponent<PlayerScript>()!;
        rival = runners.childCount > 1 ? runners.GetChild(1) : null;
        runner.driver = driver;
        Host.RunSeconds(0.7f);
        GameManager.Instance!.StartGame();
        Host.RunUntil(() => GameManager.Instance.gameEnded || GameManager.Instance.gamePaused, 60 * 30);
        Host.RunSeconds(1f);
    }
}
