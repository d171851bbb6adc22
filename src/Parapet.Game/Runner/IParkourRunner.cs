using System.Numerics;
using Parapet.Engine;

namespace Parapet.Game;

/// <summary>
/// What the parkour moves shared by the player's runner and the rivals read and drive. Both implement it
/// explicitly, so their own fields stay what the scenes and the course objects use.
/// </summary>
internal interface IParkourRunner
{
    bool CanJump { get; set; }
    bool CanPuff { get; set; }
    bool Grounded { get; set; }
    Vector3 ObstacleJumpImpulse { get; }
    Rigidbody? Body { get; }
    Animator? Rig { get; }
    int GroundedParameter { get; }
    ParticleSystem? TakeOffEffect { get; }
    ParticleSystem? LandingEffect { get; }

    /// <summary>Runs as a landing effect starts, before the effect plays.</summary>
    void OnLanding();
}
