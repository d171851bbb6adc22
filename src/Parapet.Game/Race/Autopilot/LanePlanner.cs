namespace Parapet.Game.Race.Autopilot;

/// <summary>
/// Picks the line the autopilot's runner should hold, from what <see cref="CourseLookAhead"/> saw. Along each
/// lane it follows the surface: steps and climbs are run over, a gap is fine when the lane has something to
/// land on within a jump's reach, and a rise too narrow to run on (the end of a side wall) is not. A lane is
/// clear (runnable as far as can be seen), unseen (a gap whose far side is not in sight yet) or blocked (it
/// ends badly within sight). The runner keeps its line while no other lane is of a better kind and the line
/// keeps a margin from worse lanes beside it; only then does it move, to the nearest best lane it can reach in
/// time, or, near the finish, toward the flag. One line is worth moving for when no line needs it: a wall beside
/// a gap holds a runner up and carries it faster, so a clear lane along such a wall is taken to run on it.
/// </summary>
public sealed class LanePlanner
{
    /// <summary>A rise by more than this is a wall to climb rather than a step.</summary>
    public const float ClimbRise = 1.5f;

    /// <summary>A wall narrower than this across the course is no place to climb onto.</summary>
    public const float NarrowWall = 2f;

    /// <summary>A line closer than this to a worse lane is left.</summary>
    public const float HoldMargin = 1.25f;

    /// <summary>When the runner must move, it moves at least this far from the nearest worse lane, where it can.</summary>
    public const float WantedMargin = 2f;

    /// <summary>Rows of a gap a wall must run beside for a lane to count as one along it.</summary>
    private const int WallRunRows = 2;

    /// <summary>A wall beside the runner is one within this many lanes of it, in the nearest rows.</summary>
    private const int BesideLanes = 3;

    private const int BesideRows = 2;

    public const int Blocked = 0;
    public const int Unseen = 1;
    public const int Clear = 2;

    private readonly float[] clearFor = new float[CourseLookAhead.LaneCount];
    private readonly int[] kind = new int[CourseLookAhead.LaneCount];
    private readonly float[] margin = new float[CourseLookAhead.LaneCount];
    private readonly float[] comesDownAt = new float[CourseLookAhead.LaneCount];
    private readonly int[] wallSide = new int[CourseLookAhead.LaneCount];
    private readonly bool[] blockedByWall = new bool[CourseLookAhead.LaneCount];
    private CourseLookAhead? seen;

    /// <summary>How far ahead a lane stays runnable: positive infinity when nothing bad lies within sight.</summary>
    public float ClearFor(int lane) => clearFor[lane];

    /// <summary><see cref="Clear"/>, <see cref="Unseen"/> or <see cref="Blocked"/>.</summary>
    public int Kind(int lane) => kind[lane];

    /// <summary>Sideways distance from a lane to the nearest worse one (lanes out of sight count as worse).</summary>
    public float Margin(int lane) => margin[lane];

    /// <summary>The side (-1 left, +1 right) of a wall that runs beside the lane over a gap ahead, or 0.</summary>
    public int WallRunSide(int lane) => wallSide[lane];

    /// <summary>
    /// Whether a wall stands right beside the runner now on that side (-1 left, +1 right), close enough to lean
    /// on. On the ground there must be footing all the way to it.
    /// </summary>
    public bool WallBeside(int side, bool grounded)
    {
        if (seen is null || side == 0) return false;
        var top = seen.Footing + ClimbRise;
        for (var row = 0; row < BesideRows; row++)
        {
            for (var k = 1; k <= BesideLanes; k++)
            {
                var lane = CourseLookAhead.CentreLane + side * k;
                if (seen.Above(lane, row, top)) return true;
                if (grounded && float.IsNaN(seen.Height(lane, row))) break;
            }
        }
        return false;
    }

