/*
 * Keeps an object's local placement and its parent and child links, and derives the world
 * placement from them when asked. Writes to local values go through MarkDirty, which invalidates
 * this transform and its descendants; world reads go through EnsureWorld, which rebuilds the cache
 * from the parent's. World setters convert to local values first, so local values are what is
 * really stored. SetParent changes both ends of the link and then refreshes the object's active
 * state.
 */
using System.Numerics;

namespace Parapet.Engine;

/// <summary>
/// Position, rotation and scale of an object relative to its parent. The world matrix is cached and
/// recomputed on demand; <see cref="WorldVersion"/> changes whenever the world placement may have changed,
/// which lets systems (physics) notice writes made by game code without a callback per write.
/// </summary>
public class Transform : Component
{
    /// <summary>
    /// In sibling order, which child searches and activation follow. It mirrors each child's
    /// parentTransform, so both must change together.
    /// </summary>
    private readonly List<Transform> children = new();
    private Transform? parentTransform;
    private Vector3 localPositionValue;
    private Quaternion localRotationValue = Quaternion.Identity;
    private Vector3 localScaleValue = Vector3.One;
    private Matrix4x4 world = Matrix4x4.Identity;
    private Quaternion worldRotation = Quaternion.Identity;
    /// <summary>
    /// While this is true, every descendant is dirty too; MarkDirty relies on that to stop early.
    /// </summary>
    private bool dirty = true;

    internal int WorldVersion { get; private set; }

    public Transform? parent
    {
        get => parentTransform;
        set => SetParent(value, worldPositionStays: true);
    }

    public Transform root
    {
        get
        {
            var t = this;
            while (t.parentTransform is not null) t = t.parentTransform;
            return t;
        }
    }

    public int childCount => children.Count;

    public Transform GetChild(int index) => children[index];

    public int GetSiblingIndex() => parentTransform?.children.IndexOf(this) ?? 0;

