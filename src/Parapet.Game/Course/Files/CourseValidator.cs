/*
 * Walks a deserialized course section by section and collects what is wrong with it. Check makes a
 * new validator for the run, CheckCourse visits the sections, and the small checkers at the end
 * (Id, Known, Between, Point and the like) add a fault and let the walk go on. Two things are
 * shared along the way: the fault list, and the table of ids seen so far. Order matters in two
 * places: platform ids are gathered before checkpoints refer to them, and the reach check comes
 * last because it runs only while the fault list is empty. Objects and lists must be non-null on
 * entry; only null list entries are handled here.
 */
using System.Globalization;
using System.Numerics;
using Parapet.Game.Course.Prefabs;

namespace Parapet.Game.Course.Files;

/// <summary>
/// Checks every value of a course that has been read: ranges, names the catalog must know, ids that must be
/// unique and references that must lead somewhere. Each fault names the JSON path of the bad field; all of
/// them are reported, not just the first.
/// </summary>
public sealed partial class CourseValidator
{
    /// <summary>
    /// Limit for each axis in both directions, and for the street's height and ends.
    /// </summary>
    public const float MaxCoordinate = 100_000f;
    public const float MaxSize = 10_000f;
    public const float MaxSpeed = 50f;
    public const float MaxStrength = 100f;
    /// <summary>
    /// Inclusive: 16 rivals pass and 17 are a fault.
    /// </summary>
    public const int MaxRivals = 16;
    public const int MaxIdLength = 64;

    private readonly string file;
    private readonly PrefabCatalog catalog;
    /// <summary>
    /// Handed to the caller as the result, and its count also decides whether the reach check runs.
    /// </summary>
    private readonly List<CourseFault> faults = new();
    /// <summary>
    /// Maps an id to the path where it was first used, so a duplicate can point back there. The
    /// comparison is ordinal: "Roof" and "roof" are two ids.
    /// </summary>
    private readonly Dictionary<string, string> ids = new(StringComparer.Ordinal);

    private CourseValidator(string file, PrefabCatalog catalog)
    {
        this.file = file;
        this.catalog = catalog;
    }

    /// <summary>
    /// An empty list means that no fault was found. The state lives in the new instance, so ids
    /// from one course cannot clash with those of another.
    /// </summary>
    public static IReadOnlyList<CourseFault> Check(string file, CourseFile course, PrefabCatalog catalog)
    {
        var v = new CourseValidator(file, catalog);
        v.CheckCourse(course);
        return v.faults;
    }

    private void CheckCourse(CourseFile c)
    {
        if (string.IsNullOrWhiteSpace(c.Name)) Fault("$.name", "must not be empty");
        // Gravity must pull down: -9.81 passes, while 0 and positive values are faults.
        Between("$.gravity", c.Gravity, -MaxStrength, -0.1f);
        CheckBackdrop(c.Backdrop);
        CheckCamera(c.Camera);

        if (c.Buildings.Length == 0) Fault("$.buildings", "a course needs at least one building to stand on");
        Each("$.buildings", c.Buildings, (p, b) =>
        {
            Id($"{p}.id", b.Id);
            Point($"{p}.position", b.Position);
            Size($"{p}.size", b.Size);
            Known($"{p}.style", b.Style, catalog.Styles.Keys, "building style");
        });
        Each("$.walls", c.Walls, (p, w) =>
        {
            Id($"{p}.id", w.Id);
            Known($"{p}.kind", w.Kind, [CourseWall.Climb, CourseWall.Side], "wall kind");
            Point($"{p}.position", w.Position);
            Size($"{p}.size", w.Size);
            Known($"{p}.style", w.Style, catalog.Styles.Keys, "building style");
        });
        Each("$.objects", c.Objects, (p, o) =>
        {
            Id($"{p}.id", o.Id);
            Known($"{p}.prefab", o.Prefab, catalog.Objects.Names, "course object prefab");
            Kind(p, o);
            Point($"{p}.position", o.Position);
            Size($"{p}.size", o.Size);
        });
        Each("$.platforms", c.Platforms, (p, platform) =>
        {
            Id($"{p}.id", platform.Id);
            Point($"{p}.position", platform.Position);
        });
        // Each reports null platforms but does not remove them, so they are skipped here. Ids that
        // failed their own check are still in the set, which keeps a checkpoint that refers to one
        // from raising a second fault.
        var platforms = c.Platforms.Where(static p => p is not null).Select(static p => p.Id).ToHashSet(StringComparer.Ordinal);
        Each("$.checkpoints", c.Checkpoints, (p, cp) =>
        {
            Id($"{p}.id", cp.Id);
            Known($"{p}.prefab", cp.Prefab, catalog.Checkpoints.Names, "checkpoint prefab");
            Point($"{p}.position", cp.Position);
            Size($"{p}.size", cp.Size);
            Each($"{p}.correspondingPlatform", cp.CorrespondingPlatform, (q, id) =>
            {
                // Only platforms count as targets: the id of a building is a fault here even
                // though it exists in the course.
                if (!platforms.Contains(id)) Fault(q, $"no platform with id \"{id}\"");
            });
        });

        Known("$.flag.prefab", c.Flag.Prefab, catalog.Flags.Names, "flag prefab");
        Point("$.flag.position", c.Flag.Position);
        Size("$.flag.size", c.Flag.Size);

        CheckRunner(c.Runner);
        CheckRivals(c.Rivals);
        // With an open world the else branch is not reached at all, whatever the fault count. The
        // reach check gets Fault as its callback, so its findings join the same list.
        if (c.OpenWorld is { } world) CheckOpenWorld(c, world);
        // Whether a race can be run is asked only of sound values: a bad one would only blur the answer. A
        // district is roamed, not raced, so it is not asked.
        else if (faults.Count == 0) CourseReach.Check(c, Fault);
    }

