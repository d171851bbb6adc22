/*
 * Checks that the settings store applies changes to the running host and keeps the settings file
 * in step. Each test gets the store from its host and calls Load with a path in its own folder,
 * which is also where later changes are saved. A changed setting is applied and written during the
 * call, while a rebinding is written when the frame ends. Some choices hold for the current run
 * alone and must stay out of the file. The tests compare the host's systems with a fresh read of
 * that file.
 */
using Parapet.Engine;
using Parapet.Game.Tests.Support;

namespace Parapet.Game.Tests.Settings;

/// <summary>
/// IDisposable is listed again so that a call through the interface reaches this class's Dispose.
/// The base method is not virtual, so hiding it with new would not be enough by itself.
/// </summary>
public sealed class SettingsStoreTests : GameTest, IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("parapet-store-").FullName;

    private string PathOf => Path.Combine(folder, SettingsFile.FileName);

    public new void Dispose()
    {
        // The host is shut down first, while the folder its store writes to still exists.
        base.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public void ASetting_IsAppliedAtOnce_AndSaved()
    {
        var store = Host.GetSystem<SettingsStore>();
        store.Load(PathOf);
        var changes = 0;
        store.Changed += () => changes++;

        store.Set(store.Values with
        {
            MasterVolume = 0.5f,
            MusicVolume = 0.2f,
            TextSize = 1.1f,
            InvertCamera = CameraInvert.Vertical,
            ReducedCameraMotion = true,
            Ghost = false,
            WindowWidth = 1600,
            WindowHeight = 900,
        });

        var levels = Host.GetSystem<AudioSystem>().Levels;
        // Gains multiply: master 0.5 times music 0.2 is 0.1. Effects stay at the plain 0.5, since
        // their own volume was left at full.
        Assert.Equal(0.1f, levels.Gain(AudioChannel.Music), 4);
        Assert.Equal(0.5f, levels.Gain(AudioChannel.Effects), 4);
        Assert.Equal(1.1f, Host.GetSystem<CanvasSystem>().InterfaceScale, 4);
        Assert.True(Host.GetSystem<InputSystem>().InvertLookY);
        Assert.False(Host.GetSystem<InputSystem>().InvertLookX);
        Assert.True(CameraComfort.Current.reducedMotion);
        Assert.Equal((1600, 900), Host.Screen.RequestedWindowSize);
        Assert.Equal(false, Host.Screen.RequestedFullScreen);
        // Eight fields changed in one Set raise a single Changed event.
        Assert.Equal(1, changes);

        Assert.Equal(store.Values, SettingsFile.Read(PathOf, new ActionMap()).Values);
    }

    [Fact]
    public void ARebinding_IsSavedAtTheEndOfItsFrame_AndLoadedByTheNextStart()
    {
        var store = Host.GetSystem<SettingsStore>();
        store.Load(PathOf);
        Host.GetSystem<InputSystem>().Actions.Set(InputAction.Jump, BindingDevice.Keyboard, 0, InputBinding.Key(KeyCode.J));
        // The rebinding is live in the map at once, but nothing is on disk until the frame has
        // run.
        Assert.False(File.Exists(PathOf));
        Host.RunFrames(1);
        Assert.True(File.Exists(PathOf));

        // A second host plays the part of the next start: it shares nothing with the first but the
        // file.
        using var next = new GameHost(new GameHostOptions { StandardErrorLevel = null });
        next.GetSystem<SettingsStore>().Load(PathOf);
        Assert.Equal(InputBinding.Key(KeyCode.J), next.GetSystem<InputSystem>().Actions.Get(InputAction.Jump, BindingDevice.Keyboard, 0));
        // Makes the test's own host current again before the second one is disposed at the end of
        // the method.
        Host.MakeCurrent();
    }

    [Fact]
    public void MuteForThisRun_LeavesTheSavedSettingAlone_UntilThePlayerChangesIt()
    {
        var store = Host.GetSystem<SettingsStore>();
        store.Load(PathOf);
        store.MutedForThisRun = true;
        // Changing another setting forces a write while the temporary mute is on; the file must
        // still say that sound is not muted.
        store.Set(store.Values with { MasterVolume = 0.9f });
        Assert.True(Host.GetSystem<AudioSystem>().Levels.Muted);
        Assert.False(SettingsFile.Read(PathOf, new ActionMap()).Values.Muted);

        // An explicit choice by the player ends the temporary mute, so EffectiveMute follows the
        // saved setting from here on.
        store.SetMuted(false);
        Assert.False(store.EffectiveMute);
        Assert.False(Host.GetSystem<AudioSystem>().Levels.Muted);
        store.SetMuted(true);
        Assert.True(SettingsFile.Read(PathOf, new ActionMap()).Values.Muted);
    }

    [Fact]
    public void FullScreenSwitchedByKey_BecomesTheSetting()
    {
        var store = Host.GetSystem<SettingsStore>();
        store.Load(PathOf);
        // Imitates the window reporting a switch that has already happened, so the change runs
        // from window to store instead of the other way.
        Host.Screen.RaiseFullScreenToggledByKey(true);
        Assert.True(store.Values.FullScreen);
        Assert.True(SettingsFile.Read(PathOf, new ActionMap()).Values.FullScreen);
        // Nothing to ask of the window: it already is that way.
        Assert.Null(Host.Screen.RequestedFullScreen);
    }

    [Fact]
    public void ResetAll_BringsBackEverySettingAndControl()
    {
        var store = Host.GetSystem<SettingsStore>();
        store.Load(PathOf);
        var map = Host.GetSystem<InputSystem>().Actions;
        map.Set(InputAction.Back, BindingDevice.Gamepad, 0, InputBinding.Pad(GamepadControl.North));
        store.Set(store.Values with { EffectsVolume = 0.1f, Adverts = false });
        var adverts = new List<bool>();
        // Subscribed after adverts were turned off, so the list holds what ResetAll raises: one
        // event with true.
        store.AdvertsChanged += adverts.Add;

        store.ResetAll();

        Assert.Equal(SettingsValues.Defaults, store.Values);
        Assert.True(map.SameAs(new ActionMap()));
        Assert.Equal([true], adverts);
        Assert.Equal(SettingsValues.Defaults, SettingsFile.Read(PathOf, new ActionMap()).Values);
    }

    [Fact]
    public void DefaultControlsForThisRun_LeaveThePlayersOwnSaved()
    {
        var store = Host.GetSystem<SettingsStore>();
        var map = Host.GetSystem<InputSystem>().Actions;
        store.Load(PathOf);
        map.Set(InputAction.Jump, BindingDevice.Keyboard, 0, InputBinding.Key(KeyCode.J));
        // Lets the frame end so that J is saved before the default controls take over for this
        // run.
        Host.RunFrames(1);

        store.UseDefaultControlsForThisRun();
        Assert.True(map.SameAs(new ActionMap()));
        // A rebinding made during such a run must not be saved. The volume change after it forces
        // a write, which would reveal Q in the file if the live map were used.
        map.Set(InputAction.Pause, BindingDevice.Keyboard, 0, InputBinding.Key(KeyCode.Q));
        store.Set(store.Values with { MusicVolume = 0.3f });
        Host.RunFrames(1);

        var read = new ActionMap();
        var after = SettingsFile.Read(PathOf, read);
        Assert.Equal(0.3f, after.Values.MusicVolume, 4);
        // The file keeps the player's J for Jump and Escape for Pause, next to the new music
        // volume: settings are still saved while controls are held back.
        Assert.Equal(InputBinding.Key(KeyCode.J), read.Get(InputAction.Jump, BindingDevice.Keyboard, 0));
        Assert.Equal(InputBinding.Key(KeyCode.Escape), read.Get(InputAction.Pause, BindingDevice.Keyboard, 0));
    }
}
