/*
 * Registers the open world's builders in a catalog's zipline, zone and object tables, under the
 * names a course file spells. AddTo only stores them; each runs later, when the table's Build is
 * called with that name and an entry. The builders turn the entry's values into arguments for
 * RideBuilder, ZoneBuilder and PropBuilder, and both rides share BuildRide.
 */
using Parapet.Engine;
using Parapet.Game.Content.City;
using Parapet.Game.Content.OpenWorld;
using Parapet.Game.Course.Files;

namespace Parapet.Game.Course.Prefabs;

/// <summary>
/// What an open world's file names by prefab: the two kinds of ride, the four kinds of zone, and the yards'
/// props, the city's rooftop props (by kind) and finish volumes among the course objects.
/// </summary>
public static class OpenWorldPrefabs
{
    public const string Zipline = "Zipline";
    public const string SkidLine = "SkidLine";

    public const string CharacterZone = "CharacterZone";
    public const string EnvZone = "EnvZone";
    public const string ModeZone = "ModeZone";
    public const string Tutorial = "Tutorial";

    public const string Crane = "Crane";
    public const string Pipe = "Pipe";
    public const string Container = "Container";
    public const string RoofProp = "RoofProp";
    public const string LevelComplete = "LevelComplete";
    public const string MissionComplete = "MissionComplete";

    /// <summary>
    /// Call once per catalog: the tables reject a name added twice, and the object names here share
    /// one table with the other course objects.
    /// </summary>
    public static void AddTo(PrefabCatalog catalog)
    {
        catalog.Ziplines.Add(Zipline, static (z, b) => BuildRide(z, b, isSkidLine: false).gameObject);
        catalog.Ziplines.Add(SkidLine, static (z, b) => BuildRide(z, b, isSkidLine: true).gameObject);

        // An entry that gives no character gets number 0.
        catalog.Zones.Add(CharacterZone, static (z, _) => ZoneBuilder.Character(z.Id, z.Position, z.Size, z.Character ?? 0, RaceModels.All).gameObject);
        catalog.Zones.Add(EnvZone, static (z, _) => ZoneBuilder.Environment(z.Id, z.Position, z.Size, closesWhenLeft: false));
        // Differs from EnvZone only in closesWhenLeft.
        catalog.Zones.Add(ModeZone, static (z, _) => ZoneBuilder.Environment(z.Id, z.Position, z.Size, closesWhenLeft: true));
        // Values the entry leaves out become tutorial 0 with neither slowdown nor speedup.
        catalog.Zones.Add(Tutorial, static (z, _) => ZoneBuilder.Tutorial(z.Id, z.Position, z.Size, z.TutorialNo ?? 0, z.Slowdown ?? false, z.Speedup ?? false).gameObject);

        var o = catalog.Objects;
        o.Add(Crane, static (e, _) => PropBuilder.Crane(e.Id, e.Position, e.Size));
        o.Add(Pipe, static (e, _) => PropBuilder.Pipe(e.Id, e.Position, e.Size));
        o.Add(Container, static (e, _) => PropBuilder.Container(e.Id, e.Position, e.Size));
        // The file's kind has been checked against the names of the prop kinds.
        o.Add(RoofProp, static (e, _) => PropBuilder.RoofProp(e.Id, Enum.Parse<RoofPropKind>(e.Kind!), e.Position, e.Size), Enum.GetNames<RoofPropKind>());
        // Both finishes come from the same builder; the mission flag alone tells them apart.
        o.Add(LevelComplete, static (e, _) => PropBuilder.Finish(e.Id, e.Position, e.Size, mission: false));
        o.Add(MissionComplete, static (e, _) => PropBuilder.Finish(e.Id, e.Position, e.Size, mission: true));
    }

    private static ZiplineMovement BuildRide(CourseZipline z, CourseBuild build, bool isSkidLine)
    {
        // A ride may lack either volume; a missing one is passed on as null.
        static RideBuilder.Pad? Pad(CourseVolume? v) => v is null ? null : new RideBuilder.Pad(v.Id, v.Position, v.Size);
        // Without an open world the whole chain gives null, so the backdrop's street height serves
        // as the ground; an open world's ground at Y 0 is still used, since 0 is not null.
        var ground = build.Course.OpenWorld?.Ground.Position.Y ?? build.Course.Backdrop.Street.Height;
        return RideBuilder.Build(z.Id, isSkidLine, z.Start, z.End, z.Speed, Pad(z.Boarding), Pad(z.Trigger), ground);
    }
}
