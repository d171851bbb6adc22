namespace Parapet.Engine;

/// <summary>
/// A template an object can be made from any number of times: a builder that creates a fresh
/// hierarchy. Lifecycle messages of the new objects wait until the builder has set every field,
/// as if the objects had been loaded with their values.
/// </summary>
public sealed class Prefab
{
    private readonly Func<GameObject> build;

    public Prefab(string name, Func<GameObject> build)
    {
        Name = name;
        this.build = build;
    }

    public string Name { get; }

    public GameObject Instantiate(Transform? parent = null)
    {
        var host = GameHost.Current;
        GameObject go;
        using (host.Lifecycle.BeginConstruction())
        {
            go = build();
            if (parent is not null) go.transform.SetParent(parent, worldPositionStays: false);
        }
        return go;
    }

    public override string ToString() => $"Prefab {Name}";
}
