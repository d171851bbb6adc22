using Parapet.Engine;
using Parapet.Game.Course.Files;

namespace Parapet.Game.Course.Prefabs;

/// <summary>A course being built: the file, the catalog its names come from, and the parts already made that later prefabs refer to.</summary>
public sealed class CourseBuild(CourseFile course, PrefabCatalog catalog)
{
    public CourseFile Course { get; } = course;

    public PrefabCatalog Catalog { get; } = catalog;

    /// <summary>The common parent of all runners (the player's first, then the rivals).</summary>
    public Transform? Runners { get; set; }

    /// <summary>The rivals' platforms by id.</summary>
    public Dictionary<string, Transform> Platforms { get; } = new(StringComparer.Ordinal);

    /// <summary>The last gate of a timed level made so far: the next one made is the gate it wakes.</summary>
    public CheckPointTrigger? LastGate { get; set; }

    /// <summary>An effect of the catalog, made under <paramref name="parent"/> at a local offset; null when it has no particle system.</summary>
    public ParticleSystem? Effect(string name, Transform parent, System.Numerics.Vector3 at = default)
    {
        var go = EngineObject.Instantiate(Catalog.Effects[name], parent);
        go.transform.localPosition = at;
        return go.GetComponent<ParticleSystem>();
    }
}
