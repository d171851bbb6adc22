/*
 * Loads the two district course files through the course loader and also builds them as running
 * scenes, checking that each has the content and managers the open world relies on. The parsing
 * tests work on text alone: they take the Bricks file's text, cut or replace one piece of it,
 * parse the result and look at the faults or the lists that come back. The scene tests run on the
 * shared Host instead, where a scene has to be loaded and run for a moment before its objects are
 * looked up. One of them plays a timed level to its end, and others build small scenes on the spot
 * for a roof prop and for a course with no open world.
 */
using Parapet.Game.Content;
using Parapet.Engine;
using Parapet.Game.Content.OpenWorld;
using Parapet.Game.Course.Files;
using Parapet.Game.Course.Prefabs;
using Parapet.Game.Tests.Support;

namespace Parapet.Game.Tests.OpenWorld;

/// <summary>The two districts are open-world course files with everything a district needs; the open-world part of a file is checked like the rest.</summary>
public sealed class DistrictFileTests : GameTest
{
    /// <summary>
    /// The file's raw text, read once and shared by the tests that edit it. They search it for
    /// exact pieces, so spacing, field order and indentation in the course file matter to them.
    /// </summary>
    private static readonly string Bricks = File.ReadAllText(Path.Combine(CourseFiles.Folder, SceneList.BricksFile));

    [Theory]
    [InlineData(SceneList.BricksFile)]
    [InlineData(SceneList.IndustrialFile)]
    public void EachDistrict_HasRidesTimedLevelsChallengesZonesAndCoins(string file)
    {
        // Goes through the same prefab catalog as the other parses, so an unknown prefab name in
        // the file would come back as a fault here. The faults are checked before Course is read,
        // since a faulty load gives a null Course.
        var load = CourseFiles.Load(file, PrefabCatalog.Standard);
        Assert.True(load.Faults.Count == 0, load.Describe());
        var world = load.Course!.OpenWorld!;
        // Both kinds of ride sit in the one Ziplines list, so they are told apart by prefab name
        // and counted separately: two of one and one of the other means at least three entries.
        Assert.True(world.Ziplines.Count(static z => z.Prefab == OpenWorldPrefabs.Zipline) >= 2);
        Assert.True(world.Ziplines.Count(static z => z.Prefab == OpenWorldPrefabs.SkidLine) >= 1);
        Assert.Equal(3, world.Levels.Length);
        Assert.All(world.Levels, static l => Assert.NotEmpty(l.Gates));
        Assert.Equal(3, world.Challenges.Length);
        // A challenge needs two stations or more, while a timed level above needs only one gate to
        // pass.
        Assert.All(world.Challenges, static c => Assert.True(c.Stations.Length >= 2));
        Assert.Contains(world.Zones, static z => z.Prefab == OpenWorldPrefabs.CharacterZone);
        Assert.Contains(world.Zones, static z => z.Prefab == OpenWorldPrefabs.EnvZone);
        Assert.Contains(world.Zones, static z => z.Prefab == OpenWorldPrefabs.Tutorial);
        Assert.True(load.Course.Objects.Count(static o => o.Prefab == "Coin") >= 20);
        // A ride's step at 60 steps a second stays under twice the half-unit it is set down within.
        Assert.All(world.Ziplines, static z => Assert.True(z.Speed / 60f < 1f));
    }

