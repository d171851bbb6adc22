/*
 * Places a loaded course's racers, platforms, checkpoints and flag, passing one CourseBuild to
 * each prefab builder so that the runners' parent and the platforms by id are shared through it.
 */
using Parapet.Engine;
using Parapet.Game.Course.Prefabs;

namespace Parapet.Game.Content;

// The runner, the rivals under one parent, the rivals' platforms, the checkpoints and the finish, each from its prefab.
public static partial class TestCourse
{
    private static Transform BuildRunners(CourseBuild build)
    {
        var course = build.Course;
        var catalog = build.Catalog;
        var parent = new GameObject("Runners").transform;
        // Set before the prefab builders run, since they are handed the parent only through the
        // build.
        build.Runners = parent;

        // Goes before the rivals because Build takes the parent's first child as the runner the
        // camera follows.
        catalog.Runners.Build(course.Runner.Prefab, course.Runner, build);
        for (var k = 0; k < course.Rivals.Runners.Length; k++)
            catalog.Rivals.Build(course.Rivals.Prefab, new RivalPlacement(k, course.Rivals.Runners[k], course.Rivals), build);

        foreach (var p in course.Platforms)
        {
            var t = new GameObject(p.Id).transform;
            t.position = p.Position;
            build.Platforms.Add(p.Id, t);
        }
        foreach (var c in course.Checkpoints) catalog.Checkpoints.Build(c.Prefab, c, build);

        BuildRunnerSounds();
        return parent;
    }

    private static void BuildFinish(CourseBuild build) => build.Catalog.Flags.Build(build.Course.Flag.Prefab, build.Course.Flag, build);
}
