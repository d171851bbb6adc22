namespace Parapet.Game.Tests.Support;

/// <summary>The player runner's speeds the runner and course-object tests build with.</summary>
public static class RunnerTuning
{
    public static void Typical(PlayerScript p)
    {
        p.forwardMoveSpeed = 6f;
        p.strafeSpeed = 3f;
        p.upMoveSpeed = 2f;
        p.jumpStrength = 5f;
        p.obstaclesJumpStrength = 4f;
        p.rotationSmoothing = 1f;
    }
}