    [Theory]
    [InlineData(SceneList.Bricks)]
    [InlineData(SceneList.Industrial)]
    public void EachDistrictScene_BuildsWithItsManagersAndAManualRunner(int buildIndex)
    {
        // Scenes are registered first because the load below goes by build index. The 0.6 seconds
        // then give the managers time to start before they are searched for.
        SceneList.Register(Host);
        Host.Scenes.LoadImmediately(buildIndex);
        Host.RunSeconds(0.6f);
        Assert.Equal(0, Host.CaughtExceptions);
        // Checked apart from the exception count, because a scene can log an error and carry on
        // without anything being thrown.
        Assert.DoesNotContain(Logs.Lines, static l => l.Level >= LogLevel.Error);
        var runner = EngineObject.FindObjectOfType<PlayerScript>()!;
        Assert.False(runner.autoMove);
        Assert.NotNull(runner.rood);
        Assert.NotNull(runner.ManualCameraTransform);
        Assert.Equal(3, GameManager.Instance!.levels.Length);
        // Every timed level waits switched off, so its gates cannot be passed while the runner is
        // only roaming.
        Assert.All(GameManager.Instance.levels, static l => Assert.False(l.activeSelf));
        Assert.Equal(3, EngineObject.FindObjectOfType<AllChallengesManager>()!.challengeManagers.Length);
        Assert.NotNull(EngineObject.FindObjectOfType<WaypointController>()!.Target);
        var ui = UIManager.Instance!;
        // The two sticks exclude each other: with autoMove off, the manual one must be showing and
        // the automatic one hidden.
        Assert.True(ui.ManualJoystick!.gameObject.activeSelf);
        Assert.False(ui.AutoJoyStick!.gameObject.activeSelf);
        Assert.NotNull(ui.ziplineBtn!.GetComponent<Button>());
        Assert.NotNull(EngineObject.FindObjectOfType<Camera>()!.GetComponent<CameraRotate>());
    }

    /// <summary>
    /// Plays a timed level by placing the runner in its gates one after another, then checks the
    /// end window and that closing it returns to roaming in the same scene.
    /// </summary>
    [Fact]
    public void WinningATimedLevelInADistrict_SaysSo_AndTheRunnerRoamsOnAfterContinue()
    {
        SceneList.Register(Host);
        Host.Scenes.LoadImmediately(SceneList.Bricks);
        Host.RunSeconds(0.6f);
        var ui = UIManager.Instance!;
        ui.StartGamePressed();
        ui.StartGame();
        ui.SelectLevelinOpenWorld();
        // The gates below are taken from the first level, so this relies on the selection just
        // made having started that one.
        var level = GameManager.Instance!.levels[0];
        var body = EngineObject.FindObjectOfType<PlayerScript>()!.GetComponent<Rigidbody>()!;
        // Inactive gates are included because a later gate may still be asleep when the list is
        // taken. The list is walked in hierarchy order, which therefore has to be the order in
        // which the gates wake.
        foreach (var gate in level.GetComponentsInChildren<CheckPointTrigger>(includeInactive: true))
        {
            Assert.True(Host.RunUntil(() => gate.gameObject.activeInHierarchy, 5), $"{gate.gameObject.Name} never woke");
            // The body's position is set 1.5 below the gate's centre, so a gate centred at height
            // 1.5 puts the runner's origin at height 0. Passing is seen by the gate switching
            // itself off.
            body.position = gate.transform.position - new System.Numerics.Vector3(0f, 1.5f, 0f);
            Assert.True(Host.RunUntil(() => !gate.gameObject.activeSelf, 10), $"{gate.gameObject.Name} was not passed");
        }
        // The end window does not have to open on the frame of the last gate; this wait covers the
        // delay.
        Host.RunSeconds(2.1f);
        var end = ui.endGameWindow!;
        Assert.True(end.activeSelf);
        Assert.Equal("LEVEL COMPLETE!", end.GetComponent<OpenWorldEndWindow>()!.heading!.text);
        Assert.False(ui.ShowTimer!.activeSelf);
        // Continue must close the window and lift the pause without loading another scene, which
        // is why the active build index is compared at the end.
        end.GetComponent<OpenWorldEndWindow>()!.Continue();
        Assert.False(end.activeSelf);
        Assert.False(GameManager.Instance.gamePaused);
        Assert.Equal(1, GameManager.Instance.i);
        Assert.Equal(SceneList.Bricks, Host.Scenes.ActiveScene.buildIndex);
    }

