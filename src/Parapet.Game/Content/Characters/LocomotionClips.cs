/*
 * Computes each pose straight from a phase with sines, so a clip whose phase runs from 0 to 1
 * meets its own start without a seam. Idle and Climb write their bones directly, while Walk, Run
 * and both wall runs go through WriteStride with different amplitudes. Set and Hip are the only
 * ways a pose is written here. The clips are static, hold no changing state and are shared by the
 * controllers that list them.
 */
using System.Numerics;
using Parapet.Engine;
using static Parapet.Game.Content.Characters.HumanBone;

namespace Parapet.Game.Content.Characters;

/// <summary>Cyclic clips computed from their phase: standing, walking, running, wall running and climbing.</summary>
public static class LocomotionClips
{
    private const float Tau = MathF.PI * 2f;

    /// <summary>
    /// Writes the same seventeen bones as Climb and WriteStride, zeros included, so a bone that one
    /// of them bends is also given a value by the others. Keep that set equal when adding a bone.
    /// </summary>
    public static readonly ProceduralClip Idle = new("Idle", 2.4f, (p, pose) =>
    {
        var breath = MathF.Sin(Tau * p);
        Set(pose, Hips, 0f, 0f, 0f);
        Set(pose, Spine, 2f + breath, 0f, 0f);
        Set(pose, Chest, 1.5f * breath, 0f, 0f);
        Set(pose, Neck, 0f, 0f, 0f);
        // The 1 radian offset keeps the head's slow turn out of step with the breath.
        Set(pose, Head, -2f, 8f * MathF.Sin(Tau * p + 1f), 0f);
        Set(pose, LeftUpperArm, 2f, 0f, -6f - 2f * breath);
        Set(pose, RightUpperArm, 2f, 0f, 6f + 2f * breath);
        Set(pose, LeftLowerArm, -12f, 0f, 0f);
        Set(pose, RightLowerArm, -12f, 0f, 0f);
        Set(pose, LeftHand, 0f, 0f, 0f);
        Set(pose, RightHand, 0f, 0f, 0f);
        Set(pose, LeftUpperLeg, 0f, 0f, -3f);
        Set(pose, RightUpperLeg, 0f, 0f, 3f);
        Set(pose, LeftLowerLeg, 2f, 0f, 0f);
        Set(pose, RightLowerLeg, 2f, 0f, 0f);
        Set(pose, LeftFoot, 0f, 0f, 0f);
        Set(pose, RightFoot, 0f, 0f, 0f);
        // Since breath runs from -1 to 1, the hips move between 0 and 0.01 below rest and never
        // rise above it.
        Hip(pose, new Vector3(0f, -0.005f * (1f + breath), 0f));
    });

    public static readonly ProceduralClip Walk = Stride("Walk", 1.0f, legSwing: 28f, knee: 38f, armSwing: 24f, elbow: -20f, lean: 3f, bob: 0.025f);

    public static readonly ProceduralClip Run = Stride("Run", 0.62f, legSwing: 50f, knee: 85f, armSwing: 55f, elbow: -85f, lean: 14f, bob: 0.06f);

    /// <summary>Running along a wall on the runner's left: the body leans away from it (towards +X).</summary>
    public static readonly ProceduralClip WallRunLeft = WallRun("WallRunLeft", side: -1f);

    public static readonly ProceduralClip WallRunRight = WallRun("WallRunRight", side: 1f);

    /// <summary>Hand over hand up a wall, feet pushing.</summary>
    public static readonly ProceduralClip Climb = new("Climb", 0.8f, (p, pose) =>
    {
        // One sine drives all four limbs. At p = 0.25, s is 1: the left upper arm is at -175 and
        // the right at -135, while the left thigh is at -10 and the right at -80, so the arm that
        // reaches up is opposite the knee that is drawn up.
        var s = MathF.Sin(Tau * p);
        Set(pose, Hips, -10f, 0f, 0f);
        Set(pose, Spine, -5f, 0f, 0f);
        Set(pose, Chest, -5f, 0f, 0f);
        Set(pose, Neck, 0f, 0f, 0f);
        Set(pose, Head, -25f, 0f, 0f);
        Set(pose, LeftUpperArm, -155f - 20f * s, 0f, -12f);
        Set(pose, RightUpperArm, -155f + 20f * s, 0f, 12f);
        // Max lets an elbow bend further only in the half cycle when its own arm is the lower one;
        // otherwise it stays at -25.
        Set(pose, LeftLowerArm, -25f - 25f * MathF.Max(0f, -s), 0f, 0f);
        Set(pose, RightLowerArm, -25f - 25f * MathF.Max(0f, s), 0f, 0f);
        Set(pose, LeftHand, 0f, 0f, 0f);
        Set(pose, RightHand, 0f, 0f, 0f);
        Set(pose, LeftUpperLeg, -45f + 35f * s, 0f, -4f);
        Set(pose, RightUpperLeg, -45f - 35f * s, 0f, 4f);
        Set(pose, LeftLowerLeg, 70f + 20f * s, 0f, 0f);
        Set(pose, RightLowerLeg, 70f - 20f * s, 0f, 0f);
        Set(pose, LeftFoot, -20f, 0f, 0f);
        Set(pose, RightFoot, -20f, 0f, 0f);
        Hip(pose, new Vector3(0f, 0.03f * MathF.Abs(s), -0.05f));
    });

