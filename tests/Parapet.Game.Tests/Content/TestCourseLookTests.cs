using Parapet.Game.Content;
using Parapet.Game.Course.Files;
using Parapet.Game.Course.Prefabs;
using System.Numerics;
using Parapet.Engine;
using Parapet.Game.Content.Look;
using Parapet.Game.Tests.Support;

namespace Parapet.Game.Tests.Content;

/// <summary>The test course as the city builders dress it.</summary>
public sealed class TestCourseLookTests : GameTest
{
    private void Load(string? timeOfDay = null)
    {
        Host.GetSystem<LookOptions>().timeOfDay = timeOfDay;
        TestCourse.Register(Host);
        Host.Scenes.LoadImmediately(Host.Scenes.Resolve(TestCourse.SceneName)!);
    }

    [Fact]
    public void NothingDrawn_StandsOnTheRoofsWithoutBeingSolid()
    {
        Load();
        var solids = EngineObject.FindObjectsOfType<BoxCollider>()
            .Where(c => !c.isTrigger)
            .Select(c => (Min: c.transform.position - c.size / 2f - new Vector3(0.06f), Max: c.transform.position + c.size / 2f + new Vector3(0.06f)))
            .ToList();
        var roofs = CourseFiles.Load(TestCourse.FileName, PrefabCatalog.Standard).Course!.Buildings
            .Select(b => (From: b.Position.Z - b.Size.Z / 2f, To: b.Position.Z + b.Size.Z / 2f, Top: b.Position.Y, X: b.Position.X, Width: b.Size.X))
            .ToList();
        var looked = 0;
        foreach (var r in EngineObject.FindObjectsOfType<MeshRenderer>())
        {
            if (!r.isStatic || r.isStaticBatch || r.mesh is null) continue;
            // The painted roof edges lie flat on the roof by design: paint, not a wall.
            if (r.transform.parent is { } owner && owner.gameObject.Name.EndsWith("-edges", StringComparison.Ordinal)) continue;
            // Course objects are volumes the runners run through by design (zones, gates, obstacles' looks).
            if (r.GetComponentInParent<Collider>() is { isTrigger: true }) continue;
            var m = r.transform.localToWorldMatrix;
            foreach (var v in r.mesh.vertices)
            {
                var p = Vector3.Transform(v, m);
                foreach (var (from, to, top, x, width) in roofs)
                {
                    // The runners' room: over the roof, from ankle height to above their heads.
                    if (p.Z < from || p.Z > to || MathF.Abs(p.X - x) > width / 2f || p.Y < top + 0.07f || p.Y > top + 2.5f) continue;
                    looked++;
                    Assert.True(solids.Any(s => p.X >= s.Min.X && p.X <= s.Max.X && p.Y >= s.Min.Y && p.Y <= s.Max.Y && p.Z >= s.Min.Z && p.Z <= s.Max.Z),
                        $"{r.gameObject.Name} shows something at {p} over roof {from}–{to} that runners would pass through");
                }
            }
        }
        // The parapets and the side walls are drawn there, and they are solid.
        Assert.True(looked > 0);
    }

    [Theory]
    [InlineData(null, "noon")]
    [InlineData("night", "night")]
    [InlineData("Dusk", "dusk")]
    public void TheCourseHour_OrTheOneAskedFor_SetsTheLight(string? asked, string expected)
    {
        Load(asked);

        Assert.True(Parapet.Game.Content.City.TimesOfDay.TryGet(expected, out var time));
        var env = Host.GetSystem<RenderWorld>().Environment;
        Assert.Equal(time.nightLights, env.nightLights);
        Assert.Equal(time.fogColor, env.fogColor);
        var sun = GameObject.Find("Sun")!.GetComponent<Light>()!;
        Assert.True(Vector3.Distance(time.sunDirection, sun.transform.forward) < 1e-3f, $"the sun shines along {sun.transform.forward}");
    }
}
