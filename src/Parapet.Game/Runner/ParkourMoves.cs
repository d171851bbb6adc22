using System.Numerics;
using Parapet.Engine;

namespace Parapet.Game;

/// <summary>The body, rig and effect moves the runner's and the rivals' actions are made of.</summary>
internal static class ParkourMoves
{
    public static void StopBody(this IParkourRunner runner)
    {
        var body = runner.Body;
        if (body != null) body.velocity = Vector3.Zero;
    }

    public static void Push(this IParkourRunner runner, Vector3 impulse)
    {
        var body = runner.Body;
        if (body != null) body.AddForce(impulse, ForceMode.Impulse);
    }

    /// <summary>Leaves the ground: not grounded, rig "Grounded" off, and <paramref name="trigger"/> fired.</summary>
    public static void TakeOff(this IParkourRunner runner, int trigger)
    {
        runner.Grounded = false;
        var rig = runner.Rig;
        if (rig == null) return;
        rig.SetBool(runner.GroundedParameter, false);
        rig.SetTrigger(trigger);
    }

    public static void RestartJumpPuff(this IParkourRunner runner)
    {
        var puff = runner.TakeOffEffect;
        if (puff == null) return;
        puff.Stop();
        puff.Play();
    }

    public static void RestartLandPuff(this IParkourRunner runner)
    {
        var puff = runner.LandingEffect;
        if (puff == null) return;
        puff.Stop(true, ParticleSystemStopBehavior.StopEmittingAndClear);
        puff.Play();
    }
}
