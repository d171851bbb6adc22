using System.Diagnostics.CodeAnalysis;

namespace Parapet.Game.Content.City;

/// <summary>
/// The kind of city around a course: which building styles it mixes and how tall it grows away from the course.
/// A course file's backdrop names one: "downtown", "oldtown" or "harbour".
/// </summary>
public sealed record BackdropStyle(string name, (string Style, float Weight)[] mix, float nearFloors, float farFloors, float towerShare)
{
    public static readonly BackdropStyle Downtown = new("downtown",
        [("glass", 3f), ("concrete", 3f), ("brick", 1.5f), ("metal", 1f), ("render", 1f)], nearFloors: 4f, farFloors: 14f, towerShare: 0.25f);

    public static readonly BackdropStyle Oldtown = new("oldtown",
        [("brick", 3f), ("render", 3f), ("concrete", 1f)], nearFloors: 4f, farFloors: 7f, towerShare: 0.05f);

    public static readonly BackdropStyle Harbour = new("harbour",
        [("metal", 3f), ("brick", 2f), ("concrete", 2f)], nearFloors: 3f, farFloors: 6f, towerShare: 0.05f);

    private static readonly BackdropStyle[] All = [Downtown, Oldtown, Harbour];

    public static IReadOnlyList<string> Names { get; } = All.Select(s => s.name).ToArray();

    public static bool TryGet(string name, [NotNullWhen(true)] out BackdropStyle? style)
    {
        style = All.FirstOrDefault(s => string.Equals(s.name, name, StringComparison.OrdinalIgnoreCase));
        return style is not null;
    }

    /// <summary>Null when the name is known, else a message that names the known ones (for a course file's fault).</summary>
    public static string? Check(string name) =>
        TryGet(name, out _) ? null : $"unknown backdrop style \"{name}\" (known: {string.Join(", ", Names)})";

    /// <summary>A building style picked by weight.</summary>
    public string Pick(Random rng)
    {
        var total = 0f;
        foreach (var (_, w) in mix) total += w;
        var x = (float)rng.NextDouble() * total;
        foreach (var (s, w) in mix)
        {
            if (x < w) return s;
            x -= w;
        }
        return mix[0].Style;
    }
}
