using Parapet.Engine;

namespace Parapet.Game;

/// <summary>
/// The player's camera comfort, read by the cameras: with <see cref="reducedMotion"/> they leave out what moves the
/// view without the player asking (shakes, swings, speed kicks). Which way the look controls turn is the input's
/// (<see cref="InputSystem.InvertLookX"/>, <see cref="InputSystem.InvertLookY"/>).
/// </summary>
public sealed class CameraComfort : EngineSystem
{
    public bool reducedMotion;

    /// <summary>Whether a camera may shake (on hard landings and the like).</summary>
    public bool shakeAllowed => !reducedMotion;

    public static CameraComfort Current => GameHost.Current.GetSystem<CameraComfort>();
}
