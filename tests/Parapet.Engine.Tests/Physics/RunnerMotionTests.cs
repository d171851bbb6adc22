/*
 * Checks that a runner moved by game code still obeys walls, floors and gravity. Most tests build
 * a floor or wall, settle the runner for a few steps, then attach a small behaviour that moves it
 * on each physics step by writing the transform, setting the velocity or calling MovePosition. The
 * asserts then compare where it ended with plain arithmetic: steps / 60 times speed, or the wall's
 * face less the capsule's radius of 0.3. The order matters, since a behaviour attached earlier
 * would already move the runner while it settles.
 */
using System.Numerics;

namespace Parapet.Engine.Tests.Physics;

/// <summary>Runner capsules as the game moves them: written transforms every step, gravity, impulses.</summary>
public sealed class RunnerMotionTests : IDisposable
{
    private readonly GameHost host = new(new GameHostOptions { StandardErrorLevel = null });

    public void Dispose() => host.Dispose();

    /// <summary>
    /// The top is at y = 0, level with the runner's feet, and the slab runs from z = -5 to length -
    /// 5, so 35 by default.
    /// </summary>
    private static void Floor(float length = 40f) =>
        PhysicsScene.Box("floor", new Vector3(0f, -0.5f, length / 2f - 5f), new Vector3(10f, 1f, length));

    [Fact]
    public void LandsOnABox_AndRestsWithoutJitter()
    {
        Floor();
        var rb = PhysicsScene.Runner("runner", new Vector3(0f, 1.5f, 0f));
        // The drop of 1.5 m takes about 0.55 s, so after 1.5 s the body should be at rest before
        // heights are recorded.
        host.Step(90);
        var heights = new List<float>();
        for (var i = 0; i < 60; i++)
        {
            host.Step(1);
            heights.Add(rb.transform.position.Y);
        }
        Assert.InRange(heights[0], -0.03f, 0.01f);
        Assert.True(heights.Max() - heights.Min() < 1e-3f, $"height wandered {heights.Min()}..{heights.Max()}");
        Assert.True(MathF.Abs(rb.velocity.Y) < 0.05f);
        Assert.Equal(Quaternion.Identity, rb.transform.rotation);
    }

    [Theory]
    [InlineData(6f)]
    [InlineData(12f)]
    [InlineData(20f)]
    public void WrittenForwardIntoAThinWall_StopsAtItsFace(float speed)
    {
        Floor();
        // The wall is 0.2 thick, and at 20 m/s a single write moves the runner 0.33, enough to
        // carry it across the wall if the write were taken as it stands.
        PhysicsScene.Box("wall", new Vector3(0f, 1.5f, 5.1f), new Vector3(10f, 3f, 0.2f));
        var rb = PhysicsScene.Runner("runner", new Vector3(0f, 0f, 0f));
        host.Step(10);
        rb.gameObject.AddComponent<TransformMover>(m => m.Velocity = new Vector3(0f, 0f, speed));
        var maxZ = float.MinValue;
        for (var i = 0; i < 90; i++)
        {
            host.Step(1);
            // The furthest point over all the steps is kept, so a runner that enters the wall and
            // is pushed out again is caught too.
            maxZ = MathF.Max(maxZ, rb.transform.position.Z);
        }
        // The capsule's front (z + radius) never passes the wall's face at 5.0.
        Assert.InRange(maxZ + 0.3f, 4.9f, 5.01f);
        Assert.InRange(rb.transform.position.Y, -0.05f, 0.05f);
        // The speed of the written moves must not stay behind in the body's velocity.
        Assert.True(MathF.Abs(rb.velocity.Z) < 0.5f, $"velocity read back {rb.velocity}");
    }

    [Fact]
    public void WrittenDiagonallyIntoAWall_SlidesAlongIt()
    {
        Floor();
        PhysicsScene.Box("wall", new Vector3(0f, 1.5f, 2.1f), new Vector3(40f, 3f, 0.2f));
        var rb = PhysicsScene.Runner("runner", new Vector3(0f, 0f, 1f));
        host.Step(10);
        rb.gameObject.AddComponent<TransformMover>(m => m.Velocity = new Vector3(6f, 0f, 6f));
        host.Step(60);
        var p = rb.transform.position;
        // The face is at z = 2, so the centre stops at 1.7, while 60 steps at 6 m/s still carry it
        // close to 6 along X.
        Assert.InRange(p.Z, 1.65f, 1.71f);
        Assert.InRange(p.X, 5.5f, 6.1f);
    }

