using System.Numerics;
using Parapet.Engine;

namespace Parapet.Game.Race.Autopilot;

/// <summary>
/// Plays a rooftop race in the player's place. It does only what a player can do: it taps the screen's
/// controls (the start, a revive) and moves the auto-run stick. It sees the course as a player does, by looking ahead (ray casts against the
/// course's own layers) and at the finish flag standing in the scene, and it steers only when the line it
/// holds would run out, or to run along a wall over a gap; otherwise it runs straight. Everything it reads is the
/// scene as it stands, so the same seed gives the same race.
/// </summary>
public sealed class RaceAutopilot : IRunnerDriver
{
    /// <summary>Looks at the course ten times a second.</summary>
    private const int LookEverySteps = 6;

    /// <summary>Closer to the line than this, the stick is left at rest.</summary>
    private const float OnLine = 0.02f;

    /// <summary>Seconds in which full stick would close the gap to the line; less than that eases off.</summary>
    private const float SteerTime = 0.1f;

    /// <summary>The race ends at the flag: what lies further than this beyond it does not matter.</summary>
    private const float PastTheFlag = 2f;

    private readonly CourseLookAhead look = new();
    private readonly LanePlanner planner = new();
    private readonly ScreenPresses presses;
    private int steps;
    private bool placed;
    private float lineX;
    private float takeoffZ;
    private float takeoffHeight;
    private EndFlag? flag;
    private bool lookedForFlag;
    private int leanSide;

    public RaceAutopilot(InputSystem input) => presses = new ScreenPresses(input);

    public RunnerIntent Drive(PlayerScript runner)
    {
        presses.Step();
        var at = runner.transform.position;
        if (!placed || runner.grounded)
        {
            takeoffZ = at.Z;
            takeoffHeight = at.Y;
        }
        if (!placed)
        {
            lineX = at.X;
            placed = true;
        }

        var manager = GameManager.Instance;
        if (manager == null || !manager.gameStarted || manager.gameEnded) return default;
        // It races rooftops; walking the open world with the manual stick is not its to play.
        if (!runner.autoMove) return default;

        if (steps++ % LookEverySteps == 0) LookAndPlan(runner, at);
        // Against a wall the runner itself stops the stick from pushing it in.
        return new RunnerIntent(leanSide != 0 ? leanSide : Steer(at.X, runner.strafeSpeed), 0f);
    }

    private void LookAndPlan(PlayerScript runner, Vector3 at)
    {
        var motion = Motion(runner);
        look.Look(at, takeoffHeight, motion.ForwardSpeed, runner.environment);

        var sight = float.PositiveInfinity;
        float? flagX = null;
        if (Flag() is { } f)
        {
            var ahead = f.transform.position.Z - at.Z;
            sight = ahead + PastTheFlag;
            if (ahead <= look.RowDistance(CourseLookAhead.RowCount - 1)) flagX = f.transform.position.X;
        }
        var line = planner.Plan(look, motion, lineX, sight, flagX);

        // Once the wall it chose to run along is beside it, lean on it until it ends; then run straight on from there.
        if (leanSide != 0)
        {
            if (planner.WallBeside(leanSide, motion.Grounded)) return;
            leanSide = 0;
            lineX = at.X;
            return;
        }
        lineX = line;
        var side = planner.WallRunSide(look.LaneAt(lineX));
        if (side != 0 && look.LaneAt(lineX) == CourseLookAhead.CentreLane && planner.WallBeside(side, motion.Grounded)) leanSide = side;
    }

    private RunnerMotion Motion(PlayerScript runner)
    {
        var body = runner.playerRigidbody;
        var mass = body != null && body.mass > 0f ? body.mass : 1f;
        return new RunnerMotion(
            ForwardSpeed: runner.forwardMoveSpeed,
            StrafeSpeed: runner.strafeSpeed,
            JumpSpeed: runner.jumpStrength / mass,
            Gravity: -Physics.gravity.Y,
            Grounded: runner.grounded,
            TakeoffZ: takeoffZ,
            TakeoffHeight: takeoffHeight);
    }

    private float Steer(float x, float strafeSpeed)
    {
        var off = lineX - x;
        if (MathF.Abs(off) < OnLine) return 0f;
        var span = MathF.Max(strafeSpeed, 0.1f) * SteerTime;
        return Math.Clamp(off / span, -1f, 1f);
    }

    /// <summary>The finish flag while it stands; it is looked for once.</summary>
    private EndFlag? Flag()
    {
        if (!lookedForFlag)
        {
            flag = EngineObject.FindObjectOfType<EndFlag>();
            lookedForFlag = true;
        }
        return flag != null && flag.gameObject.activeInHierarchy ? flag : null;
    }
}
