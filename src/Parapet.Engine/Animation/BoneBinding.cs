using System.Numerics;

namespace Parapet.Engine;

/// <summary>
/// The bones a rig has touched so far: transforms found by name under the rig's object, each with the
/// local placement it had when first touched (its rest pose). Bones are looked up once, on first use.
/// </summary>
internal sealed class BoneBinding
{
    private readonly Transform root;
    private readonly Dictionary<int, int> slotById;
    private readonly List<Transform> transforms;
    private readonly List<Quaternion> restRotations;
    private readonly List<Vector3> restPositions;

    /// <summary>Room for every transform under the rig as it is now (plus names it lacks), so touching
    /// new bones later in a race grows nothing.</summary>
    public BoneBinding(Transform root)
    {
        this.root = root;
        Capacity = root.DescendantCount() + 1;
        slotById = new Dictionary<int, int>(Capacity + MissingNames);
        transforms = new List<Transform>(Capacity);
        restRotations = new List<Quaternion>(Capacity);
        restPositions = new List<Vector3>(Capacity);
    }

    // Bone names a rig's motions may ask for that it does not have.
    private const int MissingNames = 16;

    /// <summary>Bones the rig had when bound: the size its poses start at.</summary>
    public int Capacity { get; }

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
