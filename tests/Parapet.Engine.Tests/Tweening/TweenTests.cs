/*
 * Steps a GameHost frame by frame and checks the timing, callbacks and lifetime of tweens. At 60
 * frames a second, 30 frames are half a second, so expected values follow from frame counts and
 * not from the wall clock. Tweens are started on a component or through the static Tweens without
 * naming a host, and rely on the one created with the test class. Callbacks add to the shared
 * events list, which records both what ran and in what order.
 */
using System.Numerics;

namespace Parapet.Engine.Tests.Tweening;

public sealed class TweenTests : IDisposable
{
    private readonly GameHost host = new(new GameHostOptions { StandardErrorLevel = null });
    private readonly List<string> events = new();

    public void Dispose() => host.Dispose();

    private static Image MakeImage(string name = "bar")
    {
        var image = new GameObject(name).AddComponent<Image>();
        image.type = ImageType.Filled;
        // Starting from empty makes the fill equal to the eased progress in tweens that run to 1.
        image.fillAmount = 0f;
        return image;
    }

    [Fact]
    public void TimeScaleZero_StopsGameClockTweens_ButNotRealTimeOnes()
    {
        var scaled = MakeImage("scaled");
        var unscaled = MakeImage("unscaled");
        scaled.TweenFillAmount(1f, 1f).SetEase(Ease.Linear);
        // SetUpdate(true) puts this tween on real time, so Time.timeScale does not touch it.
        unscaled.TweenFillAmount(1f, 1f).SetEase(Ease.Linear).SetUpdate(true);

        Time.timeScale = 0f;
        host.RunFrames(30);
        Assert.Equal(0f, scaled.fillAmount);
        Assert.Equal(0.5f, unscaled.fillAmount, 3);

        Time.timeScale = 1f;
        host.RunFrames(30);
        // Only the 30 frames after the clock restarts count for this tween: 30 / 60 = 0.5. The
        // other has had all 60 and is finished.
        Assert.Equal(0.5f, scaled.fillAmount, 3);
        Assert.Equal(1f, unscaled.fillAmount);
    }

    [Fact]
    public void DelayAndCallbacks_HappenOnTime_AndTheStartValueIsReadAfterTheDelay()
    {
        var rect = new GameObject("panel").AddComponent<RectTransform>();
        // The callbacks capture the variable, not its value, so they record the zero-based index
        // of the frame being run; index 29 is the 30th frame.
        var frame = 0;
        rect.TweenAnchoredPosition(new Vector2(100, 0), 1f)
            .SetDelay(0.5f)
            .OnStart(() => events.Add($"start@{frame}"))
            .OnComplete(() => events.Add($"complete@{frame}"));
        host.RunFrames(10);
        frame = 10;
        rect.anchoredPosition = new Vector2(50, 0); // moved during the delay: the tween starts from here
        for (; frame < 120; frame++) host.RunFrames(1);

        // 60 frames a second: starts in frame 30 (0.5 s), ends in frame 90 (1.5 s), exactly on target.
        Assert.Equal(["start@29", "complete@89"], events);
        Assert.Equal(new Vector2(100, 0), rect.anchoredPosition);
    }

    [Fact]
    public void DefaultEase_IsOutQuad()
    {
        var image = MakeImage();
        image.TweenFillAmount(1f, 1f);
        host.RunFrames(30);
        // OutQuad halfway gives 1 - 0.5² = 0.75, where a linear tween would stand at 0.5.
        Assert.Equal(0.75f, image.fillAmount, 3);
    }

    [Fact]
    public void DestroyedTarget_StopsTheTweenQuietly()
    {
        var image = MakeImage();
        var tween = image.TweenFillAmount(1f, 1f).OnComplete(() => events.Add("complete")).OnKill(() => events.Add("kill"));
        host.RunFrames(10);
        EngineObject.Destroy(image.gameObject);
        // Twice the tween's length, so a completion wrongly left alive would have shown up in
        // events.
        host.RunFrames(120);
        Assert.False(tween.isActive);
        Assert.Equal(["kill"], events);
        Assert.Equal(0, host.CaughtExceptions);
        Assert.Equal(0, host.GetSystem<TweenSystem>().ActiveCount);
    }

