/*
 * Checks how the flag ranks runners, measures the player's progress and handles arrivals. Each
 * test calls Race to build a scene with the flag at z 100, moves runners with Place, and runs a
 * frame so that places and progress are worked out again before they are read. Arrivals are made
 * by calling Arrive directly, without a collision. Child 0 is the player and the rivals come after
 * it.
 */
using System.Numerics;
using Parapet.Engine;
using Parapet.Game.Tests.Support;

namespace Parapet.Game.Tests.Course;

public sealed class StandingsTests : GameTest
{
    private EndFlag flag = null!;
    private RaceRig rig = null!;

    /// <summary>
    /// Needs one start z for the player and one for each rival, in child order. The frame at the
    /// end gives every runner a first place and fixes the player's starting distance, against which
    /// progress is later measured.
    /// </summary>
    private void Race(int rivals, params float[] startZ)
    {
        BuildScene(() =>
        {
            rig = RaceRig.Build(rivals);
            var all = rig.Runners;
            for (var k = 0; k < all.childCount; k++) all.GetChild(k).position = new Vector3(0f, 0f, startZ[k]);
            flag = new GameObject("Flag").AddComponent<EndFlag>(f => f.playerParent = all);
            flag.transform.position = new Vector3(0f, 0f, 100f);
        });
        Host.RunFrames(1);
    }

    private DistanceMeter Meter(int child) => rig.Runners.GetChild(child).GetComponent<DistanceMeter>()!;

    private void Place(int child, float z)
    {
        var t = rig.Runners.GetChild(child);
        t.position = new Vector3(t.position.X, t.position.Y, z);
    }

    [Fact]
    public void Runners_AreRankedByDistanceEveryFrame()
    {
        Race(2, 0f, 10f, 5f);
        // Places follow the distance left to the flag: 100, 90 and 95 give third, first and
        // second.
        Assert.Equal([3, 1, 2], new[] { Meter(0), Meter(1), Meter(2) }.Select(m => m.positionInRace));

        Place(0, 50f);
        Host.RunFrames(1);
        Assert.Equal([1, 2, 3], new[] { Meter(0), Meter(1), Meter(2) }.Select(m => m.positionInRace));
        Assert.Equal(50f, Meter(0).distance);
    }

    [Fact]
    public void RunnersAtEqualDistance_KeepTheirPreviousOrder()
    {
        Race(2, 10f, 5f, 0f);
        Assert.Equal(1, Meter(0).positionInRace);

        // Both are now 93 from the flag, so only the order of the frame before can separate them.
        Place(0, 7f);
        Place(1, 7f);
        Host.RunFrames(1);
        Assert.Equal((1, 2), (Meter(0).positionInRace, Meter(1).positionInRace));

        // The rival has to lead for one frame before the tie at 6. The player then stays second,
        // which shows that a tie keeps the last order and does not favour the lower child index.
        Place(0, 4f);
        Place(1, 6f);
        Host.RunFrames(1);
        Place(0, 6f);
        Host.RunFrames(1);
        Assert.Equal((2, 1), (Meter(0).positionInRace, Meter(1).positionInRace));
    }

    [Fact]
    public void ARivalCrossingAtTheSideOfAWideFlag_StaysAheadOfARunnerCloserToTheFlagsCentre()
    {
        Race(2, 0f, 0f, 0f);
        var rival = rig.Runners.GetChild(1);
        // Five to the side and half a unit short makes the rival about 5.02 from the centre,
        // against 3 for the player.
        rival.position = new Vector3(5f, 0f, 99.5f);
        Place(0, 97f);
        Host.RunFrames(1);
        // The runner, three short of the centre, is closer to it than the rival at the flag's far side.
        Assert.True(Meter(0).distance < Meter(1).distance);

        flag.Arrive(rival.gameObject);
        Host.RunFrames(1);
        Assert.Equal((1, 2, 3), (Meter(1).positionInRace, Meter(0).positionInRace, Meter(2).positionInRace));

        // Still second at the flag, and still measured.
        Place(0, 99.6f);
        Host.RunFrames(1);
        Assert.Equal((1, 2), (Meter(1).positionInRace, Meter(0).positionInRace));
        Assert.InRange(Meter(0).distance, 0f, 1f);
    }

