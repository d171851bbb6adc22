using System.Numerics;
using Parapet.Engine;

namespace Parapet.Game.Content.Characters;

/// <summary>
/// A whole-body key pose: joint angles of every bone (degrees) and how far the hips sit from their rest
/// height. Clips blend between key poses, so a pose is data, written once and mirrored for the other side.
/// </summary>
public sealed class HumanPose
{
    private readonly Vector3[] angles = new Vector3[HumanBones.Count];

    public Vector3 hipsOffset { get; private set; }

    public Vector3 this[HumanBone bone] => angles[(int)bone];

    public HumanPose Set(HumanBone bone, float x, float y = 0f, float z = 0f)
    {
        angles[(int)bone] = new Vector3(x, y, z);
        return this;
    }

    /// <summary>The same angles on both sides, mirrored (y and z change sign on the right).</summary>
    public HumanPose Both(HumanBone leftBone, float x, float y = 0f, float z = 0f)
    {
        Set(leftBone, x, y, z);
        return Set(HumanBones.Mirror(leftBone), x, -y, -z);
    }

    public HumanPose Hips(float dx, float dy, float dz = 0f)
    {
        hipsOffset = new Vector3(dx, dy, dz);
        return this;
    }

    public HumanPose Copy()
    {
        var p = new HumanPose { hipsOffset = hipsOffset };
        Array.Copy(angles, p.angles, angles.Length);
        return p;
    }

    /// <summary>The pose seen in a mirror across the body's middle: left and right swap.</summary>
    public HumanPose Mirrored()
    {
        var p = new HumanPose { hipsOffset = new Vector3(-hipsOffset.X, hipsOffset.Y, hipsOffset.Z) };
        for (var i = 0; i < HumanBones.Count; i++)
        {
            var a = angles[i];
            p.angles[(int)HumanBones.Mirror((HumanBone)i)] = new Vector3(a.X, -a.Y, -a.Z);
        }
        return p;
    }

    /// <summary>Writes <paramref name="a"/> blended towards <paramref name="b"/> by <paramref name="t"/> into a rig pose.</summary>
    public static void Write(HumanPose a, HumanPose b, float t, AnimationPose pose)
    {
        for (var i = 0; i < HumanBones.Count; i++)
        {
            var e = Vector3.Lerp(a.angles[i], b.angles[i], t);
            pose.SetLocalEuler(HumanBones.Get((HumanBone)i), e.X, e.Y, e.Z);
        }
        pose.OffsetLocalPosition(HumanBones.Get(HumanBone.Hips), Vector3.Lerp(a.hipsOffset, b.hipsOffset, t));
    }
}
