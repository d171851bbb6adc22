namespace Parapet.Game;

/// <summary>Which ways the camera's look controls are turned around.</summary>
public enum CameraInvert
{
    Off,
    Vertical,
    Horizontal,
    Both,
}

/// <summary>
/// The player's settings besides the controls (those live in the input's action map): sound levels, the window,
/// the interface size, camera comfort, adverts and the best-time ghost. Levels and sizes are kept in their ranges by <see cref="Clamped"/>.
/// </summary>
public sealed record SettingsValues
{
    public const int MinWindowWidth = 640;
    public const int MinWindowHeight = 360;
    public const int MaxWindowSide = 16384;
    public const float MinTextSize = 0.85f;
    public const float MaxTextSize = 1.2f;

    public float MasterVolume { get; init; } = 1f;
    public float MusicVolume { get; init; } = 1f;
    public float EffectsVolume { get; init; } = 1f;
    public bool Muted { get; init; }
    public bool FullScreen { get; init; }
    public int WindowWidth { get; init; } = 1280;
    public int WindowHeight { get; init; } = 720;

    /// <summary>How much larger the HUD and menus are drawn, text and all.</summary>
    public float TextSize { get; init; } = 1f;

    public bool ReducedCameraMotion { get; init; }
    public CameraInvert InvertCamera { get; init; }

    /// <summary>Whether the simulated advert network serves adverts.</summary>
    public bool Adverts { get; init; } = true;

    /// <summary>Whether a race shows the ghost of its level's best time and the time against it.</summary>
    public bool Ghost { get; init; } = true;

    public static readonly SettingsValues Defaults = new();

    public SettingsValues Clamped() => this with
    {
        MasterVolume = Level(MasterVolume),
        MusicVolume = Level(MusicVolume),
        EffectsVolume = Level(EffectsVolume),
        WindowWidth = Math.Clamp(WindowWidth, MinWindowWidth, MaxWindowSide),
        WindowHeight = Math.Clamp(WindowHeight, MinWindowHeight, MaxWindowSide),
        TextSize = float.IsFinite(TextSize) ? Math.Clamp(TextSize, MinTextSize, MaxTextSize) : 1f,
    };

    private static float Level(float v) => float.IsFinite(v) ? Math.Clamp(v, 0f, 1f) : 1f;
}