    public void SetSiblingIndex(int index)
    {
        if (parentTransform is null) return;
        var list = parentTransform.children;
        list.Remove(this);
        // Clamped after the removal, so the largest index is the shortened count: among three
        // siblings int.MaxValue becomes 2, which appends.
        list.Insert(Math.Clamp(index, 0, list.Count), this);
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    public Vector3 localPosition
    {
        get => localPositionValue;
        set { localPositionValue = value; MarkDirty(); }
    }

    public Quaternion localRotation
    {
        get => localRotationValue;
        set { localRotationValue = Quaternion.Normalize(value); MarkDirty(); }
    }

    public Vector3 localScale
    {
        get => localScaleValue;
        set { localScaleValue = value; MarkDirty(); }
    }

    public Vector3 localEulerAngles
    {
        get => Rotations.ToEuler(localRotation);
        set => localRotation = Rotations.Euler(value);
    }

    public Vector3 position
    {
        get { EnsureWorld(); return world.Translation; }
        set
        {
            if (parentTransform is null) localPosition = value;
            else
            {
                // Takes the world point into the parent's space. Under an unrotated parent at x =
                // 10 with scale 2, world x = 14 becomes local x = 2.
                Matrix4x4.Invert(parentTransform.localToWorldMatrix, out var inv);
                localPosition = Vector3.Transform(value, inv);
            }
        }
    }

    public Quaternion rotation
    {
        get { EnsureWorld(); return worldRotation; }
        // Undoes the parent's rotation, so that parent * local, as EnsureWorld composes it, gives
        // back the value.
        set => localRotation = parentTransform is null ? value : Quaternion.Inverse(parentTransform.rotation) * value;
    }

    public Vector3 eulerAngles
    {
        get => Rotations.ToEuler(rotation);
        set => rotation = Rotations.Euler(value);
    }

    public Vector3 lossyScale
    {
        get
        {
            var s = localScale;
            // A plain product per axis that ignores rotation, so it is only approximate when a
            // rotated child sits under a non-uniform scale.
            for (var p = parentTransform; p is not null; p = p.parentTransform) s *= p.localScale;
            return s;
        }
    }

    /// <summary>World matrix in System.Numerics' row-vector convention (v * M).</summary>
    public Matrix4x4 localToWorldMatrix
    {
        get { EnsureWorld(); return world; }
    }

    public Matrix4x4 worldToLocalMatrix
    {
        get { Matrix4x4.Invert(localToWorldMatrix, out var inv); return inv; }
    }

    public Vector3 forward
    {
        get => Vector3.Transform(Vector3.UnitZ, rotation);
        // A vector of almost no length gives the identity rotation, as LookRotation returns that.
        set => rotation = Rotations.LookRotation(value, Vector3.UnitY);
    }

    public Vector3 right
    {
        get => Vector3.Transform(Vector3.UnitX, rotation);
    }

    public Vector3 up
    {
        get => Vector3.Transform(Vector3.UnitY, rotation);
    }

    public void SetPositionAndRotation(Vector3 pos, Quaternion rot)
    {
        rotation = rot;
        position = pos;
    }

    public void SetLocalPositionAndRotation(Vector3 pos, Quaternion rot)
    {
        localRotation = rot;
        localPosition = pos;
    }

    /// <summary>
    /// By default delta is along the object's own axes, rotated but not scaled: after a 90 degree
    /// yaw, (0, 0, 1) moves it along world +X.
    /// </summary>
    public void Translate(Vector3 delta, bool worldSpace = false) =>
        position += worldSpace ? delta : Vector3.Transform(delta, rotation);

    public void Rotate(Vector3 eulerDegrees, bool worldSpace = false)
    {
        var q = Rotations.Euler(eulerDegrees);
        // The right-hand quaternion applies first, so q on the left turns about the world axes and
        // q on the right about the object's own.
        if (worldSpace) rotation = q * rotation;
        else localRotation = localRotation * q;
    }

    public void LookAt(Vector3 worldTarget) => LookAt(worldTarget, Vector3.UnitY);

    public void LookAt(Vector3 worldTarget, Vector3 worldUp)
    {
        var dir = worldTarget - position;
        // Keeps the present rotation when the target is at the object's position, where
        // LookRotation would reset it to identity.
        if (dir.LengthSquared() < 1e-12f) return;
        rotation = Rotations.LookRotation(dir, worldUp);
    }

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, localToWorldMatrix);

    public Vector3 InverseTransformPoint(Vector3 worldPoint) => Vector3.Transform(worldPoint, worldToLocalMatrix);

    public Vector3 TransformDirection(Vector3 localDir) => Vector3.Transform(localDir, rotation);

    /// <summary>
    /// Uses rotation only, so position and scale do not affect the result.
    /// </summary>
    public Vector3 InverseTransformDirection(Vector3 worldDir) => Vector3.Transform(worldDir, Quaternion.Inverse(rotation));

    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        if (ReferenceEquals(newParent, parentTransform)) return;
        // The walk starts at newParent itself, so parenting to itself throws as well. A cycle
        // would make root and the recursive walks run without end.
        for (var p = newParent; p is not null; p = p.parentTransform)
            if (ReferenceEquals(p, this)) throw new InvalidOperationException($"Cannot parent {Name} under its own child");

