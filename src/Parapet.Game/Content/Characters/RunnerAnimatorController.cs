/*
 * Builds the runner's state graph: one layer whose states wrap the shared locomotion and action
 * clips. Moves are entered from any state through parameters, and each state then lists its own
 * ways out. Zipline outranks skid, and skid outranks the other any-state moves, through conditions
 * that Free adds to the lower ones. Airborne exits lead to Fall, which leaves for Land once
 * Grounded is set.
 */
using Parapet.Engine;
using static Parapet.Game.Content.Characters.CharacterAnimatorParameters;

namespace Parapet.Game.Content.Characters;

/// <summary>
/// The character rig of race and open-world scenes. "CanRun" false keeps the runner standing; running
/// blends by "RunVal" (0 stand, 0.35 walk, 1 run); the parkour triggers and wall, climb, zipline and skid
/// flags take the body from any state into their moves, and falls end in a landing once "Grounded" is back.
/// </summary>
public static class RunnerAnimatorController
{
    public const string IdleState = "Idle";
    public const string LocomotionState = "Locomotion";
    public const string JumpState = "JumpTakeOff";
    public const string FallState = "Fall";
    public const string LandState = "Land";
    public const string SlideState = "Slide";
    public const string VaultSpeedState = "VaultSpeed";
    public const string VaultKongState = "VaultKong";
    public const string JumpOverState = "JumpOver";
    public const string WallRunLeftState = "WallRunLeft";
    public const string WallRunRightState = "WallRunRight";
    public const string ClimbState = "Climb";
    public const string ZiplineState = "Zipline";
    public const string SkidState = "Skid";

    /// <summary>
    /// Built once when the class is first used; Build makes a separate controller on each call,
    /// though the clips inside are the same objects.
    /// </summary>
    public static readonly AnimatorController Shared = Build();

