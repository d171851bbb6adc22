/*
 * Checks that a course file is parsed against a PrefabCatalog and then built through the same
 * catalog. The marker tests splice one extra entry into the shipped course text, parse it with
 * CourseLoader, and read either the faults or the built scene. The last test loads the shipped
 * file unaltered and compares the scene with the loaded course data. A catalog with a prefab of
 * its own must be handed to both the parse and the build, because the standard one does not know
 * that prefab.
 */
using Parapet.Game.Content;
using System.Numerics;
using Parapet.Engine;
using Parapet.Game.Course.Files;
using Parapet.Game.Course.Prefabs;
using Parapet.Game.Tests.Support;

namespace Parapet.Game.Tests.Course;

/// <summary>The catalog is where a course file's names come from: a name is valid only if the catalog has it, and the course is built by the catalog's builders.</summary>
public sealed class PrefabCatalogTests : GameTest
{
    private static readonly string Shipped = File.ReadAllText(Path.Combine(CourseFiles.Folder, TestCourse.FileName));

    /// <summary>
    /// Puts the entry straight after the opening bracket, so it is always index 0 and its faults
    /// read $.objects[0]. The search text must match the file's spacing exactly, or Replace returns
    /// the course unchanged. An empty kind leaves the whole field out.
    /// </summary>
    private static string WithMarker(string kind = "\"kind\": \"tall\", ") => Shipped.Replace(
        "\"objects\": [",
        $"\"objects\": [\n    {{ \"id\": \"marker\", \"prefab\": \"Marker\", {kind}\"position\": [1, 0, 20], \"size\": [0.5, 2, 0.5] }},",
        StringComparison.Ordinal);

    /// <summary>
    /// Adds the prefab to a catalog fresh from CreateStandard, so the shared Standard stays without
    /// it. The builder records each entry it receives in the caller's list, which shows that the
    /// build went through it.
    /// </summary>
    private static PrefabCatalog WithMarkerPrefab(List<CourseObject> built)
    {
        var catalog = PrefabCatalog.CreateStandard();
        catalog.Objects.Add("Marker", (entry, _) =>
        {
            built.Add(entry);
            return SolidBlock.Standing(entry.Id, entry.Position, entry.Size, Color.white);
        }, "short", "tall");
        return catalog;
    }

    [Fact]
    public void AnObjectPrefabTheCatalogLacks_IsAFault_AndOneItHas_IsBuiltByItsBuilder()
    {
        var rejected = CourseLoader.Parse("marked.json", WithMarker(), PrefabCatalog.Standard);
        Assert.Equal("$.objects[0].prefab", Assert.Single(rejected.Faults).Path);

        var built = new List<CourseObject>();
        var catalog = WithMarkerPrefab(built);
        var load = CourseLoader.Parse("marked.json", WithMarker(), catalog);
        Assert.Empty(load.Faults);

        BuildScene(() => TestCourse.Build(load.Course!, catalog));

        var marker = Assert.Single(built);
        Assert.Equal("tall", marker.Kind);
        Assert.Equal(new Vector3(1f, 0f, 20f), marker.Position);
        // The entry's position is the foot of the block: at y 0 with a height of 2, the centre
        // stands at y 1.
        Assert.Equal(new Vector3(1f, 1f, 20f), GameObject.Find("marker")!.transform.position);
        Assert.DoesNotContain("Marker", PrefabCatalog.Standard.Objects.Names);
        Assert.Equal(0, Host.CaughtExceptions);
    }

    [Theory]
    [InlineData("\"kind\": \"huge\", ", "$.objects[0].kind", "unknown kind of Marker \"huge\" (known: short, tall)")]
    [InlineData("", "$.objects[0]", "missing field \"kind\": one of short, tall")]
    public void AnObjectOfAPrefabWithKinds_NamesOneOfThem(string kind, string path, string message)
    {
        var load = CourseLoader.Parse("marked.json", WithMarker(kind), WithMarkerPrefab([]));

        var fault = Assert.Single(load.Faults);
        Assert.Equal((path, message), (fault.Path, fault.Message));
    }

    [Fact]
    public void TheCourseIsBuiltFromItsFile_EveryPartWhereTheFileSaysAndTunedAsItSays()
    {
        var course = CourseFiles.Load(TestCourse.FileName, PrefabCatalog.Standard).Course!;
        BuildScene(() => TestCourse.Build(course, PrefabCatalog.Standard));

        var runners = GameObject.Find("Runners")!.transform;
        // Child 0 is the player and the rivals follow in file order, hence the one extra child and
        // the range that starts at 1.
        Assert.Equal(1 + course.Rivals.Runners.Length, runners.childCount);
        var rivals = Enumerable.Range(1, runners.childCount - 1).Select(i => runners.GetChild(i).GetComponent<Enemy>()!).ToArray();
        Assert.Equal(course.Rivals.Runners.Select(static r => r.ForwardMoveSpeed), rivals.Select(static r => r.forwardMoveSpeed));
        Assert.Equal(course.Rivals.Runners.Select(static r => r.Position), rivals.Select(static r => r.transform.position));
        Assert.Equal(course.Runner.JumpStrength, runners.GetChild(0).GetComponent<PlayerScript>()!.jumpStrength);

        foreach (var b in course.Buildings)
        {
            var box = GameObject.Find(b.Id)!.GetComponent<BoxCollider>()!;
            Assert.Equal(b.Size, box.size);
            // A building's position gives its top, while the box sits at its centre, half a height
            // lower.
            Assert.Equal(b.Position.Y, box.transform.position.Y + b.Size.Y / 2f);
        }
        var checkpoints = EngineObject.FindObjectsOfType<Checkpoint>();
        var revivePoints = course.Checkpoints.Where(static c => c.Prefab == "Checkpoint").ToArray();
        // Both sides are sorted, so the order in which the scene search returns checkpoints does
        // not matter.
        Assert.Equal(revivePoints.Select(static c => c.Id).Order(), checkpoints.Select(static c => c.gameObject.Name).Order());
        var last = checkpoints.Single(c => c.gameObject.Name == revivePoints[^1].Id);
        Assert.Equal(revivePoints[^1].CorrespondingPlatform, last.correspondingPlatform.Select(static t => t.gameObject.Name));
        Assert.Equal(course.Flag.Position, EngineObject.FindObjectOfType<EndFlag>()!.transform.position);
        Assert.Equal(course.Gravity, Physics.gravity.Y);
        Assert.Equal(course.Camera.FieldOfView, Camera.main!.fieldOfView);
        Assert.Equal(0, Host.CaughtExceptions);
    }
}
