using System.Globalization;
using Parapet.Engine;

namespace Parapet.Game;

/// <summary>One line of the settings screen: its label, how its value reads, and what a press does.</summary>
public sealed class SettingsOption
{
    public required string label;

    /// <summary>The value as the screen shows it.</summary>
    public required Func<SettingsStore, string> show;

    /// <summary>A step down (-1) or up (+1) with the line's arrows; a switch flips whichever arrow is pressed.</summary>
    public required Action<SettingsStore, int> change;

    /// <summary>For a switch: whether it reads as on (its colour).</summary>
    public Func<SettingsStore, bool>? isOn;

    /// <summary>Whether it can be changed in this run; null when always.</summary>
    public Func<SettingsStore, bool>? available;
}

/// <summary>The settings screen's lines, grouped as it shows them, and the steps each takes.</summary>
public static class SettingsOptions
{
    public static readonly float[] VolumeSteps = [0f, 0.1f, 0.2f, 0.3f, 0.4f, 0.5f, 0.6f, 0.7f, 0.8f, 0.9f, 1f];
    public static readonly float[] TextSizeSteps = [0.85f, 0.9f, 1f, 1.1f, 1.2f];
    public static readonly WindowSize[] WindowSizes =
    [
        new(960, 540), new(1280, 720), new(1366, 768), new(1600, 900), new(1920, 1080), new(2560, 1440), new(3840, 2160),
    ];

    public static readonly SettingsOption MasterVolume = Volume("MASTER VOLUME", v => v.MasterVolume, (v, x) => v with { MasterVolume = x });
    public static readonly SettingsOption MusicVolume = Volume("MUSIC VOLUME", v => v.MusicVolume, (v, x) => v with { MusicVolume = x });
    public static readonly SettingsOption EffectsVolume = Volume("EFFECTS VOLUME", v => v.EffectsVolume, (v, x) => v with { EffectsVolume = x });

    public static readonly SettingsOption Mute = new()
    {
        label = "MUTE",
        show = s => OnOff(s.EffectiveMute),
        isOn = s => s.EffectiveMute,
        change = (s, _) => s.SetMuted(!s.EffectiveMute),
    };

    public static readonly SettingsOption FullScreen = Switch("FULL SCREEN", v => v.FullScreen, (v, x) => v with { FullScreen = x });

    public static readonly SettingsOption Window = new()
    {
        label = "WINDOW SIZE",
        show = s => $"{s.Values.WindowWidth} × {s.Values.WindowHeight}",
        change = (s, d) =>
        {
            var next = NextWindowSize(new WindowSize(s.Values.WindowWidth, s.Values.WindowHeight), d, Screen.monitorWidth, Screen.monitorHeight);
            s.Set(s.Values with { WindowWidth = next.Width, WindowHeight = next.Height });
        },
    };

    public static readonly SettingsOption TextSize = new()
    {
        label = "TEXT SIZE",
        show = s => Percent(s.Values.TextSize),
        change = (s, d) => s.Set(s.Values with { TextSize = Step(TextSizeSteps, s.Values.TextSize, d) }),
    };

    public static readonly SettingsOption ReducedMotion = Switch("REDUCED CAMERA MOTION", v => v.ReducedCameraMotion, (v, x) => v with { ReducedCameraMotion = x });

    public static readonly SettingsOption InvertCamera = new()
    {
        label = "INVERT CAMERA",
        show = s => s.Values.InvertCamera switch
        {
            CameraInvert.Vertical => "UP / DOWN",
            CameraInvert.Horizontal => "LEFT / RIGHT",
            CameraInvert.Both => "BOTH",
            _ => "OFF",
        },
        change = (s, d) =>
        {
            var count = Enum.GetValues<CameraInvert>().Length;
            var next = (CameraInvert)((((int)s.Values.InvertCamera + d) % count + count) % count);
            s.Set(s.Values with { InvertCamera = next });
        },
    };

    public static readonly SettingsOption Adverts = new()
    {
        label = "ADVERTS",
        show = s => s.AdvertsAvailable ? OnOff(s.Values.Adverts) : "OFF",
        isOn = s => s.AdvertsAvailable && s.Values.Adverts,
        change = (s, _) => s.Set(s.Values with { Adverts = !s.Values.Adverts }),
        available = s => s.AdvertsAvailable,
    };

    public static readonly SettingsOption Ghost = Switch("BEST-TIME GHOST", v => v.Ghost, (v, x) => v with { Ghost = x });

    public static readonly (string Heading, SettingsOption[] Options)[] LeftColumn =
    [
        ("SOUND", [MasterVolume, MusicVolume, EffectsVolume, Mute]),
        ("DISPLAY", [FullScreen, Window, TextSize]),
    ];

    public static readonly (string Heading, SettingsOption[] Options)[] RightColumn =
    [
        ("CAMERA", [ReducedMotion, InvertCamera]),
        ("ADVERTS", [Adverts]),
        ("RACE", [Ghost]),
    ];

    /// <summary>
    /// The next window size from <paramref name="current"/> in direction <paramref name="direction"/>, among the
    /// sizes that fit the monitor (all of them when its size is unknown). A size that is not in the list steps to
    /// its neighbour on that side.
    /// </summary>
    public static WindowSize NextWindowSize(WindowSize current, int direction, int monitorWidth, int monitorHeight)
    {
        var fits = WindowSizes.Where(w => monitorWidth <= 0 || monitorHeight <= 0 || (w.Width <= monitorWidth && w.Height <= monitorHeight)).ToArray();
        if (fits.Length == 0) return current;
        var area = (long)current.Width * current.Height;
        if (direction > 0)
        {
            foreach (var w in fits)
                if ((long)w.Width * w.Height > area) return w;
            return fits[^1];
        }
        for (var i = fits.Length - 1; i >= 0; i--)
            if ((long)fits[i].Width * fits[i].Height < area) return fits[i];
        return fits[0];
    }

    /// <summary>The step after (or before) <paramref name="value"/>; a value between steps goes to the neighbour on that side.</summary>
    public static float Step(float[] steps, float value, int direction)
    {
        const float Near = 1e-3f;
        if (direction > 0)
        {
            foreach (var s in steps)
                if (s > value + Near) return s;
            return steps[^1];
        }
        for (var i = steps.Length - 1; i >= 0; i--)
            if (steps[i] < value - Near) return steps[i];
        return steps[0];
    }

    public static string Percent(float value) => ((int)MathF.Round(value * 100f)).ToString(CultureInfo.InvariantCulture) + "%";

    private static string OnOff(bool on) => on ? "ON" : "OFF";

    private static SettingsOption Volume(string label, Func<SettingsValues, float> read, Func<SettingsValues, float, SettingsValues> write) => new()
    {
        label = label,
        show = s => Percent(read(s.Values)),
        change = (s, d) => s.Set(write(s.Values, Step(VolumeSteps, read(s.Values), d))),
    };

    private static SettingsOption Switch(string label, Func<SettingsValues, bool> read, Func<SettingsValues, bool, SettingsValues> write) => new()
    {
        label = label,
        show = s => OnOff(read(s.Values)),
        isOn = s => read(s.Values),
        change = (s, _) => s.Set(write(s.Values, !read(s.Values))),
    };
}