    [Theory]
    [InlineData("FixedUpdate, small", 0.6f, false)]
    [InlineData("FixedUpdate, beyond the teleport distance", 3f, true)]
    [InlineData("Update", 0.6f, true)]
    public void WrittenTransform_IsAMoveInsideTheStep_AndATeleportElsewhere(string where, float jump, bool passes)
    {
        Floor();
        PhysicsScene.Box("wall", new Vector3(0f, 1.5f, 0.5f), new Vector3(10f, 3f, 0.2f));
        var rb = PhysicsScene.Runner("runner", new Vector3(0f, 0f, 0f));
        host.Step(5);
        // The wall fills z = 0.4 to 0.6. A 0.6 jump from FixedUpdate is swept and stops in front
        // of it; a jump of 3, or one from Update, puts the centre straight past the middle at 0.5.
        var jumper = rb.gameObject.AddComponent<Jumper>(j => { j.Distance = jump; j.InUpdate = where == "Update"; });
        host.RunUntil(() => jumper.Done, 10);
        host.Step(5);
        Assert.Equal(passes, rb.transform.position.Z > 0.5f);
    }

    /// <summary>Writes one jump forward into the transform, from FixedUpdate or from Update.</summary>
    private sealed class Jumper : Behaviour
    {
        public float Distance = 1f;
        public bool InUpdate;
        public bool Done;

        protected internal override void FixedUpdate()
        {
            if (!InUpdate) Jump();
        }

        protected internal override void Update()
        {
            if (InUpdate) Jump();
        }

        private void Jump()
        {
            // One jump only, whichever callback makes it; Done also ends the test's wait.
            if (Done) return;
            transform.position += new Vector3(0f, 0f, Distance);
            Done = true;
        }
    }

