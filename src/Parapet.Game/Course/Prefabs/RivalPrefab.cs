using Parapet.Engine;
using Parapet.Game.Course.Files;

namespace Parapet.Game.Course.Prefabs;

/// <summary>A rival: the runners' body, a distance meter that names it, and the rival controller with the file's tuning.</summary>
internal static class RivalPrefab
{
    public const string Name = "Rival";

    /// <summary>Friction of a rival's body against the roofs, enough to stop a landed rival's sideways slide in a moment.</summary>
    public const float RoofGrip = Collider.DefaultFriction;

    public static GameObject Build(RivalPlacement placement, CourseBuild build)
    {
        var (index, own, shared) = placement;
        var rival = RunnerBody.Create($"Rival{index}", "Enemy", build.Runners, own.Position);
        // A rival's steering leaves it a sideways speed in the air that nothing else takes away: on a frictionless
        // body it would slide on across the roof after landing, and off its side.
        var body = rival.GetComponent<CapsuleCollider>();
        if (body != null) body.friction = RoofGrip;
        var feet = RunnerBody.Probe(rival, "FeetProbe", RunnerBody.FeetProbe);
        var head = RunnerBody.Probe(rival, "HeadProbe", RunnerBody.HeadProbe);
        rival.AddComponent<DistanceMeter>(d => d.playerNames = [.. shared.Names]);
        rival.AddComponent<Enemy>(e =>
        {
            e.forwardMoveSpeed = own.ForwardMoveSpeed;
            e.upMoveSpeed = shared.UpMoveSpeed;
            e.raycastMaxDistance = shared.RaycastMaxDistance;
            e.environment = CourseLayers.EnvironmentMask;
            e.jumpStrength = shared.JumpStrength;
            e.obstaclesJumpStrength = shared.ObstaclesJumpStrength;
            e.smoothTranslation = shared.SmoothTranslation;
            e.rotationSmoothing = shared.RotationSmoothing;
            e.forwarRaycastPosition = feet;
            e.raycastPositionTop = head;
            e.jumpPuff = build.Effect("JumpPuff", rival.transform);
            e.landPuff = build.Effect("LandPuff", rival.transform);
        });
        return rival;
    }
}
