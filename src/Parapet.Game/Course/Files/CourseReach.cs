using System.Globalization;
using System.Numerics;

namespace Parapet.Game.Course.Files;

/// <summary>
/// Whether a course can be run to its flag, from jump strength, gravity and each runner's speed. The
/// surfaces are the roofs and the tops of the walls to climb. From the roof a runner starts on, it reaches
/// the next surface along +z by running on, dropping or climbing when the two touch (a front face is climbed
/// whatever its height), and across a gap by its jump: it takes off where it first sees the roof's parapet
/// (<see cref="TakeOffReach"/> before it) or where it runs out of a roof edge, or where it sees the next
/// roof's face when that is higher and close; with none of them it runs off the roof and falls. Along a side
/// wall beside the gap its fall is held as the runner's own wall hold does. The gap is crossed when the arc
/// lands on the next surface or meets its face before it falls into the street's Ground: a runner that meets a
/// face climbs it, from however deep. Boosts and steering are left out: a course must be crossable without
/// them. The flag must stand on a surface every runner reaches.
/// </summary>
internal sealed class CourseReach
{
    /// <summary>How far ahead a running runner's jump probe sees a parapet or a face.</summary>
    public const float TakeOffReach = 2f;

    /// <summary>A runner's height: a flag's volume must come down to within this of a roof's top for runners on it to reach it.</summary>
    public const float RunnerHeight = 1.6f;

    /// <summary>Surfaces closer than this along z touch: a runner runs, drops or climbs from one to the other.</summary>
    public const float Touching = 0.5f;

    /// <summary>Two surfaces must share at least this much width for a runner to get from one to the other.</summary>
    public const float SharedWidth = 1f;

    /// <summary>A runner's feet stand on a surface when they are this close to its top.</summary>
    public const float Standing = 0.6f;

    // The wall hold: the player's runner falls at most 1 a second along a side wall and is carried 1.5 a second
    // faster; a rival falls at most 3 a second.
    private const float RunnerWallFall = 1f;
    private const float RunnerWallPush = 1.5f;
    private const float RivalWallFall = 3f;

    private const float Step = 1f / 120f;

    /// <summary>No flight is followed for longer than a minute.</summary>
    private const int MaxFlightSteps = 120 * 60;

    private readonly CourseFile course;
    private readonly Action<string, string> fault;
    private readonly List<Surface> surfaces = new();
    private readonly float gravity;

    private CourseReach(CourseFile course, Action<string, string> fault)
    {
        this.course = course;
        this.fault = fault;
        gravity = -course.Gravity;
        for (var i = 0; i < course.Buildings.Length; i++)
        {
            var b = course.Buildings[i];
            surfaces.Add(new Surface($"$.buildings[{i}]", b.Id, b.Position.X, b.Size.X, b.Position.Z, b.Size.Z, b.Position.Y));
        }
        for (var i = 0; i < course.Walls.Length; i++)
        {
            var w = course.Walls[i];
            if (w.Kind == CourseWall.Climb)
                surfaces.Add(new Surface($"$.walls[{i}]", w.Id, w.Position.X, w.Size.X, w.Position.Z, w.Size.Z, w.Position.Y + w.Size.Y));
        }
    }

    /// <summary>Reports, through <paramref name="fault"/> (path, message), every runner that cannot get to the flag and where it is held up.</summary>
    public static void Check(CourseFile course, Action<string, string> fault) => new CourseReach(course, fault).CheckAll();

    private void CheckAll()
    {
        var flagSurfaces = surfaces.Where(OnFlag).ToList();
        if (flagSurfaces.Count == 0)
        {
            fault("$.flag.position", "the flag stands on no roof: its volume must reach down to a roof's top, over the roof");
            return;
        }
        if (!course.Objects.Any(static o => o.Prefab == "Ground"))
            fault("$.objects", "no Ground under the course: a runner that misses a roof would fall forever");

        var r = course.Runner;
        var runners = new List<Runner> { new("the runner", "$.runner", r.Position, r.ForwardMoveSpeed, r.JumpStrength, RunnerWallFall, RunnerWallPush) };
        for (var k = 0; k < course.Rivals.Runners.Length; k++)
        {
            var rival = course.Rivals.Runners[k];
            runners.Add(new Runner($"rival {k + 1}", $"$.rivals.runners[{k}]", rival.Position, rival.ForwardMoveSpeed, course.Rivals.JumpStrength, RivalWallFall, 0f));
        }

        // One fault a place where runners are held up, naming each of them; the first named says what happens.
        var held = new List<(string Path, string Where, string Why, List<Runner> Who)>();
        foreach (var who in runners)
        {
            if (HeldUp(who, flagSurfaces) is not { } stop) continue;
            var at = held.FindIndex(h => h.Path == stop.Path && h.Where == stop.Where);
            if (at >= 0) held[at].Who.Add(who);
            else held.Add((stop.Path, stop.Where, stop.Why, [who]));
        }
        foreach (var (path, where, why, who) in held)
            fault(path, $"{Names(who)} {where}: {why}");
    }

