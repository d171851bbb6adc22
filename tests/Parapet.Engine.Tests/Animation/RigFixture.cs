using System.Numerics;

namespace Parapet.Engine.Tests.Animation;

/// <summary>A rig with one bone ("Arm") and clips that hold it at fixed angles about X, or turn it with the phase.</summary>
internal static class RigFixture
{
    public static ProceduralClip Hold(string name, float degrees, float length = 1f, bool loop = true) =>
        new(name, length, (_, pose) => pose.SetLocalEuler("Arm", degrees, 0f, 0f)) { isLooping = loop };

    /// <summary>Arm angle = 80° × phase, so the angle shows the play position.</summary>
    public static ProceduralClip Sweep(string name, float length = 1f, bool loop = false) =>
        new(name, length, (phase, pose) => pose.SetLocalEuler("Arm", 80f * phase, 0f, 0f)) { isLooping = loop };

    public static (Animator rig, Transform arm) Make(AnimatorController controller)
    {
        var root = new GameObject("Rig");
        var arm = new GameObject("Arm", root.transform);
        var rig = root.AddComponent<Animator>();
        rig.runtimeAnimatorController = controller;
        return (rig, arm.transform);
    }

    /// <summary>Angle of the bone about X in degrees, signed.</summary>
    public static float ArmAngle(Transform arm)
    {
        var q = arm.localRotation;
        return 2f * MathF.Atan2(q.X, q.W) * Rotations.Rad2Deg;
    }

    public static int Warnings(MemoryLogSink log) => log.Lines.Count(l => l.Level == LogLevel.Warning);
}

/// <summary>Counts state entries and exits.</summary>
internal sealed class StateCounter : StateMachineBehaviour
{
    public int Entered;
    public int Exited;

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) => Entered++;

    public override void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) => Exited++;
}
