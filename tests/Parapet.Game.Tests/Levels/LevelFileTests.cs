/*
 * Tests the level files as data, without building a scene. The first tests load the real files and
 * compare them with each other, to hold the rise in difficulty and the moves each level must
 * contain. The rest take the text of level one, change or cut one piece with Edited or a regular
 * expression, and parse the result with CourseLoader to see which fault comes back. Those cases
 * depend on the exact wording and spacing of level01.json, so an edit to that file can call for an
 * edit here.
 */
using Parapet.Game.Content;
using System.Text.RegularExpressions;
using Parapet.Game.Course.Files;
using Parapet.Game.Course.Prefabs;

namespace Parapet.Game.Tests.Levels;

/// <summary>
/// The ten level files: every one sound, the curve rising from the first to the last; a broken level reported
/// with its file and the path of the bad field, one fault for one fault; lists a file may leave out read as empty.
/// </summary>
public sealed class LevelFileTests
{
    private const string LevelOne = "level01.json";

    /// <summary>
    /// Read once when the class is first used and never changed; the edits below make new strings
    /// from it.
    /// </summary>
    private static readonly string Shipped = File.ReadAllText(Path.Combine(CourseFiles.Folder, LevelOne));

    /// <summary>
    /// A load with faults has no course, so a broken level shows up as a null reference in the
    /// tests that call this; the soundness test below is the one that prints the faults.
    /// </summary>
    private static CourseFile Level(int number) => CourseFiles.Load(SceneList.LevelFile(number), PrefabCatalog.Standard).Course!;

    [Fact]
    public void TheTenLevels_AndTheTestCourse_AreSound()
    {
        foreach (var file in Enumerable.Range(1, SceneList.RooftopLevels).Select(SceneList.LevelFile).Append(TestCourse.FileName))
        {
            var load = CourseFiles.Load(file, PrefabCatalog.Standard);
            Assert.True(load.Faults.Count == 0, load.Describe());
        }
    }

    [Fact]
    public void FromTheFirstLevelToTheLast_CoursesGrowLonger_RoofsNarrower_AndRivalsFaster()
    {
        var levels = Enumerable.Range(1, SceneList.RooftopLevels).Select(Level).ToArray();
        Assert.Equal(levels.Length, levels.Select(static l => l.Name).Distinct().Count());
        // Different seeds keep two levels from sharing a backdrop seed, just as the line above
        // keeps their names apart.
        Assert.Equal(levels.Length, levels.Select(static l => l.Backdrop.Seed).Distinct().Count());
        Assert.All(levels, l => Assert.InRange(l.Rivals.Runners.Length, 3, 5));

        var lengths = levels.Select(static l => l.Flag.Position.Z - l.Runner.Position.Z).ToArray();
        // Comparing with the sorted copy allows neighbours of equal length; only a level shorter
        // than the one before it fails. The next check asks for real growth between the two ends.
        Assert.Equal(lengths.Order(), lengths);
        Assert.True(lengths[^1] > 2f * lengths[0], $"the last level is {lengths[^1]} long, the first {lengths[0]}");

        var widths = levels.Select(static l => l.Buildings.Average(static b => b.Size.X)).ToArray();
        Assert.True(widths[^1] < widths[0] - 6f, $"roofs are {widths[0]} wide on average in the first level and {widths[^1]} in the last");

        // The fastest rival against the runner: well behind it in the first level, ahead of it in the last.
        var pace = levels.Select(static l => l.Rivals.Runners.Max(static r => r.ForwardMoveSpeed) / l.Runner.ForwardMoveSpeed).ToArray();
        // Each value is the fastest rival's speed over the runner's. In level one that is 7.4 / 8
        // = 0.925, just under the 0.95 allowed below, so a small rise in that rival's speed would
        // fail the test.
        Assert.Equal(pace.Order(), pace);
        Assert.True(pace[0] < 0.95f && pace[^1] > 1f, string.Join(", ", pace));
    }

