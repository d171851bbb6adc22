/*
 * Runs the ready-made UI controllers on real canvas objects and checks the scale, alpha and
 * position they produce. UiRigs.Attach puts a controller on a panel, with an optional callback
 * that sets the offset or pulse target; triggers or Play then start a motion, and the host's frame
 * loop advances it. Since the clips' exact curves are not repeated here, mid-motion checks use
 * ranges and only end poses are compared closely.
 */
using System.Numerics;

namespace Parapet.Engine.Tests.Animation;

public sealed class UiRigTests : IDisposable
{
    private readonly GameHost host = new(new GameHostOptions { StandardErrorLevel = null });

    public void Dispose() => host.Dispose();

    /// <summary>
    /// The panel sits under its own canvas with its rest position at the given point. The
    /// CanvasGroup is optional because only the window test reads alpha.
    /// </summary>
    private static GameObject Panel(Vector2 at, bool withGroup = true)
    {
        var canvas = new GameObject("Canvas");
        canvas.AddComponent<Canvas>();
        var go = new GameObject("Panel", canvas.transform);
        var rt = go.AddComponent<RectTransform>();
        rt.sizeDelta = new Vector2(400f, 300f);
        rt.anchoredPosition = at;
        if (withGroup) go.AddComponent<CanvasGroup>();
        return go;
    }

    [Fact]
    public void Window_PopsInOnIn_AndShrinksAwayOnOut_EvenWithGameTimeStopped()
    {
        var go = Panel(Vector2.Zero);
        var rig = UiRigs.Attach(go, UiRigs.Window);
        var group = go.GetComponent<CanvasGroup>()!;
        // Stopped before the first trigger, so the pop can only play if the rig runs on unscaled
        // time.
        Time.timeScale = 0f;

        rig.SetTrigger("In");
        host.RunFrames(1);
        // One frame in, the scale must still be near its 0.6 starting point; a window shown at
        // full size first would fail.
        Assert.InRange(go.transform.localScale.X, 0.59f, 0.75f);
        host.RunSeconds(0.4f);
        Assert.Equal(1f, go.transform.localScale.X, 3);
        Assert.Equal(1f, group.alpha, 3);

        rig.SetTrigger("Out");
        host.RunSeconds(0.3f);
        Assert.Equal(0.6f, go.transform.localScale.X, 2);
        Assert.Equal(0f, group.alpha, 3);
    }

    [Fact]
    public void Panel_SlidesBetweenShownAndOffset_AndAnInterruptedSlideCarriesOnFromWhereItIs()
    {
        var go = Panel(new Vector2(0f, 50f), withGroup: false);
        var rig = UiRigs.Attach(go, UiRigs.Panel, t => t.hiddenOffset = new Vector2(1000f, 0f));
        var rt = go.GetComponent<RectTransform>()!;
        host.RunFrames(1);

        rig.SetTrigger("MoveOut");
        host.RunSeconds(0.5f);
        // The hidden offset is added to the rest position: (0, 50) plus (1000, 0).
        Assert.Equal(new Vector2(1000f, 50f), rt.anchoredPosition);

        rig.SetTrigger("MoveIn");
        host.RunSeconds(0.15f);
        var midway = rt.anchoredPosition.X;
        Assert.InRange(midway, 1f, 999f);
        rig.SetTrigger("MoveOut");
        host.RunFrames(1);
        // The reversed slide must leave from where the panel is. The lower bound, with one unit of
        // slack, catches a snap back to the shown position at 0.
        Assert.InRange(rt.anchoredPosition.X, midway - 1f, 1000f);
        host.RunSeconds(0.5f);
        Assert.Equal(1000f, rt.anchoredPosition.X, 1);
        rig.SetTrigger("MoveIn");
        host.RunSeconds(0.6f);
        Assert.Equal(new Vector2(0f, 50f), rt.anchoredPosition);
    }

    [Fact]
    public void HudCounter_PulsesOnLayerOne_WithoutDisturbingTheBaseLayer()
    {
        var go = Panel(Vector2.Zero, withGroup: false);
        var counter = new GameObject("Coins", go.transform);
        counter.AddComponent<RectTransform>();
        var rig = UiRigs.Attach(go, UiRigs.Hud, t => t.pulseTarget = counter.transform);
        rig.SetTrigger("Start");
        host.RunSeconds(0.6f);

        // Plays the pulse directly on layer 1, while layer 0 stays in Start.
        rig.Play(UiRigs.CoinTextScalingState, 1);
        host.RunSeconds(0.17f);
        // Sampled near the peak of the pulse; 0.3 s later the scale is back at 1 and the layer has
        // returned to idle by itself.
        Assert.InRange(counter.transform.localScale.X, 1.2f, 1.31f);
        host.RunSeconds(0.3f);
        Assert.Equal(1f, counter.transform.localScale.X, 3);
        Assert.True(rig.GetCurrentAnimatorStateInfo(1).IsName(UiRigs.IdleState));
        Assert.True(rig.GetCurrentAnimatorStateInfo(0).IsName("Start"));
        Assert.Equal(1f, go.transform.localScale.X);
    }

    /// <summary>
    /// Validate returns the problems it finds, so an empty result means the controller passed. A
    /// new shared UI controller has to be added to this list to be covered.
    /// </summary>
    [Fact]
    public void EveryUiRig_IsAValidController()
    {
        foreach (var c in new[] { UiRigs.Window, UiRigs.Panel, UiRigs.SlideText, UiRigs.Hud, UiRigs.GameCanvas })
            Assert.Empty(c.Validate());
    }
}
