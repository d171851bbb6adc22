using Parapet.Game.Content.Sounds;
using System.Numerics;
using Parapet.Engine;
using Parapet.Game.Content.City;
using Parapet.Game.Content.Look;
using Parapet.Game.Course.Files;
using Parapet.Game.Course.Prefabs;

namespace Parapet.Game.Content.OpenWorld;

/// <summary>
/// An open-world scene from its course file: the ground and its roads, the buildings, walls and objects, the
/// runner (always in manual mode here), the rides, the timed levels, the challenges with the guidance arrow,
/// the zones, the orbit camera, the managers and the in-game screen. A file with a fault gives the screen that
/// says what is wrong instead.
/// </summary>
public static partial class DistrictScene
{
    /// <summary>Reads the course file afresh, so an edited file shows on the next load.</summary>
    public static void Build(string fileName)
    {
        var load = CourseFiles.Load(fileName, PrefabCatalog.Standard);
        if (load.Course is { OpenWorld: not null } course)
        {
            Build(course, PrefabCatalog.Standard);
            return;
        }
        if (load.Course is not null)
            load = new CourseLoad(load.File, null, [new CourseFault(load.File, "$", "an open world needs an \"openWorld\" section")]);
        CourseFaultScreen.Build(load);
    }

    /// <summary>Builds an open world that loaded without a fault into the scene being built.</summary>
    public static District Build(CourseFile course, PrefabCatalog catalog)
    {
        var world = course.OpenWorld ?? throw new ArgumentException("not an open world", nameof(course));
        LayerMask.Define(CourseLayers.Runner, CourseLayers.RunnerName);
        Physics.gravity = new Vector3(0f, course.Gravity, 0f);
        var build = new CourseBuild(course, catalog);
        var sun = catalog.Looks[course.Backdrop.Look].Apply();
        ApplyTimeOfDay(course.Backdrop, sun);

        BuildGround(course, world, catalog);
        BuildBuildings(build);
        var runner = BuildRunner(build);
        build.Catalog.Flags.Build(course.Flag.Prefab, course.Flag, build);

        var district = new District { Runner = runner };
        foreach (var z in world.Ziplines) catalog.Ziplines.Build(z.Prefab, z, build);
        BuildLevels(world, district);
        BuildChallenges(world, district, runner);
        foreach (var z in world.Zones)
        {
            var zone = catalog.Zones.Build(z.Prefab, z, build);
            if (zone.GetComponent<TutorialLevels>() is { } tutorial) district.Tutorials.Add(tutorial);
            if (zone.GetComponent<SelectInGamePlayer>() is not null) district.CharacterZones.Add(zone);
        }

        district.Camera = BuildCamera(course.Camera, runner);
        runner.ManualCameraTransform = district.Camera.transform;
        BuildManagers(course, world, district);
        return district;
    }

    /// <summary>What the scene's parts hand each other while it is built, and what tests look at afterwards.</summary>
    public sealed class District
    {
        public required PlayerScript Runner { get; init; }
        public Camera Camera { get; set; } = null!;
        public WaypointController? Arrow { get; set; }
        public List<GameObject> Levels { get; } = new();
        public List<ChallengeManager> Challenges { get; } = new();
        public List<TutorialLevels> Tutorials { get; } = new();
        public List<GameObject> CharacterZones { get; } = new();
        public UIManager? Screen { get; set; }
    }

    private static void BuildGround(CourseFile course, CourseOpenWorld world, PrefabCatalog catalog)
    {
        var street = course.Backdrop.Street;
        var centre = world.Ground.Position;
        var roads = new List<(Vector3, Vector3, float)>
        {
            (new Vector3(centre.X, centre.Y, street.From), new Vector3(centre.X, centre.Y, street.To), MainStreetWidth),
        };
        foreach (var r in world.Roads) roads.Add((r.From, r.To, r.Width));
        DistrictGround.Build(centre, world.Ground.Size, roads, course.Backdrop.BuildingStyle, course.Backdrop.Seed);
    }

    /// <summary>The main street's width: the street of the file runs along z through the middle of the ground.</summary>
    public const float MainStreetWidth = 12f;