    [Theory]
    [InlineData("WaterTower", 3.6f, 5f, 3.6f)]
    [InlineData("Sign", 0.4f, 3.3f, 5f)]
    [InlineData("Skylight", 6f, 0.6f, 3f)]
    public void ARoofProp_IsDrawnToItsSize_AndIsSolidThere(string kind, float x, float y, float z)
    {
        var size = new System.Numerics.Vector3(x, y, z);
        var foot = new System.Numerics.Vector3(4f, 10f, -6f);
        GameObject prop = null!;
        // A scene made only for this test, holding nothing but the prop. Build hands the prop out
        // through the captured variable, so it can be used only after the load has run.
        Host.Scenes.LoadImmediately(new SceneDefinition
        {
            BuildIndex = -1,
            Name = "roof",
            Build = _ => prop = PrefabCatalog.Standard.Objects.Build(OpenWorldPrefabs.RoofProp,
                new CourseObject { Id = "prop", Prefab = OpenWorldPrefabs.RoofProp, Kind = kind, Position = foot, Size = size }, null!),
        });
        Host.RunFrames(1);

        // The runner meets its top where the look ends, at the top of its size, and nothing beside it.
        Assert.True(Physics.Raycast(foot + new System.Numerics.Vector3(x * 0.4f, 20f, z * 0.4f), -System.Numerics.Vector3.UnitY, out var hit, 30f));
        // The ray fell at 0.4 of the width and depth from the centre, 80% of the way to the edge,
        // so a collider much narrower than the look would be missed. For the water tower it must
        // land at 10 + 5 = 15.
        Assert.Equal(foot.Y + y, hit.point.Y, 2);
        // Starts 0.2 outside the prop's half-width. From 20 above the foot, a length of 19 ends 1
        // unit above the foot's height.
        Assert.False(Physics.Raycast(foot + new System.Numerics.Vector3(x * 0.5f + 0.2f, 20f, 0f), -System.Numerics.Vector3.UnitY, 19f));
        var look = prop.GetComponentInChildren<MeshRenderer>()!;
        var vertices = look.mesh!.vertices;
        // Component-wise minimum and maximum over the vertices give the mesh's box in its own
        // space. Only the transform's position is added afterwards, so the comparison counts on a
        // look that is neither scaled nor turned.
        var min = vertices.Aggregate(System.Numerics.Vector3.Min);
        var max = vertices.Aggregate(System.Numerics.Vector3.Max);
        var lookFoot = look.transform.position;
        Assert.Equal(size.X, max.X - min.X, 2);
        Assert.Equal(size.Y, max.Y - min.Y, 2);
        Assert.Equal(size.Z, max.Z - min.Z, 2);
        // The lowest vertex must rest at the foot's height and, on the next line, the box must be
        // centred on it: Position is the middle of the prop's base, not its centre.
        Assert.Equal(foot.Y, lookFoot.Y + min.Y, 2);
        Assert.Equal(foot.X, lookFoot.X + (min.X + max.X) / 2f, 2);
    }

    /// <summary>
    /// Parses text directly, with no file on disk; the name is only a label for the load.
    /// </summary>
    private static CourseLoad Parse(string json) => CourseLoader.Parse("district.json", json, PrefabCatalog.Standard);

    /// <summary>
    /// Replaces the first occurrence only, leaving any later identical text alone, so a table row
    /// changes a single place. The Contains check comes first because IndexOf would give -1 for
    /// text no longer in the file, and the slices would then fail with a far less helpful message.
    /// </summary>
    private static string Edited(string from, string to)
    {
        Assert.Contains(from, Bricks);
        var at = Bricks.IndexOf(from, StringComparison.Ordinal);
        return string.Concat(Bricks.AsSpan(0, at), to, Bricks.AsSpan(at + from.Length));
    }

