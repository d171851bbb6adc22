using Parapet.Engine;

namespace Parapet.Game;

/// <summary>Which forward ray keeps a climb going.</summary>
internal enum ClimbRay
{
    /// <summary>The head-height ray: the climb ends when the head clears the top of the wall.</summary>
    Upper,

    /// <summary>The feet ray: the climb ends only when the feet clear the top.</summary>
    Lower,
}

/// <summary>
/// What the shared parkour sequences do differently for the player's runner and for a rival. Sounds and the
/// rival's steering are the runners' own hooks; a rival always runs in auto-run mode, so the manual-mode
/// rules of a jump and a climb never reach it.
/// </summary>
internal sealed class ParkourKind
{
    public static readonly ParkourKind Player = new()
    {
        JumpRelease = new WaitForSeconds(0.1f),
        ClimbResetsMovementFirst = false,
        ClimbsWhile = ClimbRay.Upper,
    };

    public static readonly ParkourKind Rival = new()
    {
        JumpRelease = new WaitForSeconds(0.2f),
        ClimbResetsMovementFirst = true,
        ClimbsWhile = ClimbRay.Lower,
    };

    /// <summary>How long a jump holds the other jumps off; a boosted jump strength is capped at its default then.</summary>
    public required WaitForSeconds JumpRelease { get; init; }

    /// <summary>Whether a climb first brings speeds and jump strength back to their defaults.</summary>
    public required bool ClimbResetsMovementFirst { get; init; }

    public required ClimbRay ClimbsWhile { get; init; }
}