    [Fact]
    public void TheFirstLevel_TeachesEachMove_AndTheLaterOnesMixThemAll()
    {
        var first = Level(1);
        // The two sorted lists must match exactly: a kind missing from level one fails, and so
        // does a new ObstaclesTypes member until it is placed there or added to the exceptions.
        Assert.Equal(Enum.GetNames<ObstaclesTypes>().Except(["LongSlide", "SideBooster"]).Order(), first.Objects.Where(static o => o.Kind is not null).Select(static o => o.Kind!).Distinct().Order());
        Assert.Contains(first.Walls, static w => w.Kind == CourseWall.Side);
        // Pairs each roof with the next in file order and wants at least one step up, so the order
        // of the buildings in the file matters.
        Assert.Contains(first.Buildings.Zip(first.Buildings.Skip(1)), static p => p.Second.Position.Y > p.First.Position.Y);

        // The second argument is a count, so this covers levels 5 to 10.
        foreach (var number in Enumerable.Range(5, 6))
        {
            var level = Level(number);
            // An object without a kind is entered under its prefab's name, so the set below can
            // ask for both sorts.
            var made = level.Objects.Select(static o => o.Kind ?? o.Prefab).ToHashSet();
            Assert.Superset(new HashSet<string>(["Glass", "SlowMotion", "Booster", "GoUnder", "JumpOver", "Vaultable", "LongSlide"]), made);
            Assert.Contains(level.Walls, static w => w.Kind == CourseWall.Side);
            Assert.Contains(level.Walls, static w => w.Kind == CourseWall.Climb);
        }
    }

    /// <summary>The first level with one piece of its text replaced; the piece must be there, so a case cannot go stale.</summary>
    private static string Edited(string from, string to)
    {
        Assert.Contains(from, Shipped);
        // Only the first occurrence is replaced, so a short piece such as "position": [0, 0, 0],
        // must come first at the place the case means, here the runner.
        var at = Shipped.IndexOf(from, StringComparison.Ordinal);
        return string.Concat(Shipped.AsSpan(0, at), to, Shipped.AsSpan(at + from.Length));
    }

    /// <summary>
    /// Each row holds the text to find, its replacement, the path of the expected fault and part of
    /// its message. Indexes in the paths follow the order of level one's lists, so inserting an
    /// object or a roof shifts them. In the gap case roof2 moves 20 further along, from 72 to 92,
    /// which widens a gap of 4 to the 24 in the message.
    /// </summary>
    public static TheoryData<string, string, string, string> OneFaultEach() => new()
    {
        { "\"kind\": \"JumpOver\", \"position\": [0, 0, 8]", "\"kind\": \"Leap\", \"position\": [0, 0, 8]", "$.objects[5].kind", "unknown kind of Obstacle \"Leap\"" },
        { "\"correspondingPlatform\": [\"roof2-a\",", "\"correspondingPlatform\": [\"roof9-a\",", "$.checkpoints[0].correspondingPlatform[0]", "no platform with id \"roof9-a\"" },
        { "{ \"id\": \"coin2\"", "{ \"id\": \"coin1\"", "$.objects[7].id", "duplicate id \"coin1\" (first at $.objects[6].id)" },
        { "\"position\": [0, 0, 72], \"size\": [18, 24, 40]", "\"position\": [0, 0, 92], \"size\": [18, 24, 40]", "$.buildings[1].position",
            "the runner (speed 8) and rivals 1, 2, 3 (speeds 6.8, 7.1, 7.4) cannot cross the gap of 24 from roof1 to roof2: jumping where it sees the parapet parapet1, it falls into the street" },
        { "\"flag\": { \"prefab\": \"FinishFlag\", \"position\": [0, 1.5,", "\"flag\": { \"prefab\": \"FinishFlag\", \"position\": [40, 1.5,", "$.flag.position", "the flag stands on no roof" },
        { "\"prefab\": \"Ground\"", "\"prefab\": \"Coin\"", "$.objects", "no Ground under the course" },
        { "\"position\": [0, 0, 0],", "\"position\": [0, 4, 0],", "$.runner.position", "the runner (speed 8) starts on no roof" },
        { "\"forwardMoveSpeed\": 7.4 }", "\"forwardMoveSpeed\": 70 }", "$.rivals.runners[2].forwardMoveSpeed", "must be above 0 and at most 50, is 70" },
        { "\"look\": \"morning\"", "\"look\": \"midnight\"", "$.backdrop.look", "unknown look \"midnight\" (known: dusk, morning, night, noon)" },
    };

