/*
 * Runs course files through the loader and checks both outcomes: a course with no faults, or
 * faults that name the file and the JSON path. Most broken cases start from the shipped test
 * course, held once in Shipped, with a piece of text swapped by Edited and the result read by
 * Parse under the name "broken.json". Cases about the file itself, such as a missing, oversized or
 * misplaced one, go through CourseLoader.Load with real paths in a temporary folder. The last test
 * feeds damaged bytes to the loader to show that it reports instead of throwing.
 */
using Parapet.Game.Content;
using System.Text;
using Parapet.Game.Course.Files;
using Parapet.Game.Course.Prefabs;

namespace Parapet.Game.Tests.Course;

/// <summary>The course files the game ships read without a fault, and a broken file is reported with its file and the path of the bad field.</summary>
public sealed class CourseFileTests
{
    /// <summary>
    /// Read once for the class and never changed; each edit builds a new string, so cases cannot
    /// affect one another.
    /// </summary>
    private static readonly string Shipped = File.ReadAllText(Path.Combine(CourseFiles.Folder, TestCourse.FileName));

    private static CourseLoad Parse(string json) => CourseLoader.Parse("broken.json", json, PrefabCatalog.Standard);

    /// <summary>The test course with one piece of its text replaced; the piece must be there, so a case cannot go stale.</summary>
    private static string Edited(string from, string to)
    {
        Assert.Contains(from, Shipped);
        // Only the first occurrence is replaced. A case aimed at a later one must carry enough
        // neighbouring text to be unique, as the "brick" row does by running on into the "roof3"
        // line.
        var at = Shipped.IndexOf(from, StringComparison.Ordinal);
        return string.Concat(Shipped.AsSpan(0, at), to, Shipped.AsSpan(at + from.Length));
    }

    [Fact]
    public void EveryShippedCourseFile_LoadsWithoutAFault()
    {
        // The folder is listed at run time, so a newly added course file is covered without
        // touching this test. The check for the test course keeps an empty or wrong folder from
        // passing with nothing looped over.
        var files = Directory.GetFiles(CourseFiles.Folder, "*.json");
        Assert.Contains(files, f => Path.GetFileName(f) == TestCourse.FileName);
        foreach (var file in files)
        {
            var load = CourseLoader.Load(file, PrefabCatalog.Standard);
            // Describe is passed as the failure message, so a failing run prints the faults and
            // not just a false condition.
            Assert.True(load.Faults.Count == 0, load.Describe());
            Assert.NotNull(load.Course);
        }
    }

    [Fact]
    public void TheTestCourse_HoldsItsTuning()
    {
        var course = CourseFiles.Load(TestCourse.FileName, PrefabCatalog.Standard).Course!;
        Assert.Equal(8f, course.Runner.ForwardMoveSpeed);
        // The order counts as well as the values: rival 0 runs at 7.6, rival 1 at 8.3 and rival 2
        // at 7.9. CourseFaultScreenTests also searches the file's text for 7.9 as the last pace.
        Assert.Equal([7.6f, 8.3f, 7.9f], course.Rivals.Runners.Select(static r => r.ForwardMoveSpeed));
        Assert.Equal(-15f, course.Gravity);
        // Checkpoints can use other prefabs too, so the count of 4 and the three platforms apiece
        // hold only for those with the prefab "Checkpoint".
        var revivePoints = course.Checkpoints.Where(static c => c.Prefab == "Checkpoint").ToArray();
        Assert.Equal(4, revivePoints.Length);
        Assert.All(revivePoints, c => Assert.Equal(3, c.CorrespondingPlatform.Length));
        Assert.Equal(new System.Numerics.Vector3(3f, 1.5f, 166f), course.Flag.Position);
    }

