/*
 * Checks how a trail gains, ages and drops points as its object moves. Each test builds a trail
 * with Trail and drives it with Move, which shifts the object and runs one host frame per step, so
 * lengths and ages can be counted in frames. Index 0 is the oldest point and the last index is the
 * live head. xUnit makes a new instance per test, so no host is shared.
 */
using System.Numerics;

namespace Parapet.Engine.Tests.Effects;

public sealed class TrailRendererTests : IDisposable
{
    private readonly GameHost host = new(new GameHostOptions { StandardErrorLevel = null });

    public void Dispose() => host.Dispose();

    private static TrailRenderer Trail(float time = 0.5f, float minDistance = 0.1f) =>
        new GameObject("hand").AddComponent<TrailRenderer>(t =>
        {
            t.time = time;
            t.minVertexDistance = minDistance;
        });

    private void Move(TrailRenderer t, int frames, Vector3 perFrame)
    {
        for (var i = 0; i < frames; i++)
        {
            t.transform.position += perFrame;
            host.RunFrames(1);
        }
    }

    [Fact]
    public void Trail_KeepsPointsForItsTime_OldestFirst_HeadAtTheObject()
    {
        var t = Trail(time: 0.5f);
        Move(t, 60, new Vector3(0f, 0f, 1f));
        // Half a second of points at one per frame, plus the live head.
        Assert.InRange(t.positionCount, 30, 32);
        Assert.True(t.GetPosition(0).Z < t.GetPosition(t.positionCount - 2).Z);
        Assert.Equal(t.transform.position, t.GetPosition(t.positionCount - 1));
        Assert.InRange(t.GetAge(0), 0.9f, 1f);
        Assert.Equal(0f, t.GetAge(t.positionCount - 1));
    }

    [Fact]
    public void SmallMoves_AddNoPoints()
    {
        var t = Trail(time: 10f, minDistance: 1f);
        Move(t, 30, new Vector3(0.1f, 0f, 0f));
        // One point per unit travelled (3 units), plus the first and the head.
        Assert.InRange(t.positionCount, 4, 5);
    }

    [Fact]
    public void NotEmitting_LetsTheTrailFadeAway_AndClearEmptiesItAtOnce()
    {
        // A quarter second is about 15 frames, so 5 frames after emission stops some points
        // remain, and 20 more outlast them all.
        var t = Trail(time: 0.25f);
        Move(t, 10, Vector3.UnitX);
        t.emitting = false;
        Move(t, 5, Vector3.UnitX);
        Assert.InRange(t.positionCount, 1, 10);
        Move(t, 20, Vector3.UnitX);
        Assert.Equal(0, t.positionCount);

        t.emitting = true;
        Move(t, 5, Vector3.UnitX);
        t.Clear();
        Assert.Equal(0, t.positionCount);
    }

    [Fact]
    public void ReEnabling_StartsAFreshTrail_WithNoStreakFromTheOldPlace()
    {
        // Five seconds far outlasts these 13 frames, so the old points can only go because of the
        // disabling.
        var t = Trail(time: 5f);
        Move(t, 10, Vector3.UnitX);
        t.gameObject.SetActive(false);
        t.transform.position = new Vector3(100f, 0f, 0f);
        t.gameObject.SetActive(true);
        Move(t, 3, Vector3.UnitX);
        for (var i = 0; i < t.positionCount; i++) Assert.True(t.GetPosition(i).X > 99f);
    }

    [Fact]
    public void LongTrail_IsCappedAtItsPointLimit()
    {
        var t = Trail(time: 100f, minDistance: 0.01f);
        Move(t, TrailRenderer.MaxPoints + 50, Vector3.UnitX);
        Assert.Equal(TrailRenderer.MaxPoints + 1, t.positionCount);
        // Points lie one unit apart up to X = MaxPoints + 50, so the newest MaxPoints of them
        // start at 51; the head is the extra one counted above.
        Assert.Equal(51f, t.GetPosition(0).X, 3);
    }
}