    // Unseen solid boxes, each dressed by the city's builders in its style's facade; roofs everyone may run on get a lip.
    private static void BuildBuildings(CourseBuild build)
    {
        var course = build.Course;
        var styles = build.Catalog.Styles;
        var ground = course.OpenWorld!.Ground.Position.Y;
        var k = 0;
        foreach (var b in course.Buildings)
        {
            // A building hangs down from its roof.
            var half = new Vector3(b.Size.X / 2f, 0f, b.Size.Z / 2f);
            var min = b.Position - half - new Vector3(0f, b.Size.Y, 0f);
            var max = b.Position + half;
            var solid = new GameObject(b.Id);
            solid.transform.position = (min + max) / 2f;
            solid.AddComponent<BoxCollider>(c => c.size = max - min);
            var baseY = MathF.Max(min.Y, ground);
            if (max.Y - baseY > 0.1f)
                BuildingBuilder.Build(new BuildingDescription(new Vector3(b.Position.X, baseY, b.Position.Z), new Vector2(b.Size.X, b.Size.Z), max.Y - baseY, b.Style, k++) { roofEdge = RoofEdge.Lip });
        }
        foreach (var w in course.Walls) SolidBlock.Standing(w.Id, w.Position, w.Size, styles[w.Style].solidColor);
        foreach (var o in course.Objects) build.Catalog.Objects.Build(o.Prefab, o, build);
    }

    // The runner always moves by the stick here, whatever mode was saved, and carries the rope a zipline shows.
    private static PlayerScript BuildRunner(CourseBuild build)
    {
        var course = build.Course;
        var catalog = build.Catalog;
        build.Runners = new GameObject("Runners").transform;
        var go = catalog.Runners.Build(course.Runner.Prefab, course.Runner, build);
        for (var k = 0; k < course.Rivals.Runners.Length; k++)
            catalog.Rivals.Build(course.Rivals.Prefab, new RivalPlacement(k, course.Rivals.Runners[k], course.Rivals), build);
        foreach (var p in course.Platforms)
        {
            var t = new GameObject(p.Id).transform;
            t.position = p.Position;
            build.Platforms.Add(p.Id, t);
        }
        foreach (var c in course.Checkpoints) catalog.Checkpoints.Build(c.Prefab, c, build);
        TestCourse.BuildRunnerSounds();

        var runner = go.GetComponent<PlayerScript>()!;
        runner.testManual = true;
        runner.rood = RideBuilder.RopeAndHandle(go.transform);
        return runner;
    }

    private static void BuildLevels(CourseOpenWorld world, District district)
    {
        var chime = SoundBank.Shared.Revive;
        foreach (var level in world.Levels)
        {
            var gates = level.Gates.Select(static g => new TimedLevelBuilder.Gate(g.Id, g.Position, g.Size, g.Heading)).ToArray();
            district.Levels.Add(TimedLevelBuilder.Build(level.Id, level.Start, level.Heading, level.LevelTime, gates, chime));
        }
    }

    private static void BuildChallenges(CourseOpenWorld world, District district, PlayerScript runner)
    {
        if (world.Challenges.Length == 0) return;
        district.Arrow = GuidanceArrow.Build(runner.transform);
        var figure = RaceModels.All[ChallengeGiverCharacter];
        foreach (var c in world.Challenges)
        {
            var stations = c.Stations.Select(static s => new ChallengeBuilder.Station(s.Id, s.Position, s.Size)).ToArray();
            district.Challenges.Add(ChallengeBuilder.Build(c.Id, c.Message, c.Assigner, stations, figure));
        }
    }

    /// <summary>The district's time of day (or the one asked for on the command line) on its sun.</summary>
    private static void ApplyTimeOfDay(CourseBackdrop backdrop, Light sun)
    {
        var look = GameHost.Current.GetSystem<LookOptions>();
        var name = look.timeOfDay ?? backdrop.Look;
        if (!TimesOfDay.TryGet(name, out var time))
        {
            Log.Warning(TimesOfDay.Check(name)!);
            time = TimesOfDay.Noon;
        }
        time.Apply(sun, hazeTop: 0f);
    }

    /// <summary>The character who hands out challenges: the hero.</summary>
    private const int ChallengeGiverCharacter = 8;
}
