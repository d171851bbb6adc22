namespace Parapet.Game.Race.Autopilot;

/// <summary>
/// How the autopilot's runner moves, as a player learns it by feel: forward and sideways speeds, how hard it
/// jumps against the pull of gravity, and where it last left the ground.
/// </summary>
/// <param name="ForwardSpeed">Forward run, world units per second along +Z.</param>
/// <param name="StrafeSpeed">Sideways speed at full stick.</param>
/// <param name="JumpSpeed">Upward speed a jump takes off with.</param>
/// <param name="Gravity">Downward acceleration, positive.</param>
/// <param name="Grounded">On the ground now; otherwise in a jump, a fall or a climb.</param>
/// <param name="TakeoffZ">Where the runner last stood on the ground, along Z.</param>
/// <param name="TakeoffHeight">The height of that ground.</param>
public readonly record struct RunnerMotion(
    float ForwardSpeed,
    float StrafeSpeed,
    float JumpSpeed,
    float Gravity,
    bool Grounded,
    float TakeoffZ,
    float TakeoffHeight)
{
    /// <summary>
    /// How far forward a jump from <paramref name="from"/> carries the runner before it comes down to
    /// <paramref name="to"/>. A higher roof across a gap counts as reached if its face is met before the runner
    /// drops below where it took off, since a wall met in the air is climbed.
    /// </summary>
    public float Reach(float from, float to)
    {
        if (!(Gravity > 0f)) return float.PositiveInfinity;
        var drop = MathF.Max(from - to, 0f);
        var up = MathF.Max(JumpSpeed, 0f);
        var airTime = (up + MathF.Sqrt(up * up + 2f * Gravity * drop)) / Gravity;
        return ForwardSpeed * airTime;
    }
}