        // World values must be read before the links change, as they depend on the old parent.
        var worldPos = position;
        var worldRot = rotation;
        var worldScale = lossyScale;
        // Leaving the root position, the object stores the scene it resolves to now, so a null
        // ownScene becomes a definite one.
        if (parentTransform is null) gameObject.MoveToScene(gameObject.scene);
        parentTransform?.children.Remove(this);
        parentTransform = newParent;
        newParent?.children.Add(this);
        if (worldPositionStays)
        {
            var parentScale = newParent?.lossyScale ?? Vector3.One;
            // Dividing by the parent's scale keeps the size: world scale 2 under a parent of 4
            // gives local 0.5.
            localScale = new Vector3(Div(worldScale.X, parentScale.X), Div(worldScale.Y, parentScale.Y), Div(worldScale.Z, parentScale.Z));
            rotation = worldRot;
            position = worldPos;
        }
        // Needed above all when local values are kept, since no setter has then invalidated the
        // cache filled by the reads above.
        MarkDirty();
        // Comes last because it can run behaviour code, which should see the finished links and
        // placement.
        gameObject.RefreshActiveInHierarchy();
    }

    /// <summary>
    /// An axis where the parent's scale is about zero keeps the world value instead of dividing.
    /// </summary>
    private static float Div(float a, float b) => MathF.Abs(b) < 1e-12f ? a : a / b;

    /// <summary>Finds a descendant by name, or by a path of names separated by '/'.</summary>
    public Transform? Find(string path)
    {
        var t = this;
        foreach (var part in path.Split('/'))
        {
            Transform? next = null;
            // Each part is matched against direct children only: "Arm/Hand" needs Arm right under
            // this transform. The first live match in sibling order wins.
            foreach (var c in t.children)
            {
                if (c.Name == part && !c.IsDestroyed) { next = c; break; }
            }
            if (next is null) return null;
            t = next;
        }
        return t;
    }

    /// <summary>Finds a descendant of that name at any depth (breadth first).</summary>
    public Transform? FindDeep(string name)
    {
        // One queue per thread, kept between searches: a rig's first look-ups of its bones allocate nothing.
        var queue = findQueue ??= new Queue<Transform>();
        queue.Clear();
        foreach (var c in children) queue.Enqueue(c);
        while (queue.Count > 0)
        {
            var t = queue.Dequeue();
            // A destroyed match is not returned, but its children are still searched.
            if (t.Name == name && !t.IsDestroyed)
            {
                // Drops the remaining references, so the kept queue does not hold transforms
                // alive.
                queue.Clear();
                return t;
            }
            foreach (var c in t.children) queue.Enqueue(c);
        }
        return null;
    }

    /// <summary>
    /// Has no initializer because that would run for one thread only; FindDeep creates the queue on
    /// first use.
    /// </summary>
    [ThreadStatic] private static Queue<Transform>? findQueue;

    /// <summary>Descendants at any depth, not counting this one.</summary>
    internal int DescendantCount()
    {
        var n = children.Count;
        foreach (var c in children) n += c.DescendantCount();
        return n;
    }

    /// <summary>
    /// Also true for the transform itself.
    /// </summary>
    public bool IsChildOf(Transform other)
    {
        for (var t = this; t is not null; t = t.parentTransform)
            if (ReferenceEquals(t, other)) return true;
        return false;
    }

    /// <summary>
    /// Cuts both ends of the link only; unlike SetParent, it neither marks the placement dirty nor
    /// refreshes the active state.
    /// </summary>
    internal void DetachFromParentForDestroy()
    {
        parentTransform?.children.Remove(this);
        parentTransform = null;
    }

    internal void MarkDirty()
    {
        // Counts each write here, but a descendant already dirty is not counted again. A system
        // comparing versions must read the world placement after noting one, or it can miss the
        // next move of an ancestor.
        WorldVersion++;
        if (dirty) return;
        dirty = true;
        foreach (var c in children) c.MarkDirty();
    }

    private void EnsureWorld()
    {
        if (!dirty) return;
        // With row vectors the leftmost matrix applies first: scale, rotate, then translate. With
        // scale 2 and translation x = 5, a point at x = 1 lands at 7.
        var local = Matrix4x4.CreateScale(localScaleValue) * Matrix4x4.CreateFromQuaternion(localRotationValue) * Matrix4x4.CreateTranslation(localPositionValue);
        if (parentTransform is null)
        {
            world = local;
            worldRotation = localRotationValue;
        }
        else
        {
            // Reading the parent's matrix rebuilds any dirty ancestors first, so a clean transform
            // has only clean ancestors.
            world = local * parentTransform.localToWorldMatrix;
            // Built from rotations alone, so scale in the matrix cannot distort it; normalizing
            // stops drift down a deep chain.
            worldRotation = Quaternion.Normalize(parentTransform.rotation * localRotationValue);
        }
        dirty = false;
    }

    internal IReadOnlyList<Transform> Children => children;
}
