/*
 * Builds clips from timed keys, plays them on a one-bone rig from RigFixture, and reads the bone's
 * transform back. Time moves only through Evaluate, so a test picks the exact second it samples.
 * The host created for each test supplies the engine's surroundings, counts caught exceptions and
 * is disposed afterwards.
 */
using System.Numerics;

namespace Parapet.Engine.Tests.Animation;

public sealed class AnimationClipTests : IDisposable
{
    private readonly GameHost host = new(new GameHostOptions { StandardErrorLevel = null });

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Both tracks share one clock but have different segments: at 1.5 s the turn is halfway from
    /// 80 to -20, giving 30, while the move is 0.75 through its only segment. The smooth rows fit
    /// 3t² - 2t³ within a segment: t = 0.25 gives 0.15625, and 80 times that is 12.5.
    /// </summary>
    [Theory]
    [InlineData(false, 0.25f, 20f, 0.125f)]
    [InlineData(false, 1.5f, 30f, 0.75f)]
    [InlineData(true, 0.25f, 12.5f, 0.04297f)] // eased: a quarter of the way in time is less than a quarter in value
    [InlineData(true, 1.5f, 30f, 0.8438f)]
    [InlineData(false, 5f, -20f, 1f)] // after the last key the end key holds (non-looping)
    public void Keys_Interpolate_AndTheLastKeyHolds(bool smooth, float seconds, float angle, float lift)
    {
        var clip = new AnimationClip("swing") { smooth = smooth, isLooping = false }
            .Rotate("Arm", (0f, new Vector3(0f, 0f, 0f)), (1f, new Vector3(80f, 0f, 0f)), (2f, new Vector3(-20f, 0f, 0f)))
            .Move("Arm", (0f, Vector3.Zero), (2f, new Vector3(0f, 1f, 0f)));
        var c = new AnimatorController("c");
        c.AddLayer("Base").AddState("Swing", clip);
        var (rig, arm) = RigFixture.Make(c);
        arm.localPosition = new Vector3(0.5f, 0f, 0f); // rest position; keys move it from here

        rig.Evaluate(seconds);

        // The length comes from the latest key, at 2 s, as none was set.
        Assert.Equal(2f, clip.length);
        Assert.Equal(angle, RigFixture.ArmAngle(arm), 1);
        Assert.Equal(0.5f, arm.localPosition.X, 4);
        Assert.Equal(lift, arm.localPosition.Y, 3);
    }

    [Fact]
    public void KeysOutOfOrder_AreRefused_WithTheClipAndBoneNamed()
    {
        var e = Assert.Throws<ArgumentException>(() =>
            new AnimationClip("bad").Rotate("Arm", (1f, Vector3.Zero), (0.5f, Vector3.One)));
        Assert.Contains("bad", e.Message, StringComparison.Ordinal);
        Assert.Contains("Arm", e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void BonesMissingFromTheRig_AreSkipped()
    {
        // The fixture's only bone is Arm, so this track has no target.
        var clip = new AnimationClip("c").Rotate("Tail", (0f, new Vector3(30f, 0f, 0f)));
        var c = new AnimatorController("c");
        c.AddLayer("Base").AddState("S", clip);
        var (rig, arm) = RigFixture.Make(c);
        rig.Evaluate(0.1f);
        Assert.Equal(Quaternion.Identity, arm.localRotation);
        Assert.Equal(0, host.CaughtExceptions);
    }
}
