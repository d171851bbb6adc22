using System.Numerics;

namespace Parapet.Engine;

/// <summary>
/// Local rotations and positions of a rig's bones, which a motion writes. Bones a motion leaves alone
/// keep their rest placement; a higher layer overrides only the bones its motion wrote.
/// </summary>
public sealed class AnimationPose
{
    private readonly BoneBinding binding;
    private Quaternion[] rotations;
    private Vector3[] positions;
    private bool[] rotationWritten;
    private bool[] positionWritten;
    private int count;

    // Sized for every bone the rig had when bound, so the first motion touching more bones grows nothing.
    internal AnimationPose(BoneBinding binding)
    {
        this.binding = binding;
        var size = Math.Max(16, binding.Capacity);
        rotations = new Quaternion[size];
        positions = new Vector3[size];
        rotationWritten = new bool[size];
        positionWritten = new bool[size];
    }

    internal int Count => count;

    internal bool IsWritten(int slot) => slot < count && (rotationWritten[slot] || positionWritten[slot]);

    internal Quaternion RotationAt(int slot) => slot < count ? rotations[slot] : binding.RestRotation(slot);

    internal Vector3 PositionAt(int slot) => slot < count ? positions[slot] : binding.RestPosition(slot);

    public void SetLocalRotation(AnimationBone bone, Quaternion rotation) => SetRotation(binding.Slot(bone.id, bone.name), rotation);

    public void SetLocalRotation(string bone, Quaternion rotation) => SetRotation(binding.Slot(Animator.StringToHash(bone), bone), rotation);

    /// <summary>Local rotation from Euler angles in degrees (Z, then X, then Y).</summary>
    public void SetLocalEuler(AnimationBone bone, float x, float y, float z) => SetLocalRotation(bone, Rotations.Euler(x, y, z));

    public void SetLocalEuler(string bone, float x, float y, float z) => SetLocalRotation(bone, Rotations.Euler(x, y, z));

    public void SetLocalPosition(AnimationBone bone, Vector3 position) => SetPosition(binding.Slot(bone.id, bone.name), position);

    public void SetLocalPosition(string bone, Vector3 position) => SetPosition(binding.Slot(Animator.StringToHash(bone), bone), position);

    /// <summary>Places the bone at its rest position moved by <paramref name="offset"/>.</summary>
    public void OffsetLocalPosition(AnimationBone bone, Vector3 offset)
    {
        var slot = binding.Slot(bone.id, bone.name);
        if (slot >= 0) SetPosition(slot, binding.RestPosition(slot) + offset);
    }

    /// <summary>The bone's rotation in this pose (its rest rotation when unwritten or missing).</summary>
    public Quaternion GetLocalRotation(string bone)
    {
        var slot = binding.Slot(Animator.StringToHash(bone), bone);
        return slot < 0 ? Quaternion.Identity : RotationAt(slot);
    }

    internal void Reset()
    {
        Grow(binding.Count);
        for (var i = 0; i < count; i++)
        {
            rotations[i] = binding.RestRotation(i);
            positions[i] = binding.RestPosition(i);
            rotationWritten[i] = false;
            positionWritten[i] = false;
        }
    }

    internal void CopyFrom(AnimationPose other)
    {
        Grow(Math.Max(other.count, binding.Count));
        for (var i = 0; i < count; i++)
        {
            rotations[i] = other.RotationAt(i);
            positions[i] = other.PositionAt(i);
            rotationWritten[i] = i < other.count && other.rotationWritten[i];
            positionWritten[i] = i < other.count && other.positionWritten[i];
        }
    }

    /// <summary>This pose becomes <paramref name="a"/> faded towards <paramref name="b"/> by <paramref name="weight"/> (0 = a).</summary>
    internal void Blend(AnimationPose a, AnimationPose b, float weight)
    {
        Grow(Math.Max(binding.Count, Math.Max(a.count, b.count)));
        for (var i = 0; i < count; i++)
        {
            rotations[i] = Quaternion.Slerp(a.RotationAt(i), b.RotationAt(i), weight);
            positions[i] = Vector3.Lerp(a.PositionAt(i), b.PositionAt(i), weight);
            rotationWritten[i] = (i < a.count && a.rotationWritten[i]) || (i < b.count && b.rotationWritten[i]);
            positionWritten[i] = (i < a.count && a.positionWritten[i]) || (i < b.count && b.positionWritten[i]);
        }
    }

    /// <summary>Moves the bones <paramref name="layer"/> wrote towards it by <paramref name="weight"/>.</summary>
    internal void Override(AnimationPose layer, float weight)
    {
        Grow(Math.Max(binding.Count, layer.count));
        for (var i = 0; i < layer.count; i++)
        {
            if (layer.rotationWritten[i])
            {
                rotations[i] = Quaternion.Slerp(rotations[i], layer.rotations[i], weight);
                rotationWritten[i] = true;
            }
            if (layer.positionWritten[i])
            {
                positions[i] = Vector3.Lerp(positions[i], layer.positions[i], weight);
                positionWritten[i] = true;
            }
        }
    }

    private void SetRotation(int slot, Quaternion rotation)
    {
        if (slot < 0) return;
        Grow(slot + 1);
        rotations[slot] = rotation;
        rotationWritten[slot] = true;
    }

    private void SetPosition(int slot, Vector3 position)
    {
        if (slot < 0) return;
        Grow(slot + 1);
        positions[slot] = position;
        positionWritten[slot] = true;
    }

    // Bones join the binding while the first frames sample; new slots start at rest.
    private void Grow(int needed)
    {
        if (needed <= count) return;
        if (needed > rotations.Length)
        {
            var size = Math.Max(needed, rotations.Length * 2);
            Array.Resize(ref rotations, size);
            Array.Resize(ref positions, size);
            Array.Resize(ref rotationWritten, size);
            Array.Resize(ref positionWritten, size);
        }
        for (var i = count; i < needed; i++)
        {
            rotations[i] = binding.RestRotation(i);
            positions[i] = binding.RestPosition(i);
            rotationWritten[i] = false;
            positionWritten[i] = false;
        }
        count = needed;
    }
}
