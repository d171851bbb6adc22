using Parapet.Engine;

namespace Parapet.Game.Course.Prefabs;

/// <summary>Named builders of one kind of course part; each makes the part's objects from its entry in the course file.</summary>
public sealed class PrefabTable<TEntry>
{
    private readonly Dictionary<string, Func<TEntry, CourseBuild, GameObject>> builders = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string[]> kinds = new(StringComparer.Ordinal);

    public IEnumerable<string> Names => builders.Keys;

    public bool Contains(string name) => builders.ContainsKey(name);

    /// <summary>Adds a builder; a prefab with <paramref name="kinds"/> makes one of them, named by each entry of the file.</summary>
    public void Add(string name, Func<TEntry, CourseBuild, GameObject> build, params string[] kinds)
    {
        builders.Add(name, build);
        this.kinds.Add(name, kinds);
    }

    /// <summary>The kinds the named prefab makes; empty when it has none.</summary>
    public IReadOnlyList<string> KindsOf(string name) => kinds.TryGetValue(name, out var k) ? k : [];

    /// <summary>Builds the named prefab; the name has been checked with the file (see <see cref="Contains"/>).</summary>
    public GameObject Build(string name, TEntry entry, CourseBuild build) => builders[name](entry, build);
}