    public static AnimatorController Build()
    {
        var c = new AnimatorController("Runner");
        AddTo(c);
        var layer = c.AddLayer("Base");

        var idle = layer.AddState(IdleState, LocomotionClips.Idle);
        // RunVal picks the mix between neighbouring clips: 0.675 lies midway between Walk at 0.35
        // and Run at 1.
        var run = layer.AddState(LocomotionState, new BlendTree1D("RunBlend", RunVal)
            .Add(0f, LocomotionClips.Idle).Add(0.35f, LocomotionClips.Walk).Add(1f, LocomotionClips.Run));
        var jump = layer.AddState(JumpState, ActionClips.JumpTakeOff);
        var fall = layer.AddState(FallState, ActionClips.Fall);
        var land = layer.AddState(LandState, ActionClips.Land);
        var slide = layer.AddState(SlideState, ActionClips.Slide);
        var vaultSpeed = layer.AddState(VaultSpeedState, ActionClips.VaultSpeed);
        var vaultKong = layer.AddState(VaultKongState, ActionClips.VaultKong);
        var jumpOver = layer.AddState(JumpOverState, ActionClips.JumpOver);
        var wallLeft = layer.AddState(WallRunLeftState, LocomotionClips.WallRunLeft);
        var wallRight = layer.AddState(WallRunRightState, LocomotionClips.WallRunRight);
        var climb = layer.AddState(ClimbState, LocomotionClips.Climb);
        var zipline = layer.AddState(ZiplineState, ActionClips.ZiplineHang);
        var skid = layer.AddState(SkidState, ActionClips.Skid);
        layer.defaultState = idle;

        // Riding a line holds the body whatever the (stale) sensing flags say.
        layer.AddAnyStateTransition(zipline, 0.15f).If(IsOnZipline);
        // Doesn't go through Free, which would also demand that SkidOn be false and so block this
        // entry.
        layer.AddAnyStateTransition(skid, 0.15f).If(SkidOn).IfNot(IsOnZipline);
        Free(layer.AddAnyStateTransition(climb, 0.12f).If(FrontWall));
        // The trigger-driven moves carry ToSelf so that a new trigger can restart a move already
        // playing. The flag-driven ones leave it out, since their flag stays set and would keep
        // restarting them.
        Free(layer.AddAnyStateTransition(jumpOver, 0.06f).If(JumpOverObstacles).ToSelf());
        Free(layer.AddAnyStateTransition(vaultSpeed, 0.06f).If(Vault).Less(RunJum, 0.5f).ToSelf());
        // The bound sits just under 0.5 because Less leaves out 0.5 itself: a RunJum of exactly
        // 0.5 gets the kong vault instead of no vault.
        Free(layer.AddAnyStateTransition(vaultKong, 0.06f).If(Vault).Greater(RunJum, 0.4999f).ToSelf());
        Free(layer.AddAnyStateTransition(slide, 0.08f).If(Slide).ToSelf());
        Free(layer.AddAnyStateTransition(jump, 0.06f).If(Jump).ToSelf());
        // Needs the runner off the ground, so running beside a wall doesn't start a wall run.
        Free(layer.AddAnyStateTransition(wallLeft, 0.15f).If(LeftWall).IfNot(Grounded));
        Free(layer.AddAnyStateTransition(wallRight, 0.15f).If(RightWall).IfNot(Grounded));

        idle.AddTransition(run, 0.2f).If(CanRun).If(NotMainMenu);
        idle.AddTransition(fall, 0.25f).IfNot(Grounded);
        run.AddTransition(idle, 0.25f).IfNot(CanRun);
        run.AddTransition(fall, 0.25f).IfNot(Grounded);

        // Take-off leads to Fall even if the runner is already grounded; Fall then passes to Land.
        jump.AddTransition(fall, 0.2f).ExitTime(1f);
        fall.AddTransition(land, 0.06f).If(Grounded);
        // With CanRun set, both exits are open at 60% of the clip; the one to running is added
        // first and the unconditional one to idle second. Slide's exits follow the same pattern.
        land.AddTransition(run, 0.15f).ExitTime(0.6f).If(CanRun);
        land.AddTransition(idle, 0.2f).ExitTime(0.6f);

        slide.AddTransition(run, 0.15f).ExitTime(0.95f).If(CanRun);
        slide.AddTransition(idle, 0.2f).ExitTime(0.95f);

        // At the end of the clip these go to running if grounded and allowed to run, to Land if
        // only grounded, and to Fall otherwise, listed from the strictest condition to none.
        foreach (var move in new[] { vaultSpeed, vaultKong, jumpOver })
        {
            move.AddTransition(run, 0.15f).ExitTime(1f).If(Grounded).If(CanRun);
            move.AddTransition(land, 0.08f).ExitTime(1f).If(Grounded);
            move.AddTransition(fall, 0.2f).ExitTime(1f);
        }

        // Losing the wall drops into Fall, while touching the ground with the wall still beside
        // the runner goes straight back to running.
        wallLeft.AddTransition(fall, 0.2f).IfNot(LeftWall);
        wallLeft.AddTransition(run, 0.2f).If(Grounded).If(CanRun);
        wallRight.AddTransition(fall, 0.2f).IfNot(RightWall);
        wallRight.AddTransition(run, 0.2f).If(Grounded).If(CanRun);

        climb.AddTransition(fall, 0.2f).IfNot(FrontWall);
        zipline.AddTransition(fall, 0.2f).IfNot(IsOnZipline);
        skid.AddTransition(run, 0.2f).IfNot(SkidOn).If(Grounded).If(CanRun);
        skid.AddTransition(fall, 0.2f).IfNot(SkidOn);
        return c;
    }

    /// <summary>
    /// Call it on an any-state entry that must not interrupt a zipline ride or a skid.
    /// </summary>
    private static void Free(AnimatorStateTransition t) => t.IfNot(IsOnZipline).IfNot(SkidOn);
}