    /// <summary>Where <paramref name="who"/> is held up on its way to the flag (the path of the bad field, what it cannot do, why), or null when it gets there.</summary>
    private (string Path, string Where, string Why)? HeldUp(Runner who, List<Surface> flagSurfaces)
    {
        var start = surfaces.FirstOrDefault(s => s.Contains(who.Start.X, who.Start.Z) && MathF.Abs(who.Start.Y - s.Top) <= Standing);
        if (start is null)
            return ($"{who.Path}.position", "starts on no roof", $"its feet must be within {Show(Standing)} of a roof's top, over the roof");

        var reached = new HashSet<Surface> { start };
        var open = new Queue<Surface>();
        open.Enqueue(start);
        while (open.Count > 0)
        {
            var from = open.Dequeue();
            foreach (var to in surfaces)
            {
                if (reached.Contains(to) || !Reaches(from, to, who, out _)) continue;
                reached.Add(to);
                open.Enqueue(to);
            }
        }
        if (flagSurfaces.Any(reached.Contains)) return null;

        // Held up at the furthest surface it gets to, before the nearest one beyond it.
        var last = reached.MaxBy(static s => s.Z1)!;
        var next = surfaces.Where(s => !reached.Contains(s) && s.Z0 > last.Z1 - Touching && SharedWidthOf(last, s) >= SharedWidth).MinBy(static s => s.Z0);
        if (next is null)
            return ("$.flag.position", $"cannot get past {last.Id}", $"no roof ahead of it shares {Show(SharedWidth)} of its width, and the flag is not on it");
        Reaches(last, next, who, out var why);
        return ($"{next.Path}.position", $"cannot cross the gap of {Show(next.Z0 - last.Z1)} from {last.Id} to {next.Id}", why);
    }

    /// <summary>"the runner (speed 8)", "rival 2 (speed 7.1)", "the runner (speed 8) and rivals 1, 3 (speeds 6.8, 7.4)".</summary>
    private static string Names(List<Runner> who)
    {
        var parts = new List<string>();
        if (who.FirstOrDefault(static w => w.Path == "$.runner") is { } runner) parts.Add($"the runner (speed {Show(runner.Speed)})");
        var rivals = who.Where(static w => w.Path != "$.runner").ToList();
        if (rivals.Count == 1) parts.Add($"{rivals[0].Name} (speed {Show(rivals[0].Speed)})");
        else if (rivals.Count > 1)
            parts.Add($"rivals {string.Join(", ", rivals.Select(static w => w.Name["rival ".Length..]))} (speeds {string.Join(", ", rivals.Select(static w => Show(w.Speed)))})");
        return string.Join(" and ", parts);
    }

    /// <summary>Whether <paramref name="who"/> on <paramref name="from"/> gets onto <paramref name="to"/>; when not, <paramref name="why"/> says what happens.</summary>
    private bool Reaches(Surface from, Surface to, Runner who, out string why)
    {
        why = "";
        if (ReferenceEquals(from, to) || to.Z1 <= from.Z0 || SharedWidthOf(from, to) < SharedWidth) return false;
        if (to.Z0 <= from.Z1 + Touching) return to.Z0 >= from.Z0 - Touching || to.Top <= from.Top;

        var (z, vy, takeOff) = TakeOff(from, to, who);
        var y = from.Top;
        var street = StreetUnder(from.Z1, to.Z0);
        for (var step = 0; step < MaxFlightSteps && z < to.Z0 && y > street; step++)
        {
            var along = BesideSideWall(z, y, from, to);
            z += (who.Speed + (along ? who.WallPush : 0f)) * Step;
            vy -= gravity * Step;
            if (along) vy = MathF.Max(vy, -who.WallFall);
            y += vy * Step;
        }
        if (z >= to.Z0 && y > street) return true;
        why = $"{takeOff}, it falls into the street {Show(MathF.Max(0f, to.Z0 - z))} short of it";
        return false;
    }

