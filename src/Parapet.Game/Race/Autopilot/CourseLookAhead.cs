using System.Numerics;
using Parapet.Engine;

namespace Parapet.Game.Race.Autopilot;

/// <summary>
/// What the autopilot sees of the course in front of its runner: the height of whatever it would run on at a
/// grid of points across and along the course, each found by a ray cast straight down against the runner's
/// own scene layers. Lanes lie across world X around the runner, rows along world +Z ahead of it, spaced in
/// time at the runner's forward speed, so a faster runner looks further.
/// </summary>
public sealed class CourseLookAhead
{
    /// <summary>Lanes on each side of the runner's own.</summary>
    public const int LanesEachSide = 12;

    public const int LaneCount = 2 * LanesEachSide + 1;

    /// <summary>The runner's own lane.</summary>
    public const int CentreLane = LanesEachSide;

    public const float LaneWidth = 0.5f;

    /// <summary>Rays start this far above the runner's footing, so walls and climbs up to this height show.</summary>
    public const float LookAbove = 10f;

    /// <summary>How far below the runner's footing a surface still counts as something to land on.</summary>
    public const float LookBelow = 8f;

    /// <summary>Seconds ahead of each row at the runner's forward speed: close rows dense, far ones sparse.</summary>
    private static readonly float[] RowTimes =
        [0f, 0.125f, 0.25f, 0.375f, 0.5f, 0.625f, 0.75f, 0.875f, 1f, 1.25f, 1.5f, 1.75f, 2f, 2.25f];

    public static int RowCount => RowTimes.Length;

    private readonly float[] heights = new float[LaneCount * RowTimes.Length];
    private readonly float[] rowDistances = new float[RowTimes.Length];

    /// <summary>Where the runner's feet were when the course was last looked at.</summary>
    public Vector3 Origin { get; private set; }

    /// <summary>The height the rays were measured from: the runner's footing.</summary>
    public float Footing { get; private set; }

    public float LaneX(int lane) => Origin.X + (lane - CentreLane) * LaneWidth;

    /// <summary>The lane nearest to <paramref name="x"/>, the outermost one for an X beyond them.</summary>
    public int LaneAt(float x)
    {
        var offset = (int)MathF.Round((x - Origin.X) / LaneWidth);
        return Math.Clamp(CentreLane + offset, 0, LaneCount - 1);
    }

    /// <summary>Whether the surface at a lane and row stands higher than <paramref name="height"/> (nothing there does not).</summary>
    public bool Above(int lane, int row, float height) =>
        (uint)lane < LaneCount && Height(lane, row) > height;

    /// <summary>Distance ahead of the runner of a row, along +Z.</summary>
    public float RowDistance(int row) => rowDistances[row];

    /// <summary>Height of the surface at a lane and row, or NaN where there is nothing within reach below.</summary>
    public float Height(int lane, int row) => heights[lane * RowTimes.Length + row];

    /// <summary>Casts the grid's rays from <paramref name="feet"/> forward, measuring from <paramref name="footing"/>.</summary>
    public void Look(Vector3 feet, float footing, float forwardSpeed, int environment)
    {
        Origin = feet;
        Footing = footing;
        var speed = MathF.Max(forwardSpeed, 1f);
        for (var row = 0; row < RowTimes.Length; row++) rowDistances[row] = RowTimes[row] * speed;

        var down = -Vector3.UnitY;
        var reach = LookAbove + LookBelow;
        for (var lane = 0; lane < LaneCount; lane++)
        {
            var x = LaneX(lane);
            for (var row = 0; row < RowTimes.Length; row++)
            {
                var from = new Vector3(x, footing + LookAbove, feet.Z + rowDistances[row]);
                heights[lane * RowTimes.Length + row] =
                    Physics.Raycast(from, down, out var hit, reach, environment) ? hit.point.Y : float.NaN;
            }
        }
    }
}
