namespace Parapet.Engine;

/// <summary>A loaded scene: its build index (-1 for scenes outside the numbered list) and name.</summary>
public sealed class Scene
{
    internal Scene(int buildIndex, string name)
    {
        this.buildIndex = buildIndex;
        this.name = name;
    }

    public int buildIndex { get; }

    public string name { get; }

    public bool isLoaded { get; internal set; } = true;

    public List<GameObject> GetRootGameObjects()
    {
        var roots = new List<GameObject>();
        foreach (var go in GameHost.Current.Objects.All)
            if (!go.IsDestroyed && go.transform.parent is null && ReferenceEquals(go.scene, this)) roots.Add(go);
        return roots;
    }

    public override string ToString() => $"{name} (#{buildIndex})";
}

/// <summary>How a scene is made: a builder that creates its objects, and optional work done off the game thread first.</summary>
public sealed class SceneDefinition
{
    public required int BuildIndex { get; init; }
    public required string Name { get; init; }
    public required Action<Scene> Build { get; init; }

    /// <summary>Optional preparation (reading level files, making meshes) run on a worker thread by background loads; reports 0–1.</summary>
    public Action<IProgress<float>>? Prepare { get; init; }
}
