/*
 * Checks how settings and key bindings are written to a file and read back, including when the
 * file is absent, damaged or partly wrong. Write returns null on success and a message on failure.
 * Read returns the values with a list of problems, and fills the ActionMap it is given as a second
 * result. The tests therefore look at three things after a read: the values, the problems and the
 * map.
 */
using Parapet.Engine;

namespace Parapet.Game.Tests.Settings;

/// <summary>
/// xUnit creates an instance for each test case, so each one gets its own folder and Dispose
/// removes it with whatever the case wrote.
/// </summary>
public sealed class SettingsFileTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("parapet-settings-").FullName;

    private string PathOf => Path.Combine(folder, SettingsFile.FileName);

    public void Dispose() => Directory.Delete(folder, recursive: true);

    private static readonly SettingsValues Changed = new()
    {
        MasterVolume = 0.7f,
        MusicVolume = 0.25f,
        EffectsVolume = 0.5f,
        Muted = true,
        FullScreen = true,
        WindowWidth = 1600,
        WindowHeight = 900,
        TextSize = 1.1f,
        ReducedCameraMotion = true,
        InvertCamera = CameraInvert.Both,
        Adverts = false,
    };

    [Fact]
    public void EverySettingAndRebinding_ComesBackAsWritten()
    {
        var map = new ActionMap();
        map.Set(InputAction.Jump, BindingDevice.Keyboard, 0, InputBinding.Key(KeyCode.Return));
        map.Set(InputAction.Jump, BindingDevice.Keyboard, 1, InputBinding.Key(KeyCode.J));
        map.Set(InputAction.Pause, BindingDevice.Gamepad, 0, InputBinding.Pad(GamepadControl.LeftTrigger));
        // Back's second key is emptied on purpose: an empty slot has to survive the round trip
        // rather than turn into the default.
        map.Set(InputAction.Back, BindingDevice.Keyboard, 1, InputBinding.None);
        Assert.Null(SettingsFile.Write(PathOf, Changed, map));

        var read = new ActionMap();
        // The receiving map starts with a binding that the written one lacks. SameAs can hold only
        // if Read replaces it instead of merging into what was there.
        read.Set(InputAction.MoveLeft, BindingDevice.Keyboard, 0, InputBinding.Key(KeyCode.Q));
        var result = SettingsFile.Read(PathOf, read);

        Assert.Empty(result.Problems);
        Assert.Equal(Changed, result.Values);
        Assert.True(read.SameAs(map));
        Assert.Contains("\"jump\"", File.ReadAllText(PathOf));
        // The file has its own key names: KeyCode.Return is stored as "Enter", so renaming the
        // enum member must not change the saved text.
        Assert.Contains("\"Enter\"", File.ReadAllText(PathOf));
    }

    [Fact]
    public void NoFile_GivesTheDefaults_WithNothingToReport()
    {
        var map = new ActionMap();
        // A rebinding made beforehand must vanish too: with no file, Read puts the map back to the
        // default controls.
        map.Set(InputAction.Jump, BindingDevice.Keyboard, 0, InputBinding.Key(KeyCode.J));
        var result = SettingsFile.Read(PathOf, map);
        Assert.Equal(SettingsValues.Defaults, result.Values);
        Assert.Empty(result.Problems);
        Assert.True(map.SameAs(new ActionMap()));
    }

    /// <summary>
    /// Three kinds of damage: JSON cut short, valid JSON whose root is a list instead of an object,
    /// and text that is not JSON.
    /// </summary>
    [Theory]
    [InlineData("{ \"musicVolume\": 0.3, ")]
    [InlineData("[1, 2, 3]")]
    [InlineData("\u0000\u0001garbage")]
    public void ADamagedFile_GivesTheDefaults_NamesTheFile_AndIsKeptAside(string damaged)
    {
        File.WriteAllText(PathOf, damaged);
        var map = new ActionMap();
        var result = SettingsFile.Read(PathOf, map);

        Assert.Equal(SettingsValues.Defaults, result.Values);
        var problem = Assert.Single(result.Problems);
        Assert.Contains(PathOf, problem);
        Assert.Contains("default settings", problem);
        // The unreadable text is kept under the same path with the suffix added, so the player's
        // file is not lost when new settings are written.
        Assert.Equal(damaged, File.ReadAllText(PathOf + SettingsFile.DamagedSuffix));

        // Saving new settings afterwards leaves the copy alone.
        Assert.Null(SettingsFile.Write(PathOf, Changed, map));
        Assert.Equal(damaged, File.ReadAllText(PathOf + SettingsFile.DamagedSuffix));
    }

    /// <summary>
    /// Each row pairs a bad entry with the name its problem must quote; for bindings that is the
    /// action, not the key. The rows cover values out of range, wrong types, unknown names, a third
    /// key for an action, and a gamepad control listed under the keyboard.
    /// </summary>
    [Theory]
    [InlineData("\"musicVolume\": 1.5", "musicVolume")]
    [InlineData("\"mute\": \"yes\"", "mute")]
    [InlineData("\"windowSize\": \"12x9\"", "windowSize")]
    [InlineData("\"textSize\": 4", "textSize")]
    [InlineData("\"invertCamera\": \"sideways\"", "invertCamera")]
    [InlineData("\"colourBlind\": true", "colourBlind")]
    [InlineData("\"bindings\": { \"jump\": { \"keyboard\": [\"Spacebar\"] } }", "jump")]
    [InlineData("\"bindings\": { \"jump\": { \"keyboard\": [\"Space\", \"J\", \"K\"] } }", "jump")]
    [InlineData("\"bindings\": { \"jump\": { \"keyboard\": [\"South\"] } }", "jump")]
    [InlineData("\"bindings\": { \"fly\": { \"keyboard\": [\"F\"] } }", "fly")]
    public void OneBadEntry_FallsBackAlone_AndIsNamed(string entry, string name)
    {
        // With two dollar signs, single braces are literal JSON and the doubled ones insert the
        // entry. Good settings stand on both sides of it, which shows that reading carries on past
        // the bad one.
        File.WriteAllText(PathOf, $$"""
            {
              "effectsVolume": 0.4,
              {{entry}},
              "reducedCameraMotion": true
            }
            """);
        var map = new ActionMap();
        var result = SettingsFile.Read(PathOf, map);

        Assert.Equal(0.4f, result.Values.EffectsVolume, 4);
        Assert.True(result.Values.ReducedCameraMotion);
        var problem = Assert.Single(result.Problems);
        Assert.Contains(PathOf, problem);
        Assert.Contains($"\"{name}\"", problem);
        Assert.True(map.SameAs(new ActionMap()));
        // The file as a whole could be parsed, so no damaged copy is set aside.
        Assert.False(File.Exists(PathOf + SettingsFile.DamagedSuffix));
    }

    [Fact]
    public void ABadBinding_KeepsTheOtherActionsAsSaved()
    {
        File.WriteAllText(PathOf, """
            { "bindings": {
                "jump": { "keyboard": ["J", ""], "gamepad": ["Sauth"] },
                "pause": { "gamepad": ["Select", null] } } }
            """);
        var map = new ActionMap();
        var result = SettingsFile.Read(PathOf, map);

        // "Sauth" is the one problem: the empty string and the null pass without a report. Jump's
        // gamepad slot falls back to South, while its keyboard key J is still taken from the file.
        Assert.Single(result.Problems);
        Assert.Equal(InputBinding.Key(KeyCode.J), map.Get(InputAction.Jump, BindingDevice.Keyboard, 0));
        Assert.Equal(InputBinding.Pad(GamepadControl.South), map.Get(InputAction.Jump, BindingDevice.Gamepad, 0));
        Assert.Equal(InputBinding.Pad(GamepadControl.Select), map.Get(InputAction.Pause, BindingDevice.Gamepad, 0));
        Assert.True(map.Get(InputAction.Pause, BindingDevice.Gamepad, 1).IsNone);
        // Pause's keys were not in the file: they stay the defaults.
        Assert.Equal(InputBinding.Key(KeyCode.Escape), map.Get(InputAction.Pause, BindingDevice.Keyboard, 0));
    }

    [Fact]
    public void AFailedWrite_LeavesTheOldFileWhole_AndSaysWhy()
    {
        var map = new ActionMap();
        Assert.Null(SettingsFile.Write(PathOf, Changed, map));
        var before = File.ReadAllText(PathOf);
        // A folder where the new file would go makes the write fail before anything is replaced.
        Directory.CreateDirectory(PathOf + ".new");

        // Writes values that differ from the saved ones, so the comparison below would show a file
        // that had been replaced or cut short.
        var fault = SettingsFile.Write(PathOf, SettingsValues.Defaults, map);

        Assert.NotNull(fault);
        Assert.Contains(PathOf, fault);
        Assert.Equal(before, File.ReadAllText(PathOf));
    }
}
