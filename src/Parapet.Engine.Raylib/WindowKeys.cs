using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Parapet.Engine.Raylib;

/// <summary>Keys the window itself answers: F11 and Alt+Enter toggle borderless full screen.</summary>
internal sealed class WindowKeys
{
    public bool FullscreenToggled { get; private set; }

    public void Poll()
    {
        var alt = RL.IsKeyDown(KeyboardKey.LeftAlt) || RL.IsKeyDown(KeyboardKey.RightAlt);
        FullscreenToggled = RL.IsKeyPressed(KeyboardKey.F11) || (alt && (RL.IsKeyPressed(KeyboardKey.Enter) || RL.IsKeyPressed(KeyboardKey.KpEnter)));
    }
}
