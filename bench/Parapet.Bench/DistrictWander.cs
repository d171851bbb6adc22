using System.Numerics;
using Parapet.Game;

namespace Parapet.Bench;

/// <summary>
/// Scripted roaming in an open world: a second after the load the start is pressed, then the stick turns slowly
/// round, so the runner crosses zones and hops walls as a wandering player would.
/// </summary>
internal static class DistrictWander
{
    public const int StartFrame = 60;

    /// <summary>Plays frame <paramref name="frame"/> (counted from the load).</summary>
    public static void Drive(int frame)
    {
        var ui = UIManager.Instance;
        if (ui == null) return;
        if (frame == StartFrame)
        {
            ui.StartGamePressed();
            ui.StartGame();
        }
        if (ui.ManualJoystick != null && frame > StartFrame) ui.ManualJoystick.input = new Vector2(MathF.Sin(frame * 0.01f), MathF.Cos(frame * 0.01f));
    }
}
