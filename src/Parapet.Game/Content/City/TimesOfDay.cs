/*
 * Defines the four lighting presets and looks them up by name. Static fields are set in the order
 * they are written, so the presets must come before All, and All before Names. TryGet searches
 * All, and Check turns a failed search into a message listing Names, so a new preset can be found
 * and is listed once it is added to All.
 */
using System.Diagnostics.CodeAnalysis;
using Parapet.Engine;

namespace Parapet.Game.Content.City;

/// <summary>The hours a course file can name: "morning", "noon", "dusk" and "night".</summary>
public static class TimesOfDay
{
    /// <summary>
    /// Elevation 21 and bearing 58 put the sun at about (0.79, 0.36, 0.49), so its rays travel
    /// along (-0.79, -0.36, -0.49).
    /// </summary>
    public static readonly TimeOfDay Morning = new()
    {
        name = "morning",
        sunElevation = 21f,
        sunBearing = 58f,
        sunColor = new Color(1f, 0.86f, 0.68f),
        sunIntensity = 1.05f,
        skyAmbient = new Color(0.5f, 0.56f, 0.68f),
        groundAmbient = new Color(0.4f, 0.35f, 0.32f),
        fogColor = new Color(0.86f, 0.83f, 0.82f),
        fogDensity = 0.0052f,
        hazeDensity = 0.05f,
        sky = new SkyGradient(new Color(0.36f, 0.56f, 0.86f), new Color(0.96f, 0.86f, 0.76f), new Color(0.7f, 0.66f, 0.64f)),
        skyLook = new SkyLook(new Color(1f, 0.93f, 0.78f), 1.8f, 0.55f, new Color(1f, 0.93f, 0.86f), new Color(0.68f, 0.66f, 0.76f), 0.42f, 0f),
        nightLights = 0.05f,
        rimColor = new Color(1f, 0.9f, 0.78f),
    };

    /// <summary>
    /// The highest sun of the four. Its ray direction has a Y of about -0.85, still short of the
    /// 0.99 at which Apply changes its up vector.
    /// </summary>
    public static readonly TimeOfDay Noon = new()
    {
        name = "noon",
        sunElevation = 58f,
        sunBearing = 32f,
        sunColor = new Color(1f, 0.97f, 0.9f),
        sunIntensity = 1.05f,
        skyAmbient = new Color(0.5f, 0.56f, 0.66f),
        groundAmbient = new Color(0.42f, 0.4f, 0.36f),
        fogColor = new Color(0.76f, 0.86f, 0.96f),
        fogDensity = 0.0048f,
        hazeDensity = 0.04f,
        sky = new SkyGradient(new Color(0.2f, 0.46f, 0.88f), new Color(0.74f, 0.86f, 0.97f), new Color(0.6f, 0.68f, 0.76f)),
        skyLook = new SkyLook(new Color(1f, 0.98f, 0.9f), 1.5f, 0.35f, new Color(1f, 1f, 1f), new Color(0.74f, 0.8f, 0.9f), 0.46f, 0f),
        nightLights = 0f,
        rimColor = new Color(1f, 0.97f, 0.9f),
    };

    /// <summary>
    /// The negative bearing puts the sun on the course's -X side, still ahead along +Z.
    /// </summary>
    public static readonly TimeOfDay Dusk = new()
    {
        name = "dusk",
        sunElevation = 13f,
        sunBearing = -38f,
        sunColor = new Color(1f, 0.6f, 0.34f),
        sunIntensity = 1f,
        skyAmbient = new Color(0.44f, 0.4f, 0.54f),
        groundAmbient = new Color(0.32f, 0.24f, 0.24f),
        fogColor = new Color(0.84f, 0.58f, 0.5f),
        fogDensity = 0.0062f,
        hazeDensity = 0.06f,
        sky = new SkyGradient(new Color(0.22f, 0.24f, 0.5f), new Color(1f, 0.62f, 0.42f), new Color(0.5f, 0.36f, 0.4f)),
        skyLook = new SkyLook(new Color(1f, 0.72f, 0.4f), 2.6f, 0.9f, new Color(1f, 0.66f, 0.5f), new Color(0.42f, 0.32f, 0.46f), 0.4f, 0.1f),
        nightLights = 0.6f,
        rimColor = new Color(1f, 0.7f, 0.5f),
    };

    /// <summary>
    /// The sun values serve as the moon here. A bearing beyond 90 puts it behind, towards -Z, and
    /// Apply's default sun colour comes to about (0.32, 0.39, 0.56) after the intensity of 0.7.
    /// </summary>
    public static readonly TimeOfDay Night = new()
    {
        name = "night",
        sunElevation = 38f,
        sunBearing = 140f,
        sunColor = new Color(0.46f, 0.56f, 0.8f),
        sunIntensity = 0.7f,
        skyAmbient = new Color(0.2f, 0.25f, 0.4f),
        groundAmbient = new Color(0.14f, 0.13f, 0.17f),
        fogColor = new Color(0.1f, 0.13f, 0.22f),
        fogDensity = 0.0064f,
        hazeDensity = 0.05f,
        sky = new SkyGradient(new Color(0.02f, 0.04f, 0.11f), new Color(0.13f, 0.17f, 0.3f), new Color(0.08f, 0.09f, 0.14f)),
        skyLook = new SkyLook(new Color(0.9f, 0.94f, 1f), 1.3f, 0.25f, new Color(0.26f, 0.3f, 0.42f), new Color(0.1f, 0.12f, 0.2f), 0.36f, 0.9f),
        nightLights = 1f,
        rimColor = new Color(0.62f, 0.78f, 1f),
    };

    /// <summary>
    /// Moved above the presets, this would capture nulls, and reading their names for Names would
    /// make the type's initialisation fail.
    /// </summary>
    private static readonly TimeOfDay[] All = [Morning, Noon, Dusk, Night];

    /// <summary>Every name, in the order of the day.</summary>
    public static IReadOnlyList<string> Names { get; } = All.Select(t => t.name).ToArray();

    /// <summary>The hour of that name (any case); false for a name that is not one.</summary>
    public static bool TryGet(string name, [NotNullWhen(true)] out TimeOfDay? time)
    {
        // The scan returns the preset itself, not a copy. A null name matches nothing and gives
        // false.
        time = All.FirstOrDefault(t => string.Equals(t.name, name, StringComparison.OrdinalIgnoreCase));
        return time is not null;
    }

    /// <summary>Null when the name is known, else a message that names the known ones (for a course file's fault).</summary>
    public static string? Check(string name) =>
        TryGet(name, out _) ? null : $"unknown time of day \"{name}\" (known: {string.Join(", ", Names)})";
}
