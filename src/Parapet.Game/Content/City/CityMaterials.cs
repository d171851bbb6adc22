using System.Collections.Concurrent;
using Parapet.Engine;

namespace Parapet.Game.Content.City;

/// <summary>
/// The materials the city is drawn with, shared by every building so static batching merges them: one facade
/// per style, roof felt, asphalt, paving, and the plain vertex-coloured one for trims, props, cars and trees
/// (where a vertex's alpha below 1 marks a lamp that glows at night).
/// </summary>
public static class CityMaterials
{
    private static readonly ConcurrentDictionary<string, Material> facades = new(StringComparer.Ordinal);
    private static readonly Lazy<Material> roof = new(() => new Material { name = "Roof", texture = CityTextures.Roof });
    private static readonly Lazy<Material> asphalt = new(() => new Material { name = "Asphalt", texture = CityTextures.Asphalt });
    private static readonly Lazy<Material> paving = new(() => new Material { name = "Paving", texture = CityTextures.Paving });

    public static Material Facade(BuildingStyle style) =>
        facades.GetOrAdd(style.name, static (_, s) => new Material { name = $"Facade {s.name}", texture = CityTextures.Facade(s) }, style);

    public static Material Roof => roof.Value;

    public static Material Asphalt => asphalt.Value;

    public static Material Paving => paving.Value;

    /// <summary>Vertex colours only; the same instance as the engine's default, so it merges with other plain geometry.</summary>
    public static Material Plain => Material.Default;
}