    /// <summary>An object names one of its prefab's kinds when the prefab has kinds, and none otherwise.</summary>
    private void Kind(string path, CourseObject o)
    {
        // Known has already reported an unknown prefab, and without a catalog entry there are no
        // kinds to compare with.
        if (!catalog.Objects.Contains(o.Prefab)) return;
        var kinds = catalog.Objects.KindsOf(o.Prefab);
        if (kinds.Count == 0)
        {
            if (o.Kind is not null) Fault($"{path}.kind", $"a {o.Prefab} has no kinds");
        }
        else if (o.Kind is null)
        {
            Fault(path, $"missing field \"kind\": one of {string.Join(", ", kinds)}");
        }
        else
        {
            Known($"{path}.kind", o.Kind, kinds, $"kind of {o.Prefab}");
        }
    }

    private void CheckBackdrop(CourseBackdrop b)
    {
        Known("$.backdrop.look", b.Look, catalog.Looks.Keys, "look");
        Known("$.backdrop.buildingStyle", b.BuildingStyle, catalog.Styles.Keys, "building style");
        Between("$.backdrop.street.height", b.Street.Height, -MaxCoordinate, MaxCoordinate);
        Between("$.backdrop.street.from", b.Street.From, -MaxCoordinate, MaxCoordinate);
        Between("$.backdrop.street.to", b.Street.To, -MaxCoordinate, MaxCoordinate);
        // Equal ends are a fault too, so a street has a length above zero.
        if (b.Street.To <= b.Street.From) Fault("$.backdrop.street.to", $"must be beyond from ({Show(b.Street.From)}), is {Show(b.Street.To)}");
    }

    private void CheckCamera(CourseCamera c)
    {
        Point("$.camera.offset", c.Offset);
        Point("$.camera.lookOffset", c.LookOffset);
        Between("$.camera.fieldOfView", c.FieldOfView, 10f, 120f);
        Between("$.camera.cameraSmoothing", c.CameraSmoothing, 0f, 10f);
        Between("$.camera.heightSmoothingScale", c.HeightSmoothingScale, 0f, 100f);
    }

    private void CheckRunner(CourseRunner r)
    {
        Known("$.runner.prefab", r.Prefab, catalog.Runners.Names, "runner prefab");
        Point("$.runner.position", r.Position);
        // Positive refuses 0 where Between with a minimum of 0 accepts it: a runner must move
        // forward, but may have no strafe speed.
        Positive("$.runner.forwardMoveSpeed", r.ForwardMoveSpeed, MaxSpeed);
        Between("$.runner.strafeSpeed", r.StrafeSpeed, 0f, MaxSpeed);
        Positive("$.runner.upMoveSpeed", r.UpMoveSpeed, MaxSpeed);
        Positive("$.runner.jumpStrength", r.JumpStrength, MaxStrength);
        Between("$.runner.obstaclesJumpStrength", r.ObstaclesJumpStrength, 0f, MaxStrength);
        Between("$.runner.forwardJumpStrength", r.ForwardJumpStrength, 0f, MaxStrength);
        Between("$.runner.rotationSmoothing", r.RotationSmoothing, 0f, 1f);
        Between("$.runner.maxJumpableSlopeAngle", r.MaxJumpableSlopeAngle, 0f, 90f);
    }