    /// <summary>
    /// The X the runner should steer for: <paramref name="heldX"/> while that line stays good, else a better one.
    /// Nothing beyond <paramref name="sight"/> ahead counts (the race ends at the flag). <paramref name="flagX"/>
    /// is the finish flag's X once the flag is within sight, else null.
    /// </summary>
    public float Plan(CourseLookAhead look, in RunnerMotion motion, float heldX, float sight = float.PositiveInfinity, float? flagX = null)
    {
        for (var lane = 0; lane < CourseLookAhead.LaneCount; lane++)
        {
            var course = Follow(look, lane, motion, sight);
            clearFor[lane] = course.Distance;
            kind[lane] = course.Kind;
            comesDownAt[lane] = course.ComesDownAt;
            wallSide[lane] = course.WallSide;
            blockedByWall[lane] = course.BlockedByWall;
        }
        seen = look;
        Margins();

        var bestKind = Blocked;
        for (var lane = 0; lane < CourseLookAhead.LaneCount; lane++)
            if (kind[lane] > bestKind && Reachable(lane, motion)) bestKind = kind[lane];
        var wallRun = false;
        for (var lane = 0; lane < CourseLookAhead.LaneCount; lane++)
            if (wallSide[lane] != 0 && bestKind == Clear && Holds(lane, bestKind, motion)) wallRun = true;

        if (flagX is { } fx)
        {
            var flag = look.LaneAt(fx);
            if (bestKind == Clear && Holds(flag, bestKind, motion))
                return Math.Clamp(fx, look.LaneX(0), look.LaneX(CourseLookAhead.LaneCount - 1));
        }
        var held = look.LaneAt(heldX);
        if (Holds(held, bestKind, motion) && (!wallRun || wallSide[held] != 0)) return heldX;

        var best = CourseLookAhead.CentreLane;
        for (var lane = 0; lane < CourseLookAhead.LaneCount; lane++)
            if (lane != best && Reachable(lane, motion) && Better(lane, best)) best = lane;
        return look.LaneX(best);
    }

    private bool Holds(int lane, int bestKind, in RunnerMotion motion) =>
        kind[lane] == bestKind && margin[lane] >= HoldMargin && Reachable(lane, motion);

    // A better kind of lane first; then one along a wall; then a margin up to the one wanted; then clear for longer; then the shorter move.
    private bool Better(int lane, int than)
    {
        if (kind[lane] != kind[than]) return kind[lane] > kind[than];
        var wa = wallSide[lane] != 0;
        var wb = wallSide[than] != 0;
        if (wa != wb) return wa;
        var ma = MathF.Min(margin[lane], WantedMargin);
        var mb = MathF.Min(margin[than], WantedMargin);
        if (ma != mb) return ma > mb;
        if (clearFor[lane] != clearFor[than]) return clearFor[lane] > clearFor[than];
        return Math.Abs(lane - CourseLookAhead.CentreLane) < Math.Abs(than - CourseLookAhead.CentreLane);
    }

    /// <summary>
    /// On the ground, every lane between the runner's and this one is still runnable when the runner gets across
    /// it; in the air, the runner gets there before it comes down.
    /// </summary>
    private bool Reachable(int lane, in RunnerMotion motion)
    {
        if (lane == CourseLookAhead.CentreLane) return true;
        if (!(motion.StrafeSpeed > 0f)) return false;
        if (!motion.Grounded)
        {
            var across = Math.Abs(lane - CourseLookAhead.CentreLane) * CourseLookAhead.LaneWidth;
            return across / motion.StrafeSpeed * motion.ForwardSpeed <= comesDownAt[lane];
        }
        var step = lane > CourseLookAhead.CentreLane ? 1 : -1;
        for (var k = CourseLookAhead.CentreLane + step; ; k += step)
        {
            // Until the runner is through lane k it may still stand in it.
            var across = (Math.Abs(k - CourseLookAhead.CentreLane) + 1) * CourseLookAhead.LaneWidth;
            if (clearFor[k] <= across / motion.StrafeSpeed * motion.ForwardSpeed) return false;
            if (k == lane) return true;
        }
    }