    /// <summary>
    /// Each row holds the text to find in the Bricks file, its replacement, the path of the
    /// expected fault and a fragment of its message. The paths carry list indexes, so reordering
    /// the file's zones, ziplines or levels breaks rows even when the text is still found. The text
    /// must be long enough for its first occurrence to be the entry the path names.
    /// </summary>
    public static TheoryData<string, string, string, string> OneFaultEach() => new()
    {
        { "\"prefab\": \"Zipline\", \"start\": [-30, 18.05, 44]", "\"prefab\": \"Rope\", \"start\": [-30, 18.05, 44]", "$.openWorld.ziplines[0].prefab", "unknown zipline prefab \"Rope\" (known: SkidLine, Zipline)" },
        { "\"end\": [12.5, 7.05, 36], \"speed\": 12", "\"end\": [12.5, 7.05, 36], \"speed\": 70", "$.openWorld.ziplines[0].speed", "must be above 0 and at most 50, is 70" },
        { "\"start\": [-30, 18.05, 44], \"end\": [12.5, 7.05, 36]", "\"start\": [-30, 18.05, 44], \"end\": [-30, 18.05, 44.5]", "$.openWorld.ziplines[0].end", "at least 1 unit" },
        { ", \"trigger\": {\"id\": \"east-skid-start\", \"position\": [67.5, 7, 20], \"size\": [2, 2, 4]}", "", "$.openWorld.ziplines[2]", "needs a \"boarding\" zone or a \"trigger\"" },
        { "\"levelTime\": 40", "\"levelTime\": 0", "$.openWorld.levels[1].levelTime", "must be above 0 and at most 3600, is 0" },
        { "\"heading\": -90, \"levelTime\": 60", "\"heading\": 400, \"levelTime\": 60", "$.openWorld.levels[2].heading", "must be from -360 to 360, is 400" },
        { "\"message\": \"Rooftop scout! Tag the flags on the plaza's roofs.\"", "\"message\": \" \"", "$.openWorld.challenges[1].message", "must not be empty" },
        { "\"size\": [3, 2.5, 3], \"character\": 3", "\"size\": [3, 2.5, 3], \"character\": 17", "$.openWorld.zones[0].character", "must be from 0 to 16, is 17" },
        { "\"size\": [3, 2.5, 3], \"character\": 3", "\"size\": [3, 2.5, 3]", "$.openWorld.zones[0]", "missing field \"character\"" },
        { "\"size\": [8, 3, 4], \"tutorialNo\": 0", "\"size\": [8, 3, 4], \"tutorialNo\": 0, \"character\": 2", "$.openWorld.zones[5].character", "only a CharacterZone offers a character" },
        { "\"size\": [8, 3, 4], \"tutorialNo\": 0", "\"size\": [8, 3, 4], \"tutorialNo\": 0, \"slowdown\": true, \"speedup\": true", "$.openWorld.zones[5].speedup", "not both" },
        { "\"prefab\": \"CharacterZone\", \"position\": [4.5, 0, -70]", "\"prefab\": \"Podium\", \"position\": [4.5, 0, -70]", "$.openWorld.zones[0].prefab", "unknown zone prefab \"Podium\"" },
        { "\"street\": {\"height\": 0,", "\"street\": {\"height\": -14,", "$.backdrop.street.height", "must be the ground's height (0), is -14" },
        { "\"popupInterval\": 45", "\"popupInterval\": -1", "$.openWorld.popupInterval", "must be above 0" },
        { "\"id\": \"hint-coins\"", "\"id\": \"hint-jump\"", "$.openWorld.zones[6].id", "duplicate id \"hint-jump\" (first at $.openWorld.zones[5].id)" },
        { "\"prefab\": \"Checkpoint\", \"position\": [0, 1.5, -80]", "\"prefab\": \"Gate\", \"position\": [0, 1.5, -80]", "$.checkpoints[0].prefab", "gates belong to a timed level" },
    };

    [Theory]
    [MemberData(nameof(OneFaultEach))]
    public void ABrokenDistrict_GivesOneFault_NamingTheField(string from, string to, string path, string message)
    {
        var load = Parse(Edited(from, to));
        Assert.Null(load.Course);
        // Exactly one fault: a single bad field must not set off follow-on faults elsewhere. The
        // path has to match in full, while the message need only contain the row's fragment.
        var fault = Assert.Single(load.Faults);
        Assert.Equal(path, fault.Path);
        Assert.Contains(message, fault.Message);
    }