    /// <summary>Walking and running share this stride: each leg swings with the opposite arm.</summary>
    private static ProceduralClip Stride(string name, float length, float legSwing, float knee, float armSwing, float elbow, float lean, float bob) =>
        new(name, length, (p, pose) => WriteStride(p, pose, legSwing, knee, armSwing, elbow, lean, bob, tilt: 0f));

    private static ProceduralClip WallRun(string name, float side) =>
        new(name, 0.5f, (p, pose) =>
        {
            // The stride comes first because the writes below give Hips, Chest and both upper arms
            // new values; the legs, spine, head and forearms keep the running motion.
            WriteStride(p, pose, 45f, 80f, 35f, -80f, 8f, 0.03f, tilt: 0f);
            // Lean the whole body away from the wall and reach the wall-side arm back along it.
            Set(pose, Hips, 0f, 0f, -32f * side);
            Set(pose, Chest, 6f, -10f * side, 8f * side);
            // A negative side means the wall is on the left, so the left arm becomes the wall arm.
            // The factor side then mirrors the angles for the other wall.
            var wallArm = side < 0f ? LeftUpperArm : RightUpperArm;
            var freeArm = side < 0f ? RightUpperArm : LeftUpperArm;
            Set(pose, wallArm, -30f, 0f, 55f * side);
            Set(pose, freeArm, -70f + 20f * MathF.Sin(Tau * p), 0f, -20f * side);
            Hip(pose, new Vector3(0.12f * side, 0.05f, 0f));
        });

    private static void WriteStride(float p, AnimationPose pose, float legSwing, float knee, float armSwing, float elbow, float lean, float bob, float tilt)
    {
        var s = MathF.Sin(Tau * p);
        var c = MathF.Cos(Tau * p);
        // Hips turn by 8s, while spine and chest turn back by 12s together, so the shoulders twist
        // against the pelvis.
        Set(pose, Hips, 0f, 8f * s, tilt);
        Set(pose, Spine, lean, -5f * s, 0f);
        Set(pose, Chest, lean * 0.3f, -7f * s, 0f);
        Set(pose, Neck, 0f, 0f, 0f);
        // Takes back most of the forward lean: for Run, 14 + 4.2 - 12.6 leaves the head about 5.6
        // forward.
        Set(pose, Head, -lean * 0.9f, 6f * s, 0f);
        // Left leg forward while s > 0; the knee folds while the leg swings through behind.
        Set(pose, LeftUpperLeg, -legSwing * s - legSwing * 0.15f, 0f, -2f);
        Set(pose, RightUpperLeg, legSwing * s - legSwing * 0.15f, 0f, 2f);
        // The right knee uses the same curve half a cycle later; Fold is periodic, so p + 0.5 may
        // pass 1.
        Set(pose, LeftLowerLeg, 8f + knee * Fold(p), 0f, 0f);
        Set(pose, RightLowerLeg, 8f + knee * Fold(p + 0.5f), 0f, 0f);
        Set(pose, LeftFoot, -8f + 14f * c, 0f, 0f);
        Set(pose, RightFoot, -8f - 14f * c, 0f, 0f);
        Set(pose, LeftUpperArm, armSwing * s, 0f, -8f);
        Set(pose, RightUpperArm, -armSwing * s, 0f, 8f);
        Set(pose, LeftLowerArm, elbow - 10f * MathF.Max(0f, -s), 0f, 0f);
        Set(pose, RightLowerArm, elbow - 10f * MathF.Max(0f, s), 0f, 0f);
        Set(pose, LeftHand, 0f, 0f, 0f);
        Set(pose, RightHand, 0f, 0f, 0f);
        // Abs gives two bobs per cycle, one for each step. The hips are lowest when the legs are
        // widest apart (c = 0) and highest as they pass; for Run that is -0.036 to 0.024.
        Hip(pose, new Vector3(0f, bob * (MathF.Abs(c) - 0.6f), 0f));
    }

    // How far a knee is folded over the stride: most while the leg recovers from behind.
    private static float Fold(float p)
    {
        // The 0.9 shift puts the full fold near p = 0.89, when the left leg is behind and moving
        // forward. Both branches give 0 at v = 0, so the knee doesn't jump; the loaded half bends
        // by at most 0.15 of the knee angle.
        var v = MathF.Sin(Tau * p - 0.9f);
        return v < 0f ? -v : 0.15f * v;
    }

    private static void Set(AnimationPose pose, HumanBone bone, float x, float y, float z) => pose.SetLocalEuler(HumanBones.Get(bone), x, y, z);

    private static void Hip(AnimationPose pose, Vector3 offset) => pose.OffsetLocalPosition(HumanBones.Get(Hips), offset);
}
