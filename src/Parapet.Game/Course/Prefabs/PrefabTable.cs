using Parapet.Engine;

namespace Parapet.Game.Course.Prefabs;

/// <summary>Named builders of one kind of course part; each makes the part's objects from its entry in the course file.</summary>
public sealed class PrefabTable<TEntry>
{
    private readonly Dictionary<string, Func<TEntry, CourseBuild, GameObject>> builders = new(StringComparer.Ordinal);

    public IEnumerable<string> Names => builders.Keys;

    public bool Contains(string name) => builders.ContainsKey(name);

    public void Add(string name, Func<TEntry, CourseBuild, GameObject> build) => builders.Add(name, build);

    /// <summary>Builds the named prefab; the name has been checked with the file (see <see cref="Contains"/>).</summary>
    public GameObject Build(string name, TEntry entry, CourseBuild build) => builders[name](entry, build);
}
