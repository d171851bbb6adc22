/*
 * Builds city backdrops from a description and checks the geometry that comes out: where the
 * buildings stand, how high they rise beside the course, and that equal descriptions give equal
 * cities. The scene tests share one description, and variants are copies made with "with", so the
 * shared one stays as it is. How a single block is cut back is checked on plain rectangles,
 * without building a city.
 */
using System.Numerics;
using Parapet.Engine;
using Parapet.Game.Content.City;
using Parapet.Game.Tests.Support;

namespace Parapet.Game.Tests.City;

public sealed class CityBackdropTests : GameTest
{
    /// <summary>
    /// The second component of these vectors is world Z, not height: the course is 20 wide in X and
    /// 140 long in Z.
    /// </summary>
    private static readonly GroundRect Course = new(new Vector2(-10f, -20f), new Vector2(10f, 120f));

    private static readonly BackdropDescription City = new(seed: 9, style: "downtown")
    {
        groundY = -14f,
        roofY = 0f,
        area = new GroundRect(new Vector2(-120f, -80f), new Vector2(120f, 180f)),
        course = Course,
        keepClear = [Course],
        streets = [new Street(new GroundRect(new Vector2(-10f, -20f), new Vector2(10f, 120f)), alongZ: true)],
    };

    /// <summary>
    /// Buildings are found by object name alone, so renaming the wall objects in the builder
    /// empties this list and fails the count in the test.
    /// </summary>
    private static List<MeshRenderer> Walls(GameObject city) =>
        city.GetComponentsInChildren<MeshRenderer>().Where(r => r.gameObject.Name == "Walls").ToList();

    [Fact]
    public void Buildings_FillTheArea_ButNotWhatIsKeptForTheCourse_AndStayLowBesideIt()
    {
        GameObject? city = null;
        BuildScene(() => city = CityBackdrop.Build(City));

        var walls = Walls(city!);
        Assert.True(walls.Count > 40, $"only {walls.Count} buildings");
        var nearTops = new List<float>();
        foreach (var w in walls)
        {
            // The box is taken from the transformed vertices, so position, rotation and scale all
            // count. Its X and Z extents give the footprint and its largest Y the top.
            var m = w.transform.localToWorldMatrix;
            var min = new Vector3(float.MaxValue);
            var max = new Vector3(float.MinValue);
            foreach (var v in w.mesh!.vertices)
            {
                var p = Vector3.Transform(v, m);
                min = Vector3.Min(min, p);
                max = Vector3.Max(max, p);
            }
            var foot = new GroundRect(new Vector2(min.X, min.Z), new Vector2(max.X, max.Z));
            Assert.False(foot.Overlaps(Course), $"a building stands on the course at {foot}");
            Assert.True(min.Y >= City.groundY - 1e-3f);
            // The gap is measured in X only, from each side of the course to the building's facing
            // side: one from X 15 to 35 is |15 - 10| = 5 away and counts as beside the course.
            if (MathF.Min(MathF.Abs(min.X - Course.max.X), MathF.Abs(max.X - Course.min.X)) < 20f) nearTops.Add(max.Y);
        }
        // Most buildings right beside the course stay under its roofs, so the street shows far below.
        Assert.NotEmpty(nearTops);
        // The share has to be more than 60 percent: of 10 tops, 7 below the roofs pass and 6 do
        // not.
        Assert.True(nearTops.Count(t => t < City.roofY) > nearTops.Count * 0.6f, $"tops beside the course: {string.Join(", ", nearTops)}");
        Assert.All(city!.GetComponentsInChildren<MeshRenderer>(), r => Assert.True(r.isStatic));
    }

    [Fact]
    public void TheSameDescription_BuildsTheSameCity_AndAnotherSeedAnotherOne()
    {
        // Boils a city down to its total vertex count. Two different cities could share a total,
        // so the inequality below speaks for this pair of seeds, not for any two.
        int Count(BackdropDescription d)
        {
            GameObject? city = null;
            BuildScene(() => city = CityBackdrop.Build(d));
            return city!.GetComponentsInChildren<MeshRenderer>().Sum(r => r.mesh!.vertexCount);
        }

        var a = Count(City);
        Assert.Equal(a, Count(City));
        Assert.NotEqual(a, Count(City with { seed = 10 }));
        Assert.Throws<ArgumentException>(() => CityBackdrop.Build(City with { style = "suburb" }));
    }

    /// <summary>
    /// The block from X 2 to 22 would keep 10 to 22, and 12 is too narrow to build on, while the 20
    /// left over from -30 to 0 is enough.
    /// </summary>
    [Theory]
    // Block x0, z0, x1, z1 → what is left beside a kept area from x -10 to 10 (null: nothing worth a building).
    [InlineData(20f, 0f, 60f, 32f, 20f, 0f, 60f, 32f)]
    [InlineData(0f, 0f, 40f, 32f, 10f, 0f, 40f, 32f)]
    [InlineData(-30f, 0f, 0f, 32f, -30f, 0f, -10f, 32f)]
    [InlineData(-5f, 0f, 5f, 32f, float.NaN, 0, 0, 0)]
    [InlineData(2f, 0f, 22f, 32f, float.NaN, 0, 0, 0)]
    public void ABlockBesideTheCourse_IsCutBackToItsFreeSide(float x0, float z0, float x1, float z1, float ex0, float ez0, float ex1, float ez1)
    {
        GroundRect[] kept = [new(new Vector2(-10f, -100f), new Vector2(10f, 100f))];

        var left = CityBackdrop.Trim(new GroundRect(new Vector2(x0, z0), new Vector2(x1, z1)), kept);

        // NaN as the first expected value marks a row that expects no block. It needs IsNaN,
        // because NaN is not equal even to itself.
        if (float.IsNaN(ex0)) Assert.Null(left);
        else Assert.Equal(new GroundRect(new Vector2(ex0, ez0), new Vector2(ex1, ez1)), left);
    }
}
