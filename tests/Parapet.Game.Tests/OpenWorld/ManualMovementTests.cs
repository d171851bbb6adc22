/*
 * Tests the runner's manual mode, in which a stick reading is turned into movement relative to the
 * camera. Most tests build a runner in empty space with ManualRunner, set the shared stick through
 * Hold and compare speed, position and rotation after a known number of steps. A few call
 * codeForManualMovement directly, to see the effect of one step without running a frame. The last
 * test adds a floor, a house and gravity, and lets the runner climb.
 */
using System.Numerics;
using Parapet.Engine;
using Parapet.Game.Tests.Runner;
using Parapet.Game.Tests.Support;

namespace Parapet.Game.Tests.OpenWorld;

public sealed class ManualMovementTests : RunnerTest
{
    /// <summary>
    /// One physics step in seconds; the expected distances, turns and air times are worked out from
    /// it.
    /// </summary>
    private const float Step = 1f / 60f;

    /// <summary>
    /// The runner keeps this same object as its driver, so changing its Reading steers a runner
    /// that already exists.
    /// </summary>
    private readonly HeldStick stick = new();

    /// <summary>
    /// A manual-mode runner whose controller runs, steered by <see cref="stick"/>, under a camera of the given
    /// pitch and yaw; nothing around it to sense.
    /// </summary>
    private PlayerScript ManualRunner(float cameraPitch = 20f, float cameraYaw = 0f)
    {
        // The camera, driver and manual flag are set inside the callback, before InitGame is
        // called. All rotation starts frozen, the same state a released stick leaves behind.
        var p = MakeRunner(r =>
        {
            var camera = new GameObject("Camera").transform;
            camera.rotation = Rotations.Euler(cameraPitch, cameraYaw, 0f);
            r.testManual = true;
            r.ManualCameraTransform = camera;
            r.driver = stick;
            r.GetComponent<Rigidbody>()!.constraints = RigidbodyConstraints.FreezeRotation;
        }, controllerOn: true);
        p.InitGame();
        return p;
    }

    /// <summary>Holds the stick at (<paramref name="x"/>, <paramref name="y"/>) for <paramref name="steps"/> physics steps.</summary>
    private void Hold(float x, float y, int steps)
    {
        // The reading stays in force after the call returns, until the next Hold replaces it.
        stick.Reading = new RunnerIntent(x, y);
        Host.RunFrames(steps);
    }

    private sealed class HeldStick : IRunnerDriver
    {
        public RunnerIntent Reading;

        public RunnerIntent Drive(PlayerScript runner) => Reading;
    }

    [Theory]
    // A light touch moves at 2 to 3.5, exactly a quarter deflection at 1.5, a full one at 6.
    [InlineData(0.1f, 0f, 2.6f)]
    [InlineData(0f, -0.2f, 3.2f)]
    [InlineData(0.1f, 0.2f, 3.3416f)]
    [InlineData(0.25f, 0f, 1.5f)]
    [InlineData(0.15f, -0.2f, 1.5f)]
    [InlineData(0f, 0.5f, 3f)]
    [InlineData(-0.6f, 0.8f, 6f)]
    [InlineData(0f, 1f, 6f)]
    public void Speed_FollowsTheDeflection_WithTheLightTouchBonus(float x, float y, float speed)
    {
        var p = ManualRunner();
        Hold(x, y, 1);
        // Below a quarter deflection the speed is 6 times the stick's length plus 2, and from a
        // quarter upwards just 6 times the length. So (0.1, 0.2) has length 0.2236 and gives
        // 1.3416 + 2 = 3.3416, while (0.15, -0.2) has length 0.25 and gives 1.5.
        Assert.Equal(speed, p.forwardMoveSpeed, 4);
        // The animator gets the plain length of the stick, without the light-touch bonus.
        Assert.Equal(MathF.Sqrt(x * x + y * y), p.playerAnimator!.GetFloat("RunVal"), 4);
        Assert.True(p.playerAnimator.GetBool("CanRun"));
    }

