/*
 * Assembles the player's runner from one course entry and returns it. The body comes first, at the
 * entry's position, because the probes, components and effects are all made from it or its
 * transform. The controller's speeds, jump strengths and slope limit are copied unchanged, so
 * tuning is altered in the entry, not here.
 */
using System.Numerics;
using Parapet.Engine;
using Parapet.Game.Course.Files;

namespace Parapet.Game.Course.Prefabs;

/// <summary>The player's runner: its body, its distance meter, the runner controller with the file's tuning, and its effects.</summary>
internal static class RunnerPrefab
{
    public const string Name = "Runner";

    public static GameObject Build(CourseRunner entry, CourseBuild build)
    {
        var runner = RunnerBody.Create("Runner", "Player", build.Runners, entry.Position);
        var bottom = RunnerBody.Probe(runner, "FeetProbe", RunnerBody.FeetProbe);
        var top = RunnerBody.Probe(runner, "HeadProbe", RunnerBody.HeadProbe);
        var at = runner.transform;
        // Must sit on the player's own object: the end-of-race sequence finds it there with
        // GetComponent, and without one counts the place as 1, which pays the winner's prize.
        runner.AddComponent<DistanceMeter>();
        runner.AddComponent<PlayerScript>(p =>
        {
            p.forwardMoveSpeed = entry.ForwardMoveSpeed;
            p.strafeSpeed = entry.StrafeSpeed;
            p.upMoveSpeed = entry.UpMoveSpeed;
            p.jumpStrength = entry.JumpStrength;
            p.obstaclesJumpStrength = entry.ObstaclesJumpStrength;
            p.forwardJumpStrength = entry.ForwardJumpStrength;
            p.rotationSmoothing = entry.RotationSmoothing;
            p.maxJumpableSlopeAngle = entry.MaxJumpableSlopeAngle;
            p.environment = CourseLayers.EnvironmentMask;
            p.raycastPositionBottom = bottom;
            p.raycastPositionTop = top;
            p.jumpPuff = build.Effect("JumpPuff", at);
            p.landPuff = build.Effect("LandPuff", at);
            p.speedEffect = build.Effect("SpeedEffect", at, new Vector3(0f, 1f, 2f));
            p.speedUpEffect = build.Effect("SpeedUpEffect", at, RunnerBody.CapsuleCentre);
            p.confettiEffect = build.Effect("Confetti", at, new Vector3(0f, 1f, 0f));
            p.fallingConfetti = build.Effect("FallingConfetti", at, new Vector3(0f, 6f, 0f));
            // Instantiated directly under the runner, so it moves along, then centred on the
            // capsule and left inactive: no trail shows until something activates it.
            var trail = EngineObject.Instantiate(build.Catalog.Effects["TrailEffect"], at);
            trail.transform.localPosition = RunnerBody.CapsuleCentre;
            trail.SetActive(false);
            p.trailEffect = trail;
        });
        return runner;
    }
}