    /// <summary>
    /// Each row holds the text to find, its replacement, the path of the expected fault and a part
    /// of its message. A row must cause exactly one fault, so an edit may not break a second rule
    /// on the way. Rows that span two lines contain "\n" and match only while the course file uses
    /// bare line feeds. Indexes in the paths count from 0: "$.buildings[1]" is the second building,
    /// so reordering the course file means changing the paths here.
    /// </summary>
    public static TheoryData<string, string, string, string> OneFaultEach() => new()
    {
        // A value out of range.
        { "\"forwardMoveSpeed\": 8,", "\"forwardMoveSpeed\": 0,", "$.runner.forwardMoveSpeed", "must be above 0 and at most 50, is 0" },
        { "\"gravity\": -15,", "\"gravity\": 3,", "$.gravity", "must be from -100 to -0.1, is 3" },
        { "\"size\": [20, 30, 21]", "\"size\": [20, -30, 21]", "$.buildings[1].size", "every side must be above 0" },
        { "\"fieldOfView\": 62", "\"fieldOfView\": 400", "$.camera.fieldOfView", "must be from 10 to 120, is 400" },
        { "\"from\": -40, \"to\": 260", "\"from\": 40, \"to\": -260", "$.backdrop.street.to", "must be beyond from (40), is -260" },
        { "\"names\": [\"Ada\", \"Bram\", \"Cleo\", \"Dax\", \"Esme\", \"Finn\"]", "\"names\": []", "$.rivals.names", "at least one name" },
        // A name the catalog does not know.
        { "\"style\": \"brick\" },\n    { \"id\": \"roof3\"", "\"style\": \"marble\" },\n    { \"id\": \"roof3\"", "$.buildings[1].style", "unknown building style \"marble\" (known: brick, concrete, glass, metal, render)" },
        { "\"prefab\": \"Parapet\", \"position\": [0, 3, 91.85]", "\"prefab\": \"Hurdle\", \"position\": [0, 3, 91.85]", "$.objects[1].prefab", "unknown course object prefab \"Hurdle\"" },
        { "\"prefab\": \"FinishFlag\"", "\"prefab\": \"Flag\"", "$.flag.prefab", "unknown flag prefab \"Flag\"" },
        { "\"prefab\": \"Runner\"", "\"prefab\": \"Sprinter\"", "$.runner.prefab", "unknown runner prefab \"Sprinter\"" },
        { "\"look\": \"noon\"", "\"look\": \"midnight\"", "$.backdrop.look", "unknown look \"midnight\"" },
        { "\"prefab\": \"Parapet\", \"position\": [0, 0, 39.85]", "\"prefab\": \"Parapet\", \"kind\": \"high\", \"position\": [0, 0, 39.85]", "$.objects[0].kind", "a Parapet has no kinds" },
        { "\"kind\": \"side\", \"position\": [4.75", "\"kind\": \"sideways\", \"position\": [4.75", "$.walls[1].kind", "unknown wall kind \"sideways\" (known: climb, side)" },
        // A reference that leads nowhere, a duplicate id.
        { "\"roof5-right\"] }", "\"roof6-right\"] }", "$.checkpoints[3].correspondingPlatform[2]", "no platform with id \"roof6-right\"" },
        { "{ \"id\": \"roof2\"", "{ \"id\": \"roof1\"", "$.buildings[1].id", "duplicate id \"roof1\" (first at $.buildings[0].id)" },
        { "\"id\": \"edge4\"", "\"id\": \"roof 4\"", "$.objects[2].id", "\"roof 4\" is not an id" },
        // Faults the reader finds: wrong types, unknown and missing fields, null, malformed text (with line and position).
        { "\"gravity\": -15,", "\"gravity\": \"down\",", "$.gravity", "line 5, position 20: $.gravity: must be a number" },
        { "\"seed\": 0,", "\"seed\": 99999999999,", "$.backdrop.seed", "must be a whole number from -2147483648 to 2147483647" },
        { "\"position\": [0, 0, 16]", "\"position\": [0, 16]", "$.buildings[0].position", "needs three numbers [x, y, z]" },
        { "\"strafeSpeed\": 5,", "\"strafeSped\": 5,", "$.runner.strafeSped", "unknown field \"strafeSped\" (did you mean \"strafeSpeed\"?)" },
        { "\"upMoveSpeed\": 4,\n    \"jumpStrength\": 8,\n    \"obstaclesJumpStrength\": 4,\n    \"forwardJumpStrength\"", "\"upMoveSpeed\": 4,\n    \"obstaclesJumpStrength\": 4,\n    \"forwardJumpStrength\"", "$.runner", "missing field \"jumpStrength\"" },
        { "\"walls\": [", "\"walls\": [null,", "$.walls[0]", "must not be null" },
        { "\"camera\": {", "\"camera\": null, \"unused\": {", "$.camera", "$.camera: must not be null" },
        { "\"gravity\": -15,", "\"gravity\": -15,,", "$", "line 5, position 18: $: not well-formed JSON" },
    };

