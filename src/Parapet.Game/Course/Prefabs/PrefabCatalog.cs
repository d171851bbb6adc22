using Parapet.Engine;
using Parapet.Game.Content.City;
using Parapet.Game.Content.Effects;
using Parapet.Game.Course.Files;

namespace Parapet.Game.Course.Prefabs;

/// <summary>
/// Everything a course file can name, by name: the builders of the runner, the rivals, the flag, the
/// checkpoints and the course objects, the effects those builders put on them, the building styles and the
/// looks. A name a file uses that is not in here is a fault of the file.
/// </summary>
public sealed class PrefabCatalog
{
    public PrefabTable<CourseRunner> Runners { get; } = new();

    public PrefabTable<RivalPlacement> Rivals { get; } = new();

    public PrefabTable<CourseFlag> Flags { get; } = new();

    public PrefabTable<CourseCheckpoint> Checkpoints { get; } = new();

    public PrefabTable<CourseObject> Objects { get; } = new();

    public PrefabTable<CourseZipline> Ziplines { get; } = new();

    public PrefabTable<CourseZone> Zones { get; } = new();

    public Dictionary<string, Prefab> Effects { get; } = new(StringComparer.Ordinal);

    public Dictionary<string, BuildingStyle> Styles { get; } = new(StringComparer.Ordinal);

    public Dictionary<string, CourseLook> Looks { get; } = new(StringComparer.Ordinal);

    /// <summary>The game's own catalog.</summary>
    public static PrefabCatalog Standard { get; } = CreateStandard();

    /// <summary>A fresh copy of the game's catalog, to extend (tools and tests add their own prefabs to it).</summary>
    public static PrefabCatalog CreateStandard()
    {
        var c = new PrefabCatalog();
        c.Runners.Add(RunnerPrefab.Name, RunnerPrefab.Build);
        c.Rivals.Add(RivalPrefab.Name, RivalPrefab.Build);
        c.Flags.Add(FinishFlagPrefab.Name, FinishFlagPrefab.Build);
        c.Checkpoints.Add(CheckpointPrefab.Name, CheckpointPrefab.Build);
        c.Objects.Add(ParapetPrefab.Name, ParapetPrefab.Build);
        CourseObjectPrefabs.AddTo(c);
        GatePrefabs.AddTo(c);
        OpenWorldPrefabs.AddTo(c);
        foreach (var effect in EffectPrefabs.All) c.Effects.Add(effect.Name, effect);
        foreach (var style in BuildingStyles.Styles) c.Styles.Add(style.name, style);
        foreach (var look in CourseLooks.All) c.Looks.Add(look.Name, look);
        return c;
    }
}