    /// <summary>The top of the street's Ground under the gap from <paramref name="z0"/> to <paramref name="z1"/>: a runner that gets down there has failed.</summary>
    private float StreetUnder(float z0, float z1)
    {
        var top = float.NegativeInfinity;
        foreach (var o in course.Objects)
        {
            if (o.Prefab != "Ground" || o.Position.Z + o.Size.Z / 2f < z0 || o.Position.Z - o.Size.Z / 2f > z1) continue;
            top = MathF.Max(top, o.Position.Y + o.Size.Y);
        }
        return float.IsNegativeInfinity(top) ? course.Backdrop.Street.Height : top;
    }

    /// <summary>Where and how the runner leaves <paramref name="from"/> toward the gap: the take-off point, its upward speed, and a word on it.</summary>
    private (float Z, float UpSpeed, string What) TakeOff(Surface from, Surface to, Runner who)
    {
        var at = float.PositiveInfinity;
        var what = "";
        foreach (var o in course.Objects)
        {
            var x0 = o.Position.X - o.Size.X / 2f;
            var x1 = o.Position.X + o.Size.X / 2f;
            if (x1 <= from.X0 || x0 >= from.X1 || MathF.Abs(o.Position.Y - from.Top) > Standing) continue;
            var near = o.Position.Z - o.Size.Z / 2f;
            var far = o.Position.Z + o.Size.Z / 2f;
            if (o.Prefab == "Parapet" && near >= from.Z1 - TakeOffReach - 1.5f && near <= from.Z1 && near - TakeOffReach < at)
            {
                at = near - TakeOffReach;
                what = $"jumping where it sees the parapet {o.Id}";
            }
            else if (o.Prefab == "RoofEdge" && far >= from.Z1 - TakeOffReach - 1.5f && far <= from.Z1 + 0.1f && far < at)
            {
                at = MathF.Min(far, from.Z1);
                what = $"jumping as it runs out of the roof edge {o.Id}";
            }
        }
        if (to.Top > from.Top + 0.1f && to.Z0 - from.Z1 <= TakeOffReach && to.Z0 - TakeOffReach < at)
        {
            at = to.Z0 - TakeOffReach;
            what = $"jumping where it sees the face of {to.Id}";
        }
        if (float.IsPositiveInfinity(at)) return (from.Z1, 0f, $"with no parapet or roof edge at the end of {from.Id} it runs off without a jump");
        return (MathF.Max(at, from.Z0), who.JumpStrength, what);
    }

    /// <summary>A side wall stands beside the runner's way over the gap, from below its feet to above them.</summary>
    private bool BesideSideWall(float z, float y, Surface from, Surface to)
    {
        var left = MathF.Min(from.X0, to.X0) - 1f;
        var right = MathF.Max(from.X1, to.X1) + 1f;
        foreach (var w in course.Walls)
        {
            if (w.Kind != CourseWall.Side) continue;
            var p = w.Position;
            var s = w.Size;
            if (z >= p.Z - s.Z / 2f && z <= p.Z + s.Z / 2f && y >= p.Y && y <= p.Y + s.Y && p.X + s.X / 2f >= left && p.X - s.X / 2f <= right)
                return true;
        }
        return false;
    }

    /// <summary>The flag's volume reaches down to the surface's top (a runner on it runs through it) and stands over it.</summary>
    private bool OnFlag(Surface s)
    {
        var f = course.Flag;
        var bottom = f.Position.Y - f.Size.Y / 2f;
        var top = f.Position.Y + f.Size.Y / 2f;
        return s.Contains(f.Position.X, f.Position.Z) && bottom <= s.Top + RunnerHeight && top >= s.Top;
    }

    private static float SharedWidthOf(Surface a, Surface b) => MathF.Min(a.X1, b.X1) - MathF.Max(a.X0, b.X0);

    private static string Show(float v) => v.ToString("0.##", CultureInfo.InvariantCulture);

    private sealed record Runner(string Name, string Path, Vector3 Start, float Speed, float JumpStrength, float WallFall, float WallPush);

    /// <summary>A top a runner stands on: a roof, or the top of a wall to climb.</summary>
    private sealed class Surface(string path, string id, float x, float width, float z, float length, float top)
    {
        public string Path { get; } = path;
        public string Id { get; } = id;
        public float X0 { get; } = x - width / 2f;
        public float X1 { get; } = x + width / 2f;
        public float Z0 { get; } = z - length / 2f;
        public float Z1 { get; } = z + length / 2f;
        public float Top { get; } = top;

        public bool Contains(float x, float z) => x >= X0 && x <= X1 && z >= Z0 && z <= Z1;
    }
}