    [Theory]
    [MemberData(nameof(OneFaultEach))]
    public void ABrokenLevel_GivesOneFault_NamingTheFileAndTheField(string from, string to, string path, string message)
    {
        var load = CourseLoader.Parse(LevelOne, Edited(from, to), PrefabCatalog.Standard);

        // One fault is enough to withhold the course, so a caller cannot race a level that failed
        // its check.
        Assert.Null(load.Course);
        // Single also proves that one mistake does not set off further faults, such as an unknown
        // platform id bringing a second complaint.
        var fault = Assert.Single(load.Faults);
        Assert.Equal(path, fault.Path);
        Assert.StartsWith($"{LevelOne}: {path}: ", fault.ToString());
        Assert.Contains(message, fault.Message);
    }

    [Fact]
    public void ALevelWithoutItsFlag_IsAFaultOfTheReader_AtItsLine()
    {
        // The pattern runs to the first closing brace, which works only while the flag holds no
        // nested object. It takes the comma after it too, so the JSON stays well formed and the
        // missing field is the only thing wrong.
        var load = CourseLoader.Parse(LevelOne, Regex.Replace(Shipped, "\\s*\"flag\": \\{[^}]*\\},", ""), PrefabCatalog.Standard);
        var fault = Assert.Single(load.Faults);
        Assert.Equal("$", fault.Path);
        Assert.Equal("missing field \"flag\"", fault.Message);
        Assert.True(fault.Line > 0);
    }

    /// <summary>A list of the file, by its field's name: its entries hold lists of their own, but no deeper.</summary>
    private static string ListField(string name) => $"\\s*\"{name}\": \\[(?:[^\\[\\]]|\\[[^\\]]*\\])*\\],";

    public static TheoryData<string, string> LeftOut() => new()
    {
        // Each optional list left out: the walls, every checkpoint's platforms, the checkpoints and their platforms.
        { ListField("walls"), "" },
        { ", \"correspondingPlatform\": \\[[^\\]]*\\]", "" },
        { ListField("platforms") + "|" + ListField("checkpoints"), "" },
        // Without its objects a level has no street to fail a fall, but it still reads.
        { ListField("objects"), "$.objects: no Ground under the course" },
    };

    [Theory]
    [MemberData(nameof(LeftOut))]
    public void AnOptionalListLeftOut_ReadsAsEmpty_InsteadOfCrashingTheCheck(string pattern, string fault)
    {
        // Replace cuts each match, so the pattern for correspondingPlatform empties all the
        // checkpoints at once.
        var json = Regex.Replace(Shipped, pattern, "");
        // A pattern that no longer matches would leave the level whole and let the case pass for
        // nothing.
        Assert.NotEqual(Shipped, json);
        var load = CourseLoader.Parse(LevelOne, json, PrefabCatalog.Standard);
        if (fault.Length == 0)
        {
            Assert.True(load.Faults.Count == 0, load.Describe());
            Assert.NotNull(load.Course);
        }
        else
        {
            Assert.StartsWith($"{LevelOne}: {fault}", Assert.Single(load.Faults).ToString());
        }
    }

    [Fact]
    public void AnOptionalListWrittenAsNull_IsStillAFault()
    {
        // The real list is kept under the name "unused" so that the text stays valid JSON. The
        // single fault also shows that an unknown field is not reported.
        var load = CourseLoader.Parse(LevelOne, Edited("\"walls\": [", "\"walls\": null, \"unused\": ["), PrefabCatalog.Standard);
        Assert.Equal("$.walls", Assert.Single(load.Faults).Path);
        Assert.Equal("must not be null", load.Faults[0].Message);
    }
}