    [Fact]
    public void MovePositionOnADynamicBody_SlidesAlongWalls_AndMoveRotationTurnsIt()
    {
        Floor();
        PhysicsScene.Box("wall", new Vector3(0f, 1.5f, 2.1f), new Vector3(40f, 3f, 0.2f));
        var rb = PhysicsScene.Runner("runner", new Vector3(0f, 0f, 1f));
        // Y stays free so that MoveRotation can turn the runner, while X and Z stay frozen to keep
        // it upright.
        rb.constraints = RigidbodyConstraints.FreezeRotationX | RigidbodyConstraints.FreezeRotationZ;
        host.Step(5);
        var heading = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 4f);
        rb.gameObject.AddComponent<Walker>(w => { w.Step = new Vector3(0.1f, 0f, 0.1f); w.Heading = heading; });
        host.Step(30);
        var p = rb.transform.position;
        Assert.InRange(p.Z, 1.65f, 1.71f);
        Assert.InRange(p.X, 2.7f, 3.1f);
        // A dot product near 1 means the two rotations are nearly the same.
        Assert.True(Quaternion.Dot(heading, rb.transform.rotation) > 0.9999f);
    }

    /// <summary>Moves the body through the physics engine's kinematic moves each step, as manual movement does.</summary>
    private sealed class Walker : Behaviour
    {
        public Vector3 Step;
        public Quaternion Heading = Quaternion.Identity;

        protected internal override void FixedUpdate()
        {
            var rb = GetComponent<Rigidbody>()!;
            rb.MoveRotation(Heading);
            // The target starts from where the body really is, so steps blocked by the wall do not
            // pile up into a target far behind it.
            rb.MovePosition(rb.position + Step);
        }
    }

    [Fact]
    public void RunsAlongAChainOfBoxes_WithoutSnagging()
    {
        // Tiles 1 long at whole z values meet edge to edge at the same height, so any catch at a
        // seam comes from the contacts, not from a step.
        for (var i = 0; i < 30; i++) PhysicsScene.Box($"tile{i}", new Vector3(0f, -0.5f, i), new Vector3(3f, 1f, 1f));
        var rb = PhysicsScene.Runner("runner", new Vector3(0f, 0f, 0f));
        host.Step(10);
        rb.gameObject.AddComponent<TransformMover>(m => m.Velocity = new Vector3(0f, 0f, 10f));
        // Two seconds at 10 m/s is 20 m, well short of the last tile's end at 29.5; a snag would
        // leave Z behind.
        host.Step(120);
        var p = rb.transform.position;
        Assert.InRange(p.Z, 19.5f, 20.5f);
        Assert.InRange(p.Y, -0.05f, 0.05f);
    }

    [Fact]
    public void RunsOverUnevenTileSeams_KeepingItsLane()
    {
        // A lane of 1 m tiles whose heights differ by a centimetre up and down.
        for (var z = 0; z < 30; z++)
            PhysicsScene.Box($"tile{z}", new Vector3(0f, -0.5f + 0.01f * (z % 3), z), Vector3.One);
        // Starting 0.1 off the centre line, the runner would show a sideways push from a seam as a
        // change in X, which may be at most 0.01.
        var rb = PhysicsScene.Runner("runner", new Vector3(0.1f, 0.1f, 0f));
        host.Step(20);
        rb.gameObject.AddComponent<TransformMover>(m => m.Velocity = new Vector3(0f, 0f, 10f));
        host.Step(150);
        var p = rb.transform.position;
        Assert.InRange(p.Z, 24.5f, 25.5f);
        Assert.InRange(p.X, 0.09f, 0.11f);
        Assert.InRange(p.Y, -0.05f, 0.06f);
    }

    [Fact]
    public void FallsWithGravityBuilding_WhileRunningForward()
    {
        var rb = PhysicsScene.Runner("runner", new Vector3(0f, 100f, 0f));
        rb.gameObject.AddComponent<TransformMover>(m => m.Velocity = new Vector3(0f, 0f, 8f));
        // That is one step more than a second; the extra step adds about 0.16 to speed and fall
        // and 0.13 to Z, all within the tolerances.
        host.Step(61);
        Assert.Equal(-9.81f, rb.velocity.Y, 0.2f);
        Assert.Equal(100f - 0.5f * 9.81f, rb.transform.position.Y, 0.3f);
        Assert.Equal(8f, rb.transform.position.Z, 0.2f);
    }

    [Fact]
    public void FallingFastOntoARoof_LandsOnTop()
    {
        PhysicsScene.Box("roof", new Vector3(0f, -0.15f, 0f), new Vector3(6f, 0.3f, 6f));
        var rb = PhysicsScene.Runner("runner", new Vector3(0f, 6f, 0f));
        // At this speed a step covers at least 0.33 m, more than the roof's thickness of 0.3, so
        // checking only the end of each step could miss it.
        rb.velocity = new Vector3(0f, -20f, 0f);
        host.Step(90);
        Assert.InRange(rb.transform.position.Y, -0.05f, 0.05f);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void PressingIntoAWallInTheAir_DoesNotStick(bool byVelocity)
    {
        // The wall's face is at z = 1 and the runner starts touching it, at 0.7 plus its radius.
        // The wall is given friction so that only the capsule's lack of it keeps the contact from
        // holding.
        PhysicsScene.Box("wall", new Vector3(0f, 0f, 1.1f), new Vector3(10f, 40f, 0.2f)).friction = 1f;
        var rb = PhysicsScene.Runner("runner", new Vector3(0f, 10f, 0.7f));
        if (byVelocity) rb.gameObject.AddComponent<WallPresser>();
        else rb.gameObject.AddComponent<TransformMover>(m => m.Velocity = new Vector3(0f, 0f, 2f));
        host.Step(36);
        // Free fall over 0.6 s is 1.77 m; a sticking contact would hold it near 10.
        Assert.InRange(rb.transform.position.Y, 8.1f, 8.4f);
        Assert.InRange(rb.transform.position.Z, 0.65f, 0.72f);
    }

    /// <summary>Keeps pushing the body into the wall ahead through its velocity, as a wall run does.</summary>
    private sealed class WallPresser : Behaviour
    {
        protected internal override void FixedUpdate()
        {
            var rb = GetComponent<Rigidbody>()!;
            // Y is passed through so that gravity keeps building; a fixed value there would stop
            // the fall from gaining speed.
            rb.velocity = new Vector3(0f, rb.velocity.Y, 2f);
        }
    }

    [Fact]
    public void RenderOffset_InterpolatesBetweenSteps()
    {
        // Two frames make one physics step here, so odd frame counts end half way between steps.
        using var fine = new GameHost(new GameHostOptions { StandardErrorLevel = null, FrameTime = 1f / 120f });
        var rb = PhysicsScene.Runner("runner", Vector3.Zero);
        rb.useGravity = false;
        rb.velocity = new Vector3(6f, 0f, 0f);
        fine.RunFrames(9); // 4 steps, half way to the fifth
        var step = 6f / 60f;
        Assert.Equal(4f * step, rb.transform.position.X, 4);
        Assert.Equal(0.5f, fine.Time.fixedAlpha, 3);
        // The drawn position lies between the last two steps: at alpha 0.5 it trails the body by
        // half a step, and at alpha 0 by a whole one.
        Assert.Equal(-0.5f * step, rb.renderPositionOffset.X, 4);
        fine.RunFrames(1);
        Assert.Equal(0f, fine.Time.fixedAlpha, 3);
        Assert.Equal(-step, rb.renderPositionOffset.X, 4);
        // A teleport does not smear across the jump.
        rb.transform.position = new Vector3(50f, 0f, 0f);
        fine.RunFrames(1);
        Assert.Equal(0f, rb.renderPositionOffset.X, 4);
        // Creating the second host made it current, so the class's own host is put back before the
        // test ends.
        host.MakeCurrent();
    }
}
