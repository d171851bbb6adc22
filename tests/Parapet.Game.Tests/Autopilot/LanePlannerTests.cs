using System.Numerics;
using Parapet.Engine;
using Parapet.Game.Race.Autopilot;
using Parapet.Game.Tests.Support;

namespace Parapet.Game.Tests.Autopilot;

/// <summary>
/// The line the autopilot picks from what it sees of small courses of boxes (roofs with their tops at y = 0
/// unless said otherwise): it keeps a line that stays on the roofs, and moves only when the line ahead runs out.
/// </summary>
public sealed class LanePlannerTests : GameTest
{
    // The test course's runner: 8 forward, 5 sideways, a jump of 8 against a gravity of 15 (about 8.5 units on the flat).
    private static RunnerMotion Motion(Vector3 feet, bool grounded = true, float takeoffZ = float.NaN) =>
        new(ForwardSpeed: 8f, StrafeSpeed: 5f, JumpSpeed: 8f, Gravity: 15f, Grounded: grounded,
            TakeoffZ: float.IsNaN(takeoffZ) ? feet.Z : takeoffZ, TakeoffHeight: 0f);

    private static void Roof(float x0, float x1, float z0, float z1, float top = 0f) =>
        Blocks.Box(new Vector3(x0, top - 10f, z0), new Vector3(x1, top, z1), "roof");

    public sealed record Case(string Name, Action Build, Vector3 Feet, float Low, float High, bool Grounded = true, float TakeoffZ = float.NaN, float? FlagX = null)
    {
        public override string ToString() => Name;
    }

    public static TheoryData<Case> Cases() => new(
        // Wide roofs: the line is held wherever it keeps its margin from the edges.
        new Case("a wide roof, in the middle", () => Roof(-6f, 6f, -5f, 80f), new(0f, 0f, 0f), 0f, 0f),
        new Case("a wide roof, off the middle", () => Roof(-6f, 6f, -5f, 80f), new(3f, 0f, 0f), 3f, 3f),
        new Case("a wide roof, near the left edge", () => Roof(-6f, 6f, -5f, 80f), new(-4.5f, 0f, 0f), -4.5f, -4.5f),
        new Case("a wall to climb across the whole roof", () => { Roof(-6f, 6f, -5f, 10f); Roof(-6f, 6f, 10f, 80f, top: 3f); }, new(1f, 0f, 0f), 1f, 1f),
        new Case("a gap to jump with the next roof straight ahead", () => { Roof(-6f, 6f, -5f, 12f); Roof(-6f, 6f, 17f, 80f); }, new(-2f, 0f, 5f), -2f, -2f),
        new Case("the end of the roofs, nowhere better to go", () => Roof(-6f, 6f, -5f, 20f), new(1f, 0f, 10f), 1f, 1f),

        // Lines that run out: the runner moves, as little as it can while keeping its margin.
        new Case("right at the edge", () => Roof(-6f, 6f, -5f, 80f), new(5.5f, 0f, 0f), 3.5f, 4.5f),
        new Case("the next roof set off to the right", () => { Roof(-6f, 6f, -5f, 20f); Roof(2f, 14f, 24f, 80f); }, new(0f, 0f, 10f), 3.5f, 4.5f),
        new Case("a pillar in the line", () => { Roof(-6f, 6f, -5f, 80f); Blocks.Box(new(-0.25f, 0f, 14f), new(0.25f, 4f, 15f)); }, new(0f, 0f, 0f), -2.5f, -1.5f),
        new Case("a gap too long, and a plank across it to the right", () =>
        {
            Roof(-6f, 6f, -5f, 10f);
            Roof(2f, 5f, 10f, 30f);
            Roof(-6f, 6f, 30f, 80f);
        }, new(0f, 0f, 0f), 3f, 4f),
        new Case("a wall runs beside the gap ahead: the lane along it, not touching its end", () =>
        {
            Roof(-6f, 6f, -5f, 20f);
            Roof(-6f, 6f, 27f, 80f);
            Blocks.Box(new(4.5f, -10f, 16f), new(5f, 4f, 32f), "side wall");
        }, new(2f, 0f, 10f), 3.5f, 4f),
        new Case("in the air over a gap, the roof beyond set off to the right", () => { Roof(-6f, 6f, -5f, 19f); Roof(2f, 14f, 24f, 80f); },
            new(0f, 1.5f, 21f), 3.5f, 4.5f, Grounded: false, TakeoffZ: 19f),

        // Near the finish the runner makes for the flag, where the way there is clear.
        new Case("the flag ahead, to the right", () => Roof(-6f, 6f, -5f, 80f), new(0f, 0f, 0f), 3f, 3f, FlagX: 3f),
        new Case("the flag ahead, beyond the edge", () => Roof(-6f, 6f, -5f, 80f), new(0f, 0f, 0f), 0f, 0f, FlagX: 5.5f));

    private static LanePlanner Planned(Vector3 feet, bool grounded)
    {
        var look = new CourseLookAhead();
        var motion = Motion(feet, grounded);
        look.Look(feet, motion.TakeoffHeight, motion.ForwardSpeed, Physics.DefaultRaycastLayers);
        var planner = new LanePlanner();
        planner.Plan(look, motion, heldX: feet.X);
        return planner;
    }

    // A wall 1 to the right of a runner at x = 0; with the roof ending half way to it, the runner on the ground must not lean across the drop.
    [Theory]
    [InlineData(6f, true, true)]
    [InlineData(0.25f, true, false)]
    [InlineData(0.25f, false, true)]
    public void AWallBeside_IsOneToLeanOn_WithFootingAllTheWayToIt_OrInTheAir(float roofEdge, bool grounded, bool beside)
    {
        BuildScene(() =>
        {
            Roof(-6f, roofEdge, -5f, 80f);
            Blocks.Box(new(1f, -10f, -5f), new(1.5f, 4f, 80f), "side wall");
        });

        var planner = Planned(new Vector3(0f, 0f, 0f), grounded);

        Assert.Equal(beside, planner.WallBeside(+1, grounded));
        Assert.False(planner.WallBeside(-1, grounded));
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void ThePlannedLine_KeepsToTheRoofs(Case c)
    {
        BuildScene(c.Build);
        var look = new CourseLookAhead();
        var motion = Motion(c.Feet, c.Grounded, c.TakeoffZ);
        look.Look(c.Feet, motion.TakeoffHeight, motion.ForwardSpeed, Physics.DefaultRaycastLayers);

        var line = new LanePlanner().Plan(look, motion, heldX: c.Feet.X, flagX: c.FlagX);

        Assert.InRange(line, c.Low, c.High);
    }
}
