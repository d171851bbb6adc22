/*
 * Loads the test course file, builds its scene through the standard prefab catalog and takes stock
 * of what the scene contains. It guards the course as a fixture: a removed object kind, a broken
 * gate chain or an exception during the build fails here.
 */
using Parapet.Game.Content;
using Parapet.Engine;
using Parapet.Game.Course.Files;
using Parapet.Game.Course.Prefabs;
using Parapet.Game.Tests.Support;

namespace Parapet.Game.Tests.CourseObjects;

/// <summary>The test course carries one of each course object and checkpoint kind, built by the catalog from the file.</summary>
public sealed class TestCourseObjectsTests : GameTest
{
    [Fact]
    public void TheTestCourse_HasOneOfEachObjectAndCheckpointKind()
    {
        var course = CourseFiles.Load(TestCourse.FileName, PrefabCatalog.Standard).Course!;
        BuildScene(() => TestCourse.Build(course, PrefabCatalog.Standard));

        // Both sides are sorted, so equality demands exactly one obstacle per enum value. A
        // duplicate fails just as a missing kind does.
        Assert.Equal(Enum.GetValues<ObstaclesTypes>().Order(), EngineObject.FindObjectsOfType<Obstacles>().Select(static o => o.obstaclesType).Order());
        Assert.NotEmpty(EngineObject.FindObjectsOfType<EdgeWall>());
        Assert.NotEmpty(EngineObject.FindObjectsOfType<Ground>());
        Assert.NotEmpty(EngineObject.FindObjectsOfType<BreakGlass>());
        Assert.Contains(EngineObject.FindObjectsOfType<TimeScalTrigger>(), static z => z.isTimescale);
        Assert.All(EngineObject.FindObjectsOfType<CoinTrigger>(), static c => Assert.NotNull(c.audioClip));
        Assert.NotEmpty(EngineObject.FindObjectsOfType<Checkpoint>());
        Assert.NotEmpty(EngineObject.FindObjectsOfType<PlayerCheckPoint>());

        // The gates chain in file order: the first stands, the next waits for it.
        var gates = course.Checkpoints.Where(static c => c.Prefab == "Gate").Select(c => GameObject.Find(c.Id)).ToArray();
        // At least two gates are needed, because the check on the later gates would pass without
        // testing anything if the list held just one.
        Assert.True(gates.Length >= 2);
        Assert.NotNull(gates[0]);
        // GameObject.Find skips inactive objects, so null here means that the gate is waiting, not
        // that it is absent. The search with includeInactive below proves that the waiting gates
        // exist.
        Assert.All(gates.Skip(1), Assert.Null);
        var all = EngineObject.FindObjectsOfType<CheckPointTrigger>(includeInactive: true);
        Assert.Equal(gates.Length, all.Count);
        // Exactly one gate without a successor means that the chain has a single end.
        Assert.Single(all, static g => g.nextCheckPointObject == null);
        Assert.Equal(0, Host.CaughtExceptions);
    }
}