    private void CheckRivals(CourseRivals r)
    {
        Known("$.rivals.prefab", r.Prefab, catalog.Rivals.Names, "rival prefab");
        // Names are required only when there are runners; a course without rivals may leave both
        // lists empty.
        if (r.Runners.Length > 0 && r.Names.Length == 0) Fault("$.rivals.names", "rivals need at least one name to pick from");
        Each("$.rivals.names", r.Names, (p, n) =>
        {
            if (string.IsNullOrWhiteSpace(n)) Fault(p, "must not be empty");
        });
        Positive("$.rivals.upMoveSpeed", r.UpMoveSpeed, MaxSpeed);
        Positive("$.rivals.raycastMaxDistance", r.RaycastMaxDistance, 10f);
        Positive("$.rivals.jumpStrength", r.JumpStrength, MaxStrength);
        Between("$.rivals.obstaclesJumpStrength", r.ObstaclesJumpStrength, 0f, MaxStrength);
        Between("$.rivals.smoothTranslation", r.SmoothTranslation, 0f, 10f);
        Between("$.rivals.rotationSmoothing", r.RotationSmoothing, 0f, 1f);
        // Too many rivals is one fault for the list; the entries are still checked one by one
        // below, including those past the limit.
        if (r.Runners.Length > MaxRivals) Fault("$.rivals.runners", $"at most {MaxRivals} rivals, has {r.Runners.Length}");
        Each("$.rivals.runners", r.Runners, (p, rival) =>
        {
            Point($"{p}.position", rival.Position);
            Positive($"{p}.forwardMoveSpeed", rival.ForwardMoveSpeed, MaxSpeed);
        });
    }

    // ----- Checks of one value -----

    private void Fault(string path, string message) => faults.Add(new CourseFault(file, path, message));

    /// <summary>Runs <paramref name="check"/> on every entry of a list, with the entry's path; a null entry is a fault of its own.</summary>
    private void Each<T>(string path, T[] items, Action<string, T> check) where T : class
    {
        for (var i = 0; i < items.Length; i++)
        {
            var p = $"{path}[{i}]";
            if (items[i] is null) Fault(p, "must not be null");
            else check(p, items[i]);
        }
    }

    /// <summary>
    /// Accepts ASCII only, so "roof_2" passes while "roof 2" and "é" do not.
    /// </summary>
    private void Id(string path, string id)
    {
        if (id.Length == 0 || id.Length > MaxIdLength || !id.All(static ch => char.IsAsciiLetterOrDigit(ch) || ch is '-' or '_'))
        {
            Fault(path, $"\"{id}\" is not an id: 1 to {MaxIdLength} letters, digits, '-' or '_'");
            // A malformed id is not recorded, so using it twice gives two format faults and no
            // duplicate fault.
            return;
        }
        // TryAdd leaves the first entry in place, so a third use also points at the first path,
        // not the second.
        if (!ids.TryAdd(id, path)) Fault(path, $"duplicate id \"{id}\" (first at {ids[id]})");
    }

    private void Known(string path, string name, IEnumerable<string> known, string what)
    {
        // Copied once because the names are gone through twice: for the lookup, then sorted for
        // the message so that its order does not depend on the catalog's.
        var names = known.ToArray();
        if (!names.Contains(name, StringComparer.Ordinal))
            Fault(path, $"unknown {what} \"{name}\" (known: {string.Join(", ", names.Order(StringComparer.Ordinal))})");
    }

    private void Between(string path, float value, float min, float max)
    {
        // The test is written as a negated "in range" because comparisons with NaN are false: NaN
        // is therefore a fault, which "value < min || value > max" would let through. Positive,
        // Point and Size rely on the same form.
        if (!(value >= min && value <= max)) Fault(path, $"must be from {Show(min)} to {Show(max)}, is {Show(value)}");
    }

    private void Positive(string path, float value, float max)
    {
        if (!(value > 0f && value <= max)) Fault(path, $"must be above 0 and at most {Show(max)}, is {Show(value)}");
    }

    private void Point(string path, Vector3 v)
    {
        if (!(MathF.Abs(v.X) <= MaxCoordinate && MathF.Abs(v.Y) <= MaxCoordinate && MathF.Abs(v.Z) <= MaxCoordinate))
            Fault(path, $"every coordinate must be within ±{Show(MaxCoordinate)}, is {Show(v)}");
    }

    private void Size(string path, Vector3 v)
    {
        // Zero is refused on every side, so a flat box such as [5, 0, 5] is a fault.
        if (!(v.X > 0f && v.Y > 0f && v.Z > 0f && v.X <= MaxSize && v.Y <= MaxSize && v.Z <= MaxSize))
            Fault(path, $"every side must be above 0 and at most {Show(MaxSize)}, is {Show(v)}");
    }

    /// <summary>
    /// The invariant culture keeps the decimal point the same on every machine. At most three
    /// decimals are shown: 0.12345 becomes "0.123" and 2 stays "2".
    /// </summary>
    private static string Show(float v) => v.ToString("0.###", CultureInfo.InvariantCulture);

    private static string Show(Vector3 v) => $"[{Show(v.X)}, {Show(v.Y)}, {Show(v.Z)}]";
}