    [Theory]
    // Camera yaw, stick, and the heading (degrees from +z toward +x) and direction the runner takes.
    [InlineData(0f, 0f, 1f, 0f, 0f, 1f)]
    [InlineData(0f, 1f, 0f, 90f, 1f, 0f)]
    [InlineData(0f, -1f, 0f, -90f, -1f, 0f)]
    [InlineData(90f, 0f, 1f, 90f, 1f, 0f)]
    [InlineData(90f, 0f, -1f, -90f, -1f, 0f)]
    [InlineData(180f, 1f, 0f, -90f, -1f, 0f)]
    public void TheStick_MovesRelativeToTheCamera_AndTheRunnerTurnsToItsWay(float cameraYaw, float x, float y, float heading, float dx, float dz)
    {
        var p = ManualRunner(cameraYaw: cameraYaw);
        var body = Body(p);
        var start = body.position;
        Hold(x, y, 120);

        var moved = body.position - start;
        // 120 steps of 1/60 at speed 6 make 12 units. The camera is pitched 20 degrees down, so
        // its forward has to be flattened and brought back to full length; flattening alone would
        // give 12 × cos 20° = 11.28.
        Assert.Equal(dx * 6f * 120 * Step, moved.X, 2);
        Assert.Equal(dz * 6f * 120 * Step, moved.Z, 2);
        Assert.Equal(0f, moved.Y, 3);
        var expected = Rotations.Euler(0f, heading, 0f);
        // Compared as an angle between rotations, so -90 and 270 count as the same heading. After
        // 120 partial turns the remainder is far below one degree.
        Assert.True(Rotations.Angle(body.rotation, expected) < 1f, $"facing {Rotations.ToEuler(body.rotation)}, expected a heading of {heading}");
    }

    [Fact]
    public void EachStep_TurnsAFractionOfTheWay_TenTimesTheStep()
    {
        var p = ManualRunner();
        Hold(1f, 0f, 1);
        // The fraction is 10/60, so the first step covers a sixth of the 90 degrees, which is 15.
        var expected = Quaternion.Slerp(Quaternion.Identity, Rotations.Euler(0f, 90f, 0f), Step * 10f);
        Assert.True(Rotations.Angle(Body(p).rotation, expected) < 0.01f);
    }

    [Fact]
    public void ReleasingTheStick_FreezesRotationAtOnce_AndTheRunnerKeepsItsHeading()
    {
        var p = ManualRunner();
        var body = Body(p);
        Hold(1f, 0f, 30);
        // While steering, the turn about the vertical axis is free and the runner still cannot tip
        // over. The mask leaves out any position constraints.
        Assert.Equal(RigidbodyConstraints.FreezeRotationX | RigidbodyConstraints.FreezeRotationZ, body.constraints & RigidbodyConstraints.FreezeRotation);
        var heading = body.rotation;
        var at = body.position;

        Hold(0f, 0f, 1);
        Assert.Equal(RigidbodyConstraints.FreezeRotation, body.constraints);
        Assert.False(p.playerAnimator!.GetBool("CanRun"));
        Hold(0f, 0f, 10);
        // Heading and position were both noted before the release, so the equalities also rule out
        // turning or coasting on the first step after it.
        Assert.Equal(heading, body.rotation);
        Assert.Equal(at, body.position);
    }

    [Fact]
    public void ACameraLookingStraightDown_LetsTheVerticalReadingMoveNothing()
    {
        var p = ManualRunner(cameraPitch: 90f);
        var body = Body(p);
        var start = body.position;
        // Looking straight down, the camera's forward has no horizontal part left to move along.
        // Start and end must be equal, which also rules out a NaN from normalising a zero vector.
        Hold(0f, 1f, 30);
        Assert.Equal(start, body.position);

        Hold(1f, 0f, 30);
        // Half a second at speed 6 is about 3 units, so a limit of 2 leaves room.
        Assert.True(body.position.X - start.X > 2f, "the horizontal reading still moves along the camera's right");
    }

