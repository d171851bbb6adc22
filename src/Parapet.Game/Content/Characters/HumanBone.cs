using Parapet.Engine;

namespace Parapet.Game.Content.Characters;

/// <summary>The seventeen bones of the runner skeleton, in the order the pose tables use.</summary>
public enum HumanBone
{
    Hips,
    Spine,
    Chest,
    Neck,
    Head,
    LeftUpperArm,
    LeftLowerArm,
    LeftHand,
    RightUpperArm,
    RightLowerArm,
    RightHand,
    LeftUpperLeg,
    LeftLowerLeg,
    LeftFoot,
    RightUpperLeg,
    RightLowerLeg,
    RightFoot,
}

/// <summary>
/// Names and ids of the skeleton's bones. The skeleton stands with its feet on its root, faces +Z, has its
/// left at -X, and every bone's rest rotation is identity: a pose is the bones' joint angles.
/// Angle signs, in degrees: +X pitches a hanging limb backwards (so a leg or arm swings forward with a
/// negative angle, a knee bends with a positive one and an elbow with a negative one) and leans the spine
/// forward; +Z swings a hanging limb towards +X.
/// </summary>
public static class HumanBones
{
    public const int Count = 17;

    private static readonly AnimationBone[] bones = Enum.GetValues<HumanBone>().Select(b => new AnimationBone(b.ToString())).ToArray();

    public static AnimationBone Get(HumanBone bone) => bones[(int)bone];

    public static string Name(HumanBone bone) => bones[(int)bone].name;

    /// <summary>The bone on the other side (a centre bone is its own mirror).</summary>
    public static HumanBone Mirror(HumanBone bone) => bone switch
    {
        HumanBone.LeftUpperArm => HumanBone.RightUpperArm,
        HumanBone.LeftLowerArm => HumanBone.RightLowerArm,
        HumanBone.LeftHand => HumanBone.RightHand,
        HumanBone.RightUpperArm => HumanBone.LeftUpperArm,
        HumanBone.RightLowerArm => HumanBone.LeftLowerArm,
        HumanBone.RightHand => HumanBone.LeftHand,
        HumanBone.LeftUpperLeg => HumanBone.RightUpperLeg,
        HumanBone.LeftLowerLeg => HumanBone.RightLowerLeg,
        HumanBone.LeftFoot => HumanBone.RightFoot,
        HumanBone.RightUpperLeg => HumanBone.LeftUpperLeg,
        HumanBone.RightLowerLeg => HumanBone.LeftLowerLeg,
        HumanBone.RightFoot => HumanBone.LeftFoot,
        _ => bone,
    };
}
