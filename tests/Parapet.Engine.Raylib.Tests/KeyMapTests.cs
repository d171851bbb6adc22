/*
 * Checks the table that turns window-library key codes into engine key codes. One test reads the
 * whole of KeyMap.All for gaps and repeats on both sides, and the other looks up sample keys
 * through KeyMap.ToEngine, which takes the key as an int.
 */
using Parapet.Engine.Raylib.InputDevices;

namespace Parapet.Engine.Raylib.Tests;

public sealed class KeyMapTests
{
    [Fact]
    public void EveryEngineKey_HasExactlyOneWindowKey()
    {
        // Counting rows per engine key catches repeats, but an absent key has no group at all, so
        // the gaps need their own search against the enum.
        var mapped = KeyMap.All.ToArray().GroupBy(p => p.Engine).ToDictionary(g => g.Key, g => g.Count());
        var missing = Enum.GetValues<KeyCode>().Where(k => k != KeyCode.None && !mapped.ContainsKey(k)).ToList();
        Assert.Empty(missing);
        Assert.All(mapped, m => Assert.Equal(1, m.Value));
        Assert.Equal(KeyMap.All.Length, KeyMap.All.ToArray().Select(p => p.Raylib).Distinct().Count());
    }

    [Theory]
    [InlineData(Raylib_cs.KeyboardKey.Escape, KeyCode.Escape)]
    [InlineData(Raylib_cs.KeyboardKey.Space, KeyCode.Space)]
    [InlineData(Raylib_cs.KeyboardKey.Enter, KeyCode.Return)]
    [InlineData(Raylib_cs.KeyboardKey.A, KeyCode.A)]
    [InlineData(Raylib_cs.KeyboardKey.Z, KeyCode.Z)]
    [InlineData(Raylib_cs.KeyboardKey.Nine, KeyCode.Alpha9)]
    [InlineData(Raylib_cs.KeyboardKey.Kp0, KeyCode.Keypad0)]
    [InlineData(Raylib_cs.KeyboardKey.F12, KeyCode.F12)]
    [InlineData(Raylib_cs.KeyboardKey.Left, KeyCode.LeftArrow)]
    [InlineData(Raylib_cs.KeyboardKey.Null, KeyCode.None)]
    public void WindowKeys_MapToEngineKeys(Raylib_cs.KeyboardKey key, KeyCode expected) =>
        Assert.Equal(expected, KeyMap.ToEngine((int)key));
}