    [Fact]
    public void AFileThatIsNoOpenWorld_GivesTheFaultScreenInADistrictsPlace()
    {
        // The file named here is a course without an openWorld section, handed to the district
        // builder. It must report that in the log and build no runner, and must not throw.
        Host.Scenes.LoadImmediately(new SceneDefinition { BuildIndex = -1, Name = "district", Build = _ => DistrictScene.Build(TestCourse.FileName) });
        Assert.Contains(Logs.Lines, static l => l.Level == LogLevel.Error && l.Message.Contains("needs an \"openWorld\" section"));
        Assert.Null(EngineObject.FindObjectOfType<PlayerScript>());
        Assert.Equal(0, Host.CaughtExceptions);
    }

    [Theory]
    [InlineData("roads")]
    [InlineData("ziplines")]
    [InlineData("levels")]
    public void AnOpenWorldListLeftOut_ReadsAsEmpty(string list)
    {
        // Finds where the list's key begins; the check below rules out -1, which would make the
        // slices meaningless.
        var from = Bricks.IndexOf($"\"{list}\": [", StringComparison.Ordinal);
        Assert.True(from > 0);
        // The list ends at the first closing bracket indented by exactly four spaces; brackets of
        // nested lists are indented deeper and do not match. The comma is cut along with it, so
        // the JSON stays valid around the gap.
        var to = Bricks.IndexOf("\n    ],", from, StringComparison.Ordinal) + "\n    ],".Length;
        var load = Parse(string.Concat(Bricks.AsSpan(0, from), Bricks.AsSpan(to)));
        Assert.True(load.Faults.Count == 0, load.Describe());
        var world = load.Course!.OpenWorld!;
        // Keyed by the same names as the test data, so one assertion can pick the length of
        // whichever list was removed.
        var lists = new Dictionary<string, int> { ["roads"] = world.Roads.Length, ["ziplines"] = world.Ziplines.Length, ["levels"] = world.Levels.Length };
        Assert.Equal(0, lists[list]);
    }

    [Fact]
    public void ACourseWithoutItsOptionalLists_Loads()
    {
        // Has no "objects" entry at all, whereas the rivals' names and runners are present but
        // empty.
        var json = """
            {
              "name": "Bare", "gravity": -15,
              "backdrop": { "seed": 0, "look": "noon", "buildingStyle": "brick", "street": { "height": -10, "from": 0, "to": 50 } },
              "camera": { "offset": [0, 4, -6], "lookOffset": [0, 1, 4], "fieldOfView": 60, "cameraSmoothing": 0.1, "heightSmoothingScale": 1 },
              "buildings": [ { "id": "roof", "position": [0, 0, 10], "size": [10, 10, 20], "style": "brick" } ],
              "checkpoints": [ { "id": "cp", "prefab": "Checkpoint", "position": [0, 1, 10], "size": [10, 2, 1] } ],
              "flag": { "prefab": "FinishFlag", "position": [0, 1, 19], "size": [8, 2, 1] },
              "runner": { "prefab": "Runner", "position": [0, 0, 1], "forwardMoveSpeed": 6, "strafeSpeed": 4, "upMoveSpeed": 4, "jumpStrength": 8,
                          "obstaclesJumpStrength": 4, "forwardJumpStrength": 2, "rotationSmoothing": 0.2, "maxJumpableSlopeAngle": 40 },
              "rivals": { "prefab": "Rival", "names": [], "upMoveSpeed": 4, "raycastMaxDistance": 0.4, "jumpStrength": 8, "obstaclesJumpStrength": 4,
                          "smoothTranslation": 0.5, "rotationSmoothing": 0.2, "runners": [] }
            }
            """;
        var load = CourseLoader.Parse("bare.json", json, PrefabCatalog.Standard);
        // The reader takes it whole, lists left out and all; the one fault is the race check's, as this bare
        // course has no street volume under it.
        var fault = Assert.Single(load.Faults);
        // The path names a list that the text does not contain, so the fault comes from a check on
        // the finished course and not from reading a field.
        Assert.Equal("$.objects", fault.Path);
        Assert.Contains("no Ground", fault.Message);
    }
}