    [Theory]
    [MemberData(nameof(OneFaultEach))]
    public void ABrokenFile_GivesOneFault_NamingTheFileAndTheField(string from, string to, string path, string message)
    {
        // Edited fails first if the text to replace has gone from the course file, which separates
        // a stale row from a loader that missed a fault.
        var load = Parse(Edited(from, to));

        // One fault is enough to withhold the course; no half-valid course comes back beside the
        // fault.
        Assert.Null(load.Course);
        var fault = Assert.Single(load.Faults);
        Assert.Equal("broken.json", fault.File);
        Assert.Equal(path, fault.Path);
        Assert.StartsWith("broken.json", fault.ToString());
        Assert.Contains(message, fault.ToString());
    }

    [Fact]
    public void EveryFaultOfAFileThatReads_IsReportedAtOnce()
    {
        // Edited changes one place, but the two Replace calls change every match. "concrete" is
        // the style of buildings 0, 2 and 4, so it gives three faults, and with the unknown
        // platform and the negative speed the total is 5. Replace does not complain when nothing
        // matches; the list of paths below catches that.
        var json = Edited("\"forwardMoveSpeed\": 8,", "\"forwardMoveSpeed\": -1,")
            .Replace("\"style\": \"concrete\"", "\"style\": \"tin\"", StringComparison.Ordinal)
            .Replace("[\"roof3-left\",", "[\"roof9\",", StringComparison.Ordinal);
        var load = Parse(json);

        // The order is part of the check: buildings, then checkpoints, then the runner, with
        // indexes rising inside a list.
        Assert.Equal(
            ["$.buildings[0].style", "$.buildings[2].style", "$.buildings[4].style", "$.checkpoints[1].correspondingPlatform[0]", "$.runner.forwardMoveSpeed"],
            load.Faults.Select(static f => f.Path));
        // Describe puts each fault on its own line, so five faults split into five pieces.
        Assert.Equal(5, load.Describe().Split(Environment.NewLine).Length);
    }

    [Fact]
    public void AFileThatCannotBeRead_IsAFault_NotACrash()
    {
        var folder = Directory.CreateTempSubdirectory("parapet-course-");
        try
        {
            Assert.Contains("no such file", Describe(Path.Combine(folder.FullName, "missing.json")));
            // A directory with a .json name exists on disk but cannot be opened as a file, which
            // is a different case from the missing path above.
            Directory.CreateDirectory(Path.Combine(folder.FullName, "folder.json"));
            Assert.Contains("is a folder, not a course file", Describe(Path.Combine(folder.FullName, "folder.json")));
            var big = Path.Combine(folder.FullName, "big.json");
            // One byte over the limit is the smallest size that must be refused. The content is no
            // JSON either, so the message checked shows that the size is what gets reported.
            File.WriteAllBytes(big, new byte[CourseLoader.MaxFileBytes + 1]);
            Assert.Contains("more than a course file's", Describe(big));
        }
        finally
        {
            folder.Delete(recursive: true);
        }

        // Loads a path that must fail and returns its only fault as text; a course, no fault or a
        // second fault fails the test here.
        static string Describe(string path)
        {
            var load = CourseLoader.Load(path, PrefabCatalog.Standard);
            Assert.Null(load.Course);
            return Assert.Single(load.Faults).ToString();
        }
    }

    [Fact]
    public void NoCutOrDamagedFile_MakesTheLoaderThrow()
    {
        var bytes = Encoding.UTF8.GetBytes(Shipped);
        // The fixed seed repeats the same damage on every run with the same runtime, so a failure
        // can be reproduced.
        var random = new Random(5);
        for (var i = 0; i < 300; i++)
        {
            // Even rounds keep a cut file, from empty up to one byte short of the whole. Odd
            // rounds drop the cut and overwrite three random bytes of a full copy, unless the cut
            // came out empty, which then stays as the input.
            var damaged = bytes[..random.Next(bytes.Length)];
            if (i % 2 == 1 && damaged.Length > 0)
            {
                // A fresh copy each time keeps the damage of one round out of the next.
                damaged = [.. bytes];
                for (var k = 0; k < 3; k++) damaged[random.Next(damaged.Length)] = (byte)random.Next(256);
            }
            var load = CourseLoader.Parse("damaged.json", damaged, PrefabCatalog.Standard);
            // Damage can leave a valid course, for instance when a byte is overwritten with its
            // own value, so either result is accepted; only neither a course nor a fault is wrong.
            Assert.True(load.Course is not null || load.Faults.Count > 0);
            Assert.All(load.Faults, f => Assert.Equal("damaged.json", f.File));
        }
    }
}
