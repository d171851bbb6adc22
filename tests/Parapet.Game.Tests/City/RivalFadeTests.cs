using System.Numerics;
using Parapet.Engine;
using Parapet.Game.Content.Look;
using Parapet.Game.Tests.Support;

namespace Parapet.Game.Tests.City;

public sealed class RivalFadeTests : GameTest
{
    private static readonly Material Skin = new() { name = "Skin", rimLight = 0.4f };
    private static readonly Color Shirt = new(0.9f, 0.3f, 0.2f);

    private Transform rival = null!;
    private MeshRenderer part = null!;
    private CanvasGroup tag = null!;
    private RivalFade fade = null!;

    // The race camera's usual place: above and behind the runner, tilted down at the roof ahead.
    private void Build(Vector3 rivalAt)
    {
        BuildScene(() =>
        {
            var cam = new GameObject("cam").AddComponent<Camera>();
            cam.transform.SetPositionAndRotation(new Vector3(0f, 5.2f, -8.5f), Rotations.Euler(16f, 0f, 0f));
            var runners = new GameObject("Runners").transform;
            new GameObject("Player", runners) { tag = "Player" };
            rival = new GameObject("Rival", runners) { tag = "Enemy" }.transform;
            rival.position = rivalAt;
            new GameObject("NameTag", rival).AddComponent<Canvas>(c => c.renderMode = RenderMode.WorldSpace);
            fade = new GameObject("fade").AddComponent<RivalFade>(f => f.runners = runners);
        });
        Host.RunFrames(1);
        tag = rival.Find("NameTag")!.GetComponent<CanvasGroup>()!;
        // The model goes on after the scene starts, as the race manager dresses the rivals.
        var model = new GameObject("Model", rival);
        model.transform.localPosition = new Vector3(0f, 0.8f, 0f);
        part = model.AddComponent<MeshRenderer>(r =>
        {
            r.mesh = Primitives.Box(new Vector3(0.5f, 1.6f, 0.3f));
            r.material = Skin;
            r.color = Shirt;
        });
    }

    [Fact]
    public void ARivalInTheWay_FadesToSeeThrough_AndTurnsSolidOnceClear()
    {
        Build(rivalAt: new Vector3(0.2f, 0f, -2.5f));

        Host.RunSeconds(0.5f);

        Assert.True(part.material.transparent);
        Assert.Equal(fade.fadedAlpha, part.color.a, 3);
        Assert.Equal(Shirt with { a = part.color.a }, part.color);
        Assert.Equal(Skin.rimLight, part.material.rimLight);
        Assert.Equal(part.color.a, tag.alpha);

        rival.position = new Vector3(3f, 0f, -2.5f);
        Host.RunSeconds(0.5f);

        Assert.Same(Skin, part.material);
        Assert.Equal(Shirt, part.color);
        Assert.Equal(1f, fade.AlphaOf(0));
        Assert.Equal(1f, tag.alpha);
    }

    [Theory]
    [InlineData(2.5f, -2.5f)] // beside the line of sight
    [InlineData(0f, 3f)] // ahead of the runner
    [InlineData(0.6f, 0f)] // level with the runner
    [InlineData(0f, -14f)] // behind the camera
    public void ARivalOutOfTheWay_StaysSolid(float x, float z)
    {
        Build(rivalAt: new Vector3(x, 0f, z));

        Host.RunSeconds(0.5f);

        Assert.Same(Skin, part.material);
        Assert.Equal(Shirt, part.color);
    }

    [Fact]
    public void FadingOutAndBack_AllocatesNothing_OnceEachMaterialHasItsCopy()
    {
        Build(rivalAt: new Vector3(0.2f, 0f, -2.5f));
        Host.RunSeconds(0.5f);
        rival.position = new Vector3(3f, 0f, -2.5f);
        Host.RunSeconds(0.5f);

        var before = GC.GetAllocatedBytesForCurrentThread();
        rival.position = new Vector3(0.2f, 0f, -2.5f);
        Host.RunSeconds(0.5f);
        rival.position = new Vector3(3f, 0f, -2.5f);
        Host.RunSeconds(0.5f);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Same(Skin, part.material);
    }

    public static readonly TheoryData<Vector3, Vector3, Vector3, Vector3, float> Segments = new()
    {
        // Crossing at right angles, one above the other.
        { new(0f, 0f, 0f), new(1f, 0f, 0f), new(0.5f, 1f, -1f), new(0.5f, 1f, 1f), 1f },
        // A point (a segment of no length) beside the middle of a segment.
        { new(0f, 0f, 0f), new(0f, 0f, 1f), new(0f, 3f, 0.5f), new(0f, 3f, 0.5f), 3f },
        // Parallel and overlapping, side by side.
        { new(0f, 0f, 0f), new(2f, 0f, 0f), new(-1f, 1f, 0f), new(1f, 1f, 0f), 1f },
        // On one line, end to end: the gap between the near ends.
        { new(0f, 0f, 0f), new(4f, 0f, 0f), new(9f, 0f, 0f), new(12f, 0f, 0f), 5f },
        // Skew, the nearest points beyond one segment's end: the end counts.
        { new(0f, 0f, 0f), new(1f, 0f, 0f), new(3f, 2f, -1f), new(3f, 2f, 1f), MathF.Sqrt(8f) },
    };

    [Theory]
    [MemberData(nameof(Segments))]
    public void SegmentDistance_IsTheShortestGap(Vector3 p0, Vector3 p1, Vector3 q0, Vector3 q1, float expected)
    {
        Assert.Equal(expected, RivalFade.SegmentDistance(p0, p1, q0, q1), 4);
        Assert.Equal(expected, RivalFade.SegmentDistance(q1, q0, p1, p0), 4);
    }
}
