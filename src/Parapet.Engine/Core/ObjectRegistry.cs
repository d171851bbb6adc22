/*
 * Lists a host's objects as their constructors add them and answers finds by scanning that list
 * from the oldest. Destroyed objects stay listed until MarkRemoved has set the flag and Compact
 * runs, so each find checks IsDestroyed itself.
 */
namespace Parapet.Engine;

/// <summary>Every live object of the host, in creation order, for finds and scene unloads.</summary>
internal sealed class ObjectRegistry
{
    private readonly List<GameObject> objects = new();
    private long creationCounter;
    private bool needsCompaction;

    /// <summary>
    /// A live view of the list, not a copy: creating an object while enumerating it makes the
    /// enumeration throw.
    /// </summary>
    public IReadOnlyList<GameObject> All => objects;

    /// <summary>
    /// The first object gets 1.
    /// </summary>
    public long NextCreationIndex() => ++creationCounter;

    public void Add(GameObject go) => objects.Add(go);

    public void MarkRemoved() => needsCompaction = true;

    public void Compact()
    {
        // The flag saves a full scan when nothing was removed.
        if (!needsCompaction) return;
        needsCompaction = false;
        objects.RemoveAll(static o => o.IsDestroyed);
    }

    public T? FindFirst<T>(bool includeInactive) where T : Component
    {
        foreach (var go in objects)
        {
            if (go.IsDestroyed || (!includeInactive && !go.activeInHierarchy)) continue;
            var c = go.GetComponent<T>();
            if (c is not null) return c;
        }
        return null;
    }

    public List<T> FindAll<T>(bool includeInactive) where T : Component
    {
        var list = new List<T>();
        foreach (var go in objects)
        {
            if (go.IsDestroyed || (!includeInactive && !go.activeInHierarchy)) continue;
            // Unlike FindFirst, takes every match on an object, so one object can contribute
            // several entries.
            foreach (var c in go.Components)
                if (c is T t && !c.IsDestroyed) list.Add(t);
        }
        return list;
    }

    public GameObject? FindByName(string name)
    {
        foreach (var go in objects)
            if (!go.IsDestroyed && go.activeInHierarchy && go.Name == name) return go;
        return null;
    }

    public GameObject? FindByTag(string tag)
    {
        foreach (var go in objects)
            if (!go.IsDestroyed && go.activeInHierarchy && go.CompareTag(tag)) return go;
        return null;
    }
}
