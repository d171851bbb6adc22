/*
 * Pins a single automatic-run step by calling codeForAutoMove directly with a sideways and a
 * second steering value. Each test puts the runner's flags, velocity or rotation into a known
 * state, makes the call, and compares position, velocity, air time or model rotation with an exact
 * result. Distances are written as speed times Dt, with 6 forward, 3 sideways and 2 upward.
 */
using System.Numerics;
using Parapet.Engine;

namespace Parapet.Game.Tests.Runner;

public sealed class AutoRunTests : RunnerTest
{
    private static float Dt => Time.fixedDeltaTime;

    [Fact]
    public void Step_RunsForwardAndStrafesAlongTheWorldAxes_WhateverTheFacing()
    {
        var p = MakeRunner();
        // Facing 90 degrees would send a step along the runner's own forward axis into X, so the
        // expected Z travel proves world axes are used.
        p.transform.rotation = Rotations.Euler(0f, 90f, 0f);
        p.grounded = true;

        p.codeForAutoMove(-0.5f, 1f);

        Assert.Equal(new Vector3(3f * Dt * -0.5f, 0f, 6f * Dt), p.transform.position);
    }

    [Fact]
    public void WithoutLeaveToMove_TheRunnerStaysPut_ButStillRisesAtAWall_AndCountsAirTime()
    {
        var p = MakeRunner(r => r.canMove = false);
        Body(p).velocity = new Vector3(1f, -4f, 2f);
        p.onFrontWallSecondary = true;

        p.codeForAutoMove(0f, 0f);

        Assert.Equal(new Vector3(0f, 2f * Dt, 0f), p.transform.position);
        // The fall of -4 is cleared along with the rest, unlike in the airborne case where canMove
        // stays on.
        Assert.Equal(Vector3.Zero, Body(p).velocity);
        // Touching onFrontWallSecondary does not stop the air-time count.
        Assert.Equal(Dt, p.onAirTime);
    }

    [Fact]
    public void InTheAir_SidewaysSpeedIsDropped_FallAndForwardSpeedKept()
    {
        var p = MakeRunner();
        Body(p).velocity = new Vector3(3f, -2f, 5f);
        p.onAirTime = 0.5f;

        p.codeForAutoMove(0f, 0f);

        Assert.Equal(new Vector3(0f, -2f, 5f), Body(p).velocity);
        Assert.Equal(0.5f + Dt, p.onAirTime, 5);

        // A side wall counts as support: the timer returns to 0 though the runner is not grounded.
        p.onLeftWall = true;
        p.codeForAutoMove(0f, 0f);
        Assert.Equal(0f, p.onAirTime);
    }

    [Fact]
    public void WhileClimbing_TheStickStillStrafesAlongTheWall()
    {
        var p = MakeRunner();
        p.canMoveForward = false;

        p.codeForAutoMove(1f, 0f);

        Assert.Equal(new Vector3(3f * Dt, 0f, 0f), p.transform.position);
    }

    /// <summary>
    /// Steering of 0.2 either way is too weak to turn the model, while 0.5 is enough. A front wall
    /// then gives a 20 degree lean and wins over a side wall, which alone blocks the turn.
    /// </summary>
    public static TheoryData<float, bool, bool, string> ModelTurns => new()
    {
        { -0.5f, false, false, "left" },
        { -0.5f, true, true, "front-left" },
        { -0.5f, false, true, "front-left" },
        { -0.5f, true, false, "unchanged" },
        { 0.5f, false, false, "right" },
        { 0.5f, true, true, "front-right" },
        { 0.5f, true, false, "unchanged" },
        { 0.2f, false, false, "upright" },
        { -0.2f, true, true, "upright" },
        { 0f, true, false, "upright" },
    };

    [Theory]
    [MemberData(nameof(ModelTurns))]
    public void ModelTurn_FollowsTheSteeringTable(float mX, bool sideWall, bool frontWall, string expected)
    {
        var p = MakeRunner();
        // Starting at 10 degrees keeps "unchanged" distinct from "upright".
        var before = Rotations.Euler(0f, 10f, 0f);
        p.playerBody!.rotation = before;
        // The side wall is the right one in each row, so steering left, away from it, must leave
        // the model alone too.
        p.onRightWall = sideWall;
        p.onFrontWall = frontWall;

        p.codeForAutoMove(mX, 0f);

        var target = expected switch
        {
            "left" => Rotations.Euler(0f, -45f, 0f),
            "right" => Rotations.Euler(0f, 45f, 0f),
            "front-left" => Rotations.Euler(0f, 0f, 20f),
            "front-right" => Rotations.Euler(0f, 0f, -20f),
            "upright" => Quaternion.Identity,
            _ => before,
        };
        Assert.True(Rotations.Angle(target, p.playerBody.rotation) < 0.01f, $"model is {Rotations.Angle(target, p.playerBody.rotation)}° off {expected}");
    }
}
