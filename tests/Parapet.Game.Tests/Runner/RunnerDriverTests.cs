/*
 * Plugs scripted drivers into a live runner to show that steering and jump presses still obey the
 * runner's own flags and locks. The controller is left on, so the runner itself calls Drive as
 * frames pass.
 */
using System.Numerics;
using Parapet.Engine;

namespace Parapet.Game.Tests.Runner;

/// <summary>A driver other than the screen's sticks plugs into the runner and only produces steering and presses.</summary>
public sealed class RunnerDriverTests : RunnerTest
{
    private sealed class Scripted(float horizontal, bool jump = false) : IRunnerDriver
    {
        /// <summary>
        /// Counts the reads so the expected distance can follow the steps actually taken, with no
        /// assumed number of steps per frame.
        /// </summary>
        public int Reads;

        public RunnerIntent Drive(PlayerScript runner)
        {
            Reads++;
            return new RunnerIntent(horizontal, 0f, jump);
        }
    }

    private static float Dt => Time.fixedDeltaTime;

    [Theory]
    [InlineData(true, 1f)]
    [InlineData(false, 0f)]
    public void ADriversSteering_IsReadEachPhysicsStep_AndMovesTheRunnerUnderItsOwnRules(bool canMove, float strafed)
    {
        var driver = new Scripted(horizontal: 1f);
        var p = MakeRunner(r =>
        {
            r.driver = driver;
            r.canMove = canMove;
            // Stops the forward run, leaving sideways travel as the motion under test.
            r.canMoveForward = false;
        }, controllerOn: true);
        Host.RunSeconds(0.6f);
        Assert.True(p.autoMove);
        p.transform.position = Vector3.Zero;
        var reads = driver.Reads;

        Host.RunFrames(30);

        var steps = driver.Reads - reads;
        // Without enough reads, the distance check below could pass on a runner that was barely
        // driven.
        Assert.True(steps > 20, $"only {steps} reads in 30 frames");
        Assert.Equal(3f * Dt * steps * strafed, p.transform.position.X, 4);
    }

    [Fact]
    public void ADriversJumpPress_JumpsOnDemand_AndAHeldPressWaitsOutTheLock()
    {
        var p = MakeRunner(r => r.driver = new Scripted(horizontal: 0f, jump: true), controllerOn: true);
        p.forceDirection = Vector3.UnitY;
        var jumps = 0;
        var wasLocked = false;
        for (var frame = 0; frame < 180; frame++)
        {
            Host.RunFrames(1);
            // Counts only the change from free to locked, so one long lock is one jump. A third
            // would need about 4.2 s.
            if (!p.canJump && !wasLocked) jumps++;
            wasLocked = !p.canJump;
        }

        // Three seconds of a held press: a jump at once, and the next only after the 2.1 s lock-out.
        Assert.Equal(2, jumps);
        Assert.Equal(0, Host.CaughtExceptions);
    }
}
