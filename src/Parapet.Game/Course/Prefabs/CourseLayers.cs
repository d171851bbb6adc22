namespace Parapet.Game.Course.Prefabs;

/// <summary>The physics layers a course uses: runners on their own layer, which their rays do not see.</summary>
public static class CourseLayers
{
    /// <summary>Layer of the runners, which their own rays must not see.</summary>
    public const int Runner = 9;

    public const string RunnerName = "Runner";

    /// <summary>What the runners' rays test: the course's buildings, walls and objects (the default layer).</summary>
    public const int EnvironmentMask = 1 << 0;
}