    [Fact]
    public void TargetGoingInactive_StopsItsTween_ButAHideTweenStartedWhileInactiveRunsOn()
    {
        var shown = new GameObject("shown").AddComponent<RectTransform>();
        var showTween = shown.TweenScale(1f, 1f);
        host.RunFrames(5);
        shown.gameObject.SetActive(false);
        // The tween is checked only after a frame, which lets the system see that its target went
        // inactive.
        host.RunFrames(1);
        Assert.False(showTween.isActive);

        // Started as the panel closes: it must still bring the panel to its hidden scale.
        var hideTween = shown.TweenScale(0f, 0.5f);
        // The half-second tween needs 30 frames, and 40 leave a margin. Going inactive is what
        // stops a tween; being inactive already when it starts does not.
        host.RunFrames(40);
        Assert.True(hideTween.isComplete);
        Assert.Equal(Vector3.Zero, shown.localScale);
    }

    [Fact]
    public void KillByTarget_EndsOnlyThatTargetsTweens_CompletingWhenAsked()
    {
        var a = new GameObject("a").AddComponent<RectTransform>();
        var b = new GameObject("b").AddComponent<RectTransform>();
        a.TweenAnchoredPosition(new Vector2(100, 0), 1f).OnComplete(() => events.Add("a moved"));
        a.TweenScale(2f, 1f).OnComplete(() => events.Add("a scaled"));
        var other = b.TweenAnchoredPosition(new Vector2(0, 100), 1f);
        host.RunFrames(10);

        // Killing by game object also finds tweens started on its components, and returns how many
        // it ended. With complete set, end values and OnComplete callbacks are applied before the
        // call returns, as no frame runs before the checks.
        Assert.Equal(2, Tweens.Kill(a.gameObject, complete: true));
        Assert.Equal(["a moved", "a scaled"], events);
        Assert.Equal(new Vector2(100, 0), a.anchoredPosition);
        Assert.Equal(new Vector3(2f), a.localScale);
        Assert.True(other.isActive);
        Assert.False(Tweens.IsTweening(a));

        // Killed without completing, so b stays where its first 10 frames left it.
        other.Kill();
        host.RunFrames(1);
        Assert.NotEqual(new Vector2(0, 100), b.anchoredPosition);
        Assert.Equal(0, host.GetSystem<TweenSystem>().ActiveCount);
    }

    [Fact]
    public void YoyoLoops_EndBackAtTheStart_AndGenericTweensReachAnyValue()
    {
        var value = 0f;
        var finished = false;
        // Each of the two loops lasts 30 frames: up to 10, then back. At frame 45 the value is
        // halfway down, at 5, and at frame 60 it is 0 again.
        Tweens.To(() => value, v => value = v, 10f, 0.5f).SetEase(Ease.Linear).SetLoops(2, LoopType.Yoyo).OnComplete(() => finished = true);
        host.RunFrames(30);
        Assert.Equal(10f, value, 3);
        host.RunFrames(15);
        Assert.Equal(5f, value, 3);
        host.RunFrames(15);
        Assert.True(finished);
        Assert.Equal(0f, value);
    }

    [Fact]
    public void ThrowingCallback_IsLogged_AndEndsOnlyThatTween()
    {
        var a = MakeImage("a");
        var b = MakeImage("b");
        a.TweenFillAmount(1f, 0.2f).OnUpdate(() => throw new InvalidOperationException("bad"));
        var good = b.TweenFillAmount(1f, 0.2f);
        host.RunFrames(20);
        // The tween would last 12 frames, so a count of 1 shows it ended at its first throw and
        // did not throw again each frame.
        Assert.Equal(1, host.CaughtExceptions);
        Assert.True(good.isComplete);
        Assert.Equal(1f, b.fillAmount);
    }

    [Fact]
    public void DelayedCall_RunsOnceAfterItsDelay()
    {
        var calls = 0;
        Tweens.Call(0.25f, () => calls++);
        // 0.25 s is 15 frames, so 14 stop just short. The 30 that follow would expose a call that
        // repeats.
        host.RunFrames(14);
        Assert.Equal(0, calls);
        host.RunFrames(30);
        Assert.Equal(1, calls);
    }
}