    [Fact]
    public void WhenItMayNotMove_NoSpeedOrRigChange_ButItStillRisesAgainstAWall()
    {
        var p = ManualRunner();
        // Gives the speed and the animator known values from a moderate reading, so that the full
        // reading below would visibly change them if it were applied.
        p.codeForManualMovement(0.4f, 0.4f);
        var speed = p.forwardMoveSpeed;
        var runVal = p.playerAnimator!.GetFloat("RunVal");
        p.canMove = false;
        p.onFrontWall = true;
        var y = p.transform.position.Y;

        p.codeForManualMovement(1f, 1f);
        Assert.Equal(speed, p.forwardMoveSpeed);
        Assert.Equal(runVal, p.playerAnimator.GetFloat("RunVal"));
        // One call raises the runner by one step of upMoveSpeed, even with canMove off.
        Assert.Equal(y + p.upMoveSpeed * Step, p.transform.position.Y, 4);
    }

    [Fact]
    public void InTheAir_TheAirTimeCounts_AndTheSidewaysVelocityIsDropped()
    {
        var p = ManualRunner();
        Body(p).velocity = new Vector3(3f, -2f, 1f);
        p.codeForManualMovement(0f, 0f);
        Assert.Equal(Step, p.onAirTime, 5);
        // Only the x part is cleared; falling speed and z are kept.
        Assert.Equal(new Vector3(0f, -2f, 1f), Body(p).velocity);
        p.grounded = true;
        p.codeForManualMovement(0f, 0f);
        Assert.Equal(0f, p.onAirTime);
    }

    [Theory]
    [InlineData(60)]
    [InlineData(20)]
    public void PushingIntoAWall_ClimbsIt_AndTheRunnerGoesOnOverTheTop_AtAnyFrameRate(int framesPerSecond)
    {
        // Built by hand instead of through ManualRunner because it needs ground, a wall, gravity
        // and sensing probes. The house's near face is at z = 3 and its top at height 4. At 20
        // frames a second one frame lasts as long as three steps of 1/60.
        var p = MakeRunner(r =>
        {
            Blocks.Floor();
            Blocks.Box(new Vector3(-5f, 0f, 3f), new Vector3(5f, 4f, 10f), "house");
            var camera = new GameObject("Camera").transform;
            r.testManual = true;
            r.ManualCameraTransform = camera;
            r.driver = stick;
            r.environment = 1;
            r.raycastPositionBottom = Probe(r, 0.05f);
            r.raycastPositionTop = Probe(r, 1.4f);
            r.GetComponent<Rigidbody>()!.useGravity = true;
            r.GetComponent<Rigidbody>()!.constraints = RigidbodyConstraints.FreezeRotation;
            // A height of 1.6 centred at 0.8 puts the capsule's bottom at the runner's origin, so
            // the runner's position is that of its feet.
            r.GetComponent<CapsuleCollider>()!.center = new Vector3(0f, 0.8f, 0f);
            r.GetComponent<CapsuleCollider>()!.height = 1.6f;
            r.GetComponent<CapsuleCollider>()!.radius = 0.3f;
        }, controllerOn: true);
        p.InitGame();
        stick.Reading = new RunnerIntent(0f, 1f);
        var onTheRoof = false;
        var deepest = float.PositiveInfinity;
        // Gives up after three seconds of game time, and stops as soon as the runner stands on the
        // roof.
        for (var f = 0; f < framesPerSecond * 3 && !onTheRoof; f++)
        {
            Host.RunFrame(1f / framesPerSecond);
            onTheRoof = p.grounded && p.transform.position.Y > 3.9f;
            // Tracks the smallest gap between the runner's middle and the wall's face, only while
            // below the top, since beyond it the runner is meant to cross z = 3. Touching the wall
            // leaves a gap equal to the radius, 0.3, so the limit of 0.25 below allows 0.05 of
            // overlap.
            if (p.transform.position.Y < 3.9f) deepest = MathF.Min(deepest, 3f - p.transform.position.Z);
        }
        Assert.True(onTheRoof, $"the runner is at {p.transform.position}, not on the roof");
        Assert.InRange(p.transform.position.Z, 3f, 10f);
        // Its capsule never went into the wall on the way up.
        Assert.True(deepest >= 0.25f, $"the runner's middle came within {deepest:F2} of the wall");
    }

    /// <summary>
    /// A sensing point parented to the runner, so it moves and turns with it; the height is
    /// measured from the runner's feet.
    /// </summary>
    private static Transform Probe(PlayerScript runner, float height)
    {
        var probe = new GameObject("Probe", runner.transform).transform;
        probe.localPosition = new Vector3(0f, height, 0f);
        return probe;
    }
}
