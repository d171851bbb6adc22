using Parapet.Engine;

namespace Parapet.Game;

/// <summary>
/// The player's settings of one host: read from the settings file at start-up, applied at once whenever they
/// change (sound levels, window, interface size, camera comfort, adverts) and saved straight away. Rebinding a
/// control in the input's action map is saved too, at the end of the frame it happened in.
/// </summary>
public sealed class SettingsStore : EngineSystem
{
    private int savedBindings = -1;
    private ActionMap? keptBindings;
    private readonly HashSet<string> reportedSaveFaults = new(StringComparer.Ordinal);

    /// <summary>Where the settings are saved; null keeps them for this run only (tests, a host without a config folder).</summary>
    public string? FilePath { get; private set; }

    public SettingsValues Values { get; private set; } = SettingsValues.Defaults;

    /// <summary>Muted for this run only (the command line's --mute): the saved mute setting is left as it is.</summary>
    public bool MutedForThisRun
    {
        get => mutedForThisRun;
        set
        {
            mutedForThisRun = value;
            Host.GetSystem<AudioSystem>().Levels.Muted = EffectiveMute;
        }
    }

    private bool mutedForThisRun;

    /// <summary>False when the game runs with no advert network at all (--ads off): the adverts setting cannot turn it on.</summary>
    public bool AdvertsAvailable { get; set; } = true;

    /// <summary>Mute as the player hears it: the setting or this run's --mute.</summary>
    public bool EffectiveMute => Values.Muted || MutedForThisRun;

    /// <summary>Raised after any setting changed (not the bindings; those have the map's version).</summary>
    public event Action? Changed;

    /// <summary>Raised when the adverts setting changed, with its new value.</summary>
    public event Action<bool>? AdvertsChanged;

    public static SettingsStore Current => GameHost.Current.GetSystem<SettingsStore>();

    private InputSystem Input => Host.GetSystem<InputSystem>();

    protected override void OnCreated() => Host.Screen.FullScreenToggledByKey += AdoptFullScreen;

    /// <summary>Reads the settings file at <paramref name="path"/> into the settings and the action map, and applies them. Returns one message per fault.</summary>
    public IReadOnlyList<string> Load(string? path)
    {
        FilePath = path;
        if (path is null)
        {
            Apply(window: false);
            return [];
        }
        var result = SettingsFile.Read(path, Input.Actions);
        Values = result.Values.Clamped();
        savedBindings = Input.Actions.Version;
        Apply(window: false);
        return result.Problems;
    }

    /// <summary>Takes new settings: applies what changed and saves them.</summary>
    public void Set(SettingsValues values)
    {
        values = values.Clamped();
        if (values == Values) return;
        var before = Values;
        Values = values;
        var window = before.FullScreen != values.FullScreen || before.WindowWidth != values.WindowWidth || before.WindowHeight != values.WindowHeight;
        Apply(window);
        Save();
        Changed?.Invoke();
        if (before.Adverts != values.Adverts) AdvertsChanged?.Invoke(values.Adverts);
    }

    /// <summary>Switches mute as the player hears it: this run's --mute ends with the first change.</summary>
    public void SetMuted(bool muted)
    {
        MutedForThisRun = false;
        if (Values.Muted != muted)
        {
            Set(Values with { Muted = muted });
            return;
        }
        Apply(window: false);
        Changed?.Invoke();
    }

    /// <summary>Every setting back to its default, and the controls too.</summary>
    public void ResetAll()
    {
        Input.Actions.ResetToDefaults();
        Set(SettingsValues.Defaults);
        Save();
    }

    /// <summary>
    /// This run plays with the default controls (a recorded race must mean the same keys when it is played back);
    /// the player's own stay saved as they were, and rebinding in this run is not saved.
    /// </summary>
    public void UseDefaultControlsForThisRun()
    {
        keptBindings ??= new ActionMap();
        keptBindings.CopyFrom(Input.Actions);
        Input.Actions.ResetToDefaults();
        savedBindings = Input.Actions.Version;
    }

    /// <summary>Writes the file now (it is written after every change anyway).</summary>
    public void Save()
    {
        savedBindings = Input.Actions.Version;
        if (FilePath is null) return;
        if (SettingsFile.Write(FilePath, Values, keptBindings ?? Input.Actions) is { } fault && reportedSaveFaults.Add(fault)) Log.Warning(fault);
    }

    private void Apply(bool window)
    {
        var levels = Host.GetSystem<AudioSystem>().Levels;
        levels.Master = Values.MasterVolume;
        levels.Music = Values.MusicVolume;
        levels.Effects = Values.EffectsVolume;
        levels.Muted = EffectiveMute;
        Host.GetSystem<CanvasSystem>().InterfaceScale = Values.TextSize;
        var input = Input;
        input.InvertLookX = Values.InvertCamera is CameraInvert.Horizontal or CameraInvert.Both;
        input.InvertLookY = Values.InvertCamera is CameraInvert.Vertical or CameraInvert.Both;
        Host.GetSystem<CameraComfort>().reducedMotion = Values.ReducedCameraMotion;
        if (!window) return;
        Host.Screen.RequestedWindowSize = (Values.WindowWidth, Values.WindowHeight);
        Host.Screen.RequestedFullScreen = Values.FullScreen;
    }

    // F11 or Alt+Enter switched the window: the setting follows, so the next start opens the same way.
    private void AdoptFullScreen(bool fullScreen)
    {
        if (fullScreen == Values.FullScreen) return;
        Values = Values with { FullScreen = fullScreen };
        Save();
        Changed?.Invoke();
    }

    protected override void EndFrame()
    {
        if (Input.Actions.Version != savedBindings) Save();
    }

    public override void Dispose() => Host.Screen.FullScreenToggledByKey -= AdoptFullScreen;
}