    private void Margins()
    {
        for (var lane = 0; lane < CourseLookAhead.LaneCount; lane++)
        {
            // Beyond the lanes looked at, anything may be.
            var nearest = (MathF.Min(lane, CourseLookAhead.LaneCount - 1 - lane) + 1) * CourseLookAhead.LaneWidth;
            for (var other = 0; other < CourseLookAhead.LaneCount; other++)
            {
                // A lane along a wall keeps its margin from falls only: the wall is what it runs along.
                if (wallSide[lane] != 0 && blockedByWall[other]) continue;
                if (kind[other] < kind[lane]) nearest = MathF.Min(nearest, Math.Abs(other - lane) * CourseLookAhead.LaneWidth);
            }
            margin[lane] = nearest;
        }
    }

    private readonly record struct LaneCourse(float Distance, int Kind, float ComesDownAt = float.NegativeInfinity, int WallSide = 0, bool BlockedByWall = false);

    /// <summary>
    /// How far ahead the lane stays runnable, following its surface row by row; what kind of lane it is; for a
    /// runner in the air, how far ahead it would come down on the lane (negative infinity: nowhere in sight);
    /// and on which side, if any, a wall runs beside the lane over a gap.
    /// </summary>
    private static LaneCourse Follow(CourseLookAhead look, int lane, in RunnerMotion motion, float sight)
    {
        var surface = look.Footing;
        var inGap = !motion.Grounded;
        var gapStart = inGap ? motion.TakeoffZ - look.Origin.Z : 0f;
        var gapHeight = inGap ? motion.TakeoffHeight : surface;
        var lastGround = gapStart;
        var comesDownAt = float.NegativeInfinity;
        var wallLeft = 0;
        var wallRight = 0;

        for (var row = 0; row < CourseLookAhead.RowCount; row++)
        {
            var d = look.RowDistance(row);
            if (d > sight) break;
            var h = look.Height(lane, row);
            if (float.IsNaN(h))
            {
                if (!inGap)
                {
                    inGap = true;
                    gapStart = lastGround;
                    gapHeight = surface;
                }
                // Past the longest jump there is, to anything within sight below: the lane ends in the gap.
                if (d - gapStart > motion.Reach(gapHeight, gapHeight - CourseLookAhead.LookBelow)) return new(MathF.Max(gapStart, 0f), Blocked, comesDownAt);
                var wallTop = gapHeight + ClimbRise;
                if (look.Above(lane - 1, row, wallTop) || look.Above(lane - 2, row, wallTop)) wallLeft++;
                if (look.Above(lane + 1, row, wallTop) || look.Above(lane + 2, row, wallTop)) wallRight++;
                continue;
            }
            if (inGap)
            {
                var reach = motion.Reach(gapHeight, h);
                if (d - gapStart > reach) return new(MathF.Max(gapStart, 0f), Blocked, comesDownAt);
                if (float.IsNegativeInfinity(comesDownAt) && !motion.Grounded) comesDownAt = gapStart + reach;
                inGap = false;
            }
            if (h > surface + ClimbRise && IsNarrowRise(look, lane, row, surface)) return new(d, Blocked, comesDownAt, BlockedByWall: true);
            surface = h;
            lastGround = d;
        }
        // A gap still open at the end of sight may yet have its far side beyond it.
        if (inGap) return new(MathF.Max(gapStart, 0f), Unseen, comesDownAt);
        // Along a wall for a stretch of the gap, not just past the end of one.
        var side = wallLeft >= WallRunRows && wallLeft >= wallRight ? -1 : wallRight >= WallRunRows ? 1 : 0;
        return new(float.PositiveInfinity, Clear, comesDownAt, side);
    }

    private static bool IsNarrowRise(CourseLookAhead look, int lane, int row, float surface)
    {
        var top = surface + ClimbRise;
        var left = lane;
        while (left > 0 && look.Height(left - 1, row) > top) left--;
        var right = lane;
        while (right < CourseLookAhead.LaneCount - 1 && look.Height(right + 1, row) > top) right++;
        // A rise that runs out of sight on a side may go on beyond it.
        if (left == 0 || right == CourseLookAhead.LaneCount - 1) return false;
        return (right - left + 1) * CourseLookAhead.LaneWidth < NarrowWall;
    }
}
