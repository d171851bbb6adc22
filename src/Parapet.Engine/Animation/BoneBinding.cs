using System.Numerics;

namespace Parapet.Engine;

/// <summary>
/// The bones a rig has touched so far: transforms found by name under the rig's object, each with the
/// local placement it had when first touched (its rest pose). Bones are looked up once, on first use.
/// </summary>
internal sealed class BoneBinding
{
    private readonly Transform root;
    private readonly Dictionary<int, int> slotById = new();
    private readonly List<Transform> transforms = new();
    private readonly List<Quaternion> restRotations = new();
    private readonly List<Vector3> restPositions = new();

    public BoneBinding(Transform root) => this.root = root;

    public int Count => transforms.Count;

    public Transform this[int slot] => transforms[slot];

    public Quaternion RestRotation(int slot) => restRotations[slot];

    public Vector3 RestPosition(int slot) => restPositions[slot];

    /// <summary>The slot of the bone, or -1 when the rig has no child of that name.</summary>
    public int Slot(int id, string name)
    {
        if (slotById.TryGetValue(id, out var slot)) return slot;
        var t = root.Name == name ? root : root.FindDeep(name);
        if (t is null)
        {
            slotById[id] = -1;
            return -1;
        }
        slot = transforms.Count;
        slotById[id] = slot;
        transforms.Add(t);
        restRotations.Add(t.localRotation);
        restPositions.Add(t.localPosition);
        return slot;
    }
}
