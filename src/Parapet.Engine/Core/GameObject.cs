/*
 * Holds one scene object: its identity, its components and its share of the active state that runs
 * down the tree. Construction attaches the transform and registers the object with the current
 * host, so a host must be running first. SetActive and Transform.SetParent both go through
 * RefreshActiveInHierarchy, which tells the Lifecycle about this object's behaviours and then
 * recurses into the children. AddComponent uses the same Lifecycle entry when the object is
 * already active. Component searches walk the list in the order of adding and pass over destroyed
 * components.
 */
namespace Parapet.Engine;

/// <summary>A node of the scene graph: name, tag, layer, active flag, a transform and components.</summary>
public sealed class GameObject : EngineObject
{
    public const string Untagged = "Untagged";

    private readonly List<Component> components = new(4);
    private bool activeSelfValue = true;
    private Scene? ownScene;

    public GameObject(string name = "GameObject")
    {
        Name = name;
        transform = new Transform();
        transform.Attach(this);
        // Goes straight into the list because AddComponent rejects a Transform, which also makes
        // it the first component.
        components.Add(transform);
        var host = GameHost.Current;
        ownScene = host.Scenes.SceneForNewObjects;
        host.Objects.Add(this);
        CreationIndex = host.Objects.NextCreationIndex();
    }

    public GameObject(string name, Transform? parent) : this(name)
    {
        // Local values are kept, so the new object sits at the parent's origin, and SetParent also
        // turns it inactive if the parent is.
        if (parent is not null) transform.SetParent(parent, worldPositionStays: false);
    }

    public Transform transform { get; }

    public string tag { get; set; } = Untagged;

    /// <summary>Physics and ray layer, 0–31 (see <see cref="Layers"/>).</summary>
    public int layer { get; set; }

    public bool activeSelf => activeSelfValue;

    /// <summary>
    /// Cached from activeSelf and the parent's own cached value, so RefreshActiveInHierarchy has to
    /// run after either the flag or the parent changes.
    /// </summary>
    public bool activeInHierarchy { get; private set; } = true;

    /// <summary>Order of creation; finds and update order follow it so runs replay the same way.</summary>
    internal long CreationIndex { get; }

    /// <summary>
    /// Only the root's ownScene counts; a child's own value is not consulted while it has a parent.
    /// </summary>
    public Scene scene => transform.root.gameObject.ownScene ?? GameHost.Current.Scenes.ActiveScene;

    internal IReadOnlyList<Component> Components => components;

    public bool CompareTag(string t) => string.Equals(tag, t, StringComparison.Ordinal);

    public void SetActive(bool value)
    {
        if (activeSelfValue == value || IsDestroyed) return;
        activeSelfValue = value;
        RefreshActiveInHierarchy();
    }

    internal void RefreshActiveInHierarchy()
    {
        var parent = transform.parent;
        var now = activeSelfValue && (parent is null || parent.gameObject.activeInHierarchy);
        // Stopping here also spares the subtree, whose state depends on this value. With an
        // inactive parent, SetActive(true) gives true && false = false, so no behaviour hears of
        // it until the parent wakes.
        if (now == activeInHierarchy) return;
        activeInHierarchy = now;
        var lifecycle = GameHost.Current.Lifecycle;
        // By index over the components there were: one added by a behaviour waking here wakes as it is added.
        var count = components.Count;
        // The second test keeps the index in range if a behaviour's message removes components
        // during the loop.
        for (var i = 0; i < count && i < components.Count; i++)
        {
            if (components[i] is Behaviour b)
            {
                if (now) lifecycle.ObjectActivated(b);
                else lifecycle.ObjectDeactivated(b);
            }
        }
        // Children follow; a behaviour above may have changed the hierarchy meanwhile, so read it live.
        for (var i = 0; i < transform.childCount; i++) transform.GetChild(i).gameObject.RefreshActiveInHierarchy();
    }

    internal void MoveToScene(Scene scene) => ownScene = scene;

    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(new T());

    /// <summary>Adds a component whose fields <paramref name="configure"/> sets before it wakes up.</summary>
    public T AddComponent<T>(Action<T> configure) where T : Component, new()
    {
        var host = GameHost.Current;
        using (host.Lifecycle.BeginConstruction())
        {
            // The open construction scope makes the Lifecycle defer the new behaviour, so Awake
            // runs when the outermost scope is disposed, after configure has set the fields.
            var c = AddComponent<T>();
            configure(c);
            return c;
        }
    }

    public Component AddComponent(Component component)
    {
        if (component is Transform) throw new InvalidOperationException("An object has exactly one Transform");
        // The owner is set before the component is listed, and both come before OnAttached and
        // Awake, so those can already use the object and find the component on it.
        component.Attach(this);
        components.Add(component);
        component.OnAttached();
        // On an inactive object nothing is sent here; RefreshActiveInHierarchy activates the
        // behaviour later.
        if (component is Behaviour b && activeInHierarchy) GameHost.Current.Lifecycle.ObjectActivated(b);
        return component;
    }

    /// <summary>
    /// Only drops the list entry; no lifecycle message is sent from here.
    /// </summary>
    internal void RemoveComponent(Component c) => components.Remove(c);

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
            if (c is T t && !c.IsDestroyed) return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        var found = GetComponent<T>();
        component = found!;
        return found is not null;
    }

    public T[] GetComponents<T>() where T : class
    {
        var list = new List<T>();
        foreach (var c in components)
            if (c is T t && !c.IsDestroyed) list.Add(t);
        return list.ToArray();
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        // An inactive object cuts off its whole subtree. Otherwise the search is depth first: this
        // object, then each child's full subtree in sibling order.
        if (!includeInactive && !activeInHierarchy) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        for (var i = 0; i < transform.childCount; i++)
        {
            var found = transform.GetChild(i).gameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list.ToArray();
    }

    internal void CollectInChildren<T>(List<T> into, bool includeInactive) where T : class
    {
        if (!includeInactive && !activeInHierarchy) return;
        foreach (var c in components)
            if (c is T t && !c.IsDestroyed) into.Add(t);
        for (var i = 0; i < transform.childCount; i++) transform.GetChild(i).gameObject.CollectInChildren(into, includeInactive);
    }

    public T? GetComponentInParent<T>() where T : class
    {
        // Starts at this object itself and ignores whether it or its ancestors are active.
        for (var t = transform; t is not null; t = t.parent)
        {
            var found = t.gameObject.GetComponent<T>();
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>Finds a live object by name anywhere in the loaded scenes (active ones only), or null.</summary>
    public static GameObject? Find(string name) => GameHost.Current.Objects.FindByName(name);

    /// <summary>
    /// Returns the earliest created match among objects active in the hierarchy, or null.
    /// </summary>
    public static GameObject? FindWithTag(string tag) => GameHost.Current.Objects.FindByTag(tag);
}