    [Fact]
    public void ARivalCrossingFirst_KeepsFirstPlace_AndThePlayerCanBeNoBetterThanSecond()
    {
        Race(2, 0f, 98f, 0f);
        flag.Arrive(rig.Rivals[0].gameObject);
        Assert.Equal(1, flag.startPos);
        Assert.False(rig.Rivals[0].gameObject.activeSelf);

        Place(0, 97f);
        Host.RunFrames(1);

        Assert.Equal(1, Meter(1).positionInRace);
        // The rival was switched off 2 short of the flag, and its meter keeps that last distance.
        Assert.Equal(2f, Meter(1).distance);
        Assert.Equal(2, Meter(0).positionInRace);
        Assert.Equal(3, Meter(2).positionInRace);
    }

    [Fact]
    public void WithoutRivals_ThePlayerIsAlwaysFirst()
    {
        Race(0, 0f);
        Place(0, -30f);
        Host.RunFrames(1);
        Assert.Equal(1, Meter(0).positionInRace);
    }

    [Theory]
    [InlineData(0f, 0f, "0%")]
    [InlineData(37f, 37f, "37%")]
    [InlineData(-50f, -50f, "-50%")]
    public void Progress_IsMeasuredFromTheStartingDistance_AndNotClamped(float z, float expected, string text)
    {
        // The start is 100 from the flag, so progress in percent equals z: at 37 there are 63
        // left, giving 37%, and at -50 there are 150 left, giving -50%.
        Race(0, 0f);
        Place(0, z);
        Host.RunFrames(1);
        Assert.Equal(expected, flag.progress, 3);
        Assert.Equal(text, flag.progressText);
    }

    // The label is what "F0" makes of the value, whatever came before: ties go to the even neighbour, and a
    // value just below zero, which F0 writes "-0", reads 0%.
    [Theory]
    [InlineData(62.5f, 62.9f, "63%")]
    [InlineData(0f, 62.5f, "62%")]
    [InlineData(36f, 36.5f, "36%")]
    [InlineData(37f, 37.5f, "38%")]
    [InlineData(0f, -0.25f, "0%")]
    [InlineData(1f, -0.25f, "0%")]
    [InlineData(-0.25f, 0f, "0%")]
    [InlineData(-0.25f, -99.5f, "-100%")]
    [InlineData(10f, -250f, "-250%")]
    public void ProgressLabel_ShowsTheValueFormattedWithNoDecimals(float firstZ, float thenZ, string expected)
    {
        // Two values are shown in turn because the label must follow the second whatever the first
        // left behind. From 62.5 to 62.9 the value moves by only 0.4, yet the text has to go from
        // 62% to 63%.
        Race(0, 0f);
        var label = new GameObject("Label").AddComponent<Text>();
        flag.progressValueText = label;
        Place(0, firstZ);
        Host.RunFrames(1);
        Place(0, thenZ);
        Host.RunFrames(1);

        Assert.Equal(expected, flag.progressText);
        var f0 = flag.progress.ToString("F0", System.Globalization.CultureInfo.InvariantCulture);
        Assert.Equal((f0 == "-0" ? "0" : f0) + "%", flag.progressText);
        Assert.Equal(expected, label.text);
    }

    [Fact]
    public void APlayerStartingOnTheFlag_ShowsNoProgress_RatherThanNaN()
    {
        // Starting on the flag makes the starting distance zero, and dividing by it would give
        // NaN, or an infinity once the player moves away. Progress therefore stays at 0 even at z
        // 40, since the starting distance is not taken again.
        Race(0, 100f);
        Assert.Equal(0f, flag.distanceBeweenPlayerAtStart);
        Assert.Equal("0%", flag.progressText);

        Place(0, 40f);
        Host.RunFrames(1);
        Assert.Equal(0f, flag.progress);
        Assert.Equal("0%", flag.progressText);
    }

    [Fact]
    public void ThePlayerArriving_EndsTheRace_AndFreezesThePlaces()
    {
        Race(1, 90f, 95f);
        rig.Manager.StartGame();
        Assert.Equal(2, Meter(0).positionInRace);

        flag.Arrive(rig.Runner.gameObject);
        // At 99.9 the player is nearer than the rival at 95 and would rank first if places were
        // still being worked out. Staying second shows that ranking ended with the arrival.
        Place(0, 99.9f);
        Host.RunFrames(2);

        Assert.True(rig.Manager.gameEnded);
        Assert.False(flag.gameObject.activeSelf);
        Assert.Equal(2, Meter(0).positionInRace);
    }

    [Fact]
    public void AnUntaggedObjectAtTheFlag_ChangesNothing()
    {
        Race(1, 0f, 0f);
        var other = new GameObject("crate");
        flag.Arrive(other);
        Assert.Equal(0, flag.startPos);
        Assert.True(other.activeSelf);
        Assert.True(flag.gameObject.activeSelf);
        Assert.False(rig.Manager.gameEnded);
    }
}
