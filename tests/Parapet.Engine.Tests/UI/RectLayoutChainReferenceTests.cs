/*
 * Compares the engine's rectangle corners and local positions with a plain recursive calculation,
 * after each of a series of changes to a canvas. A test changes the tree, refreshes the canvases
 * and calls AssertMatchesChain, which visits the rectangles below the root. ChainCorners takes the
 * size from ChainSize and the matrix from ChainWorld, which in turn places each level with
 * ChainLocal. The root's own size and matrix are read from the engine, so only what lies below it
 * is checked. Floats are compared by their bits, so even regrouping the arithmetic in the Chain
 * methods can make a test fail.
 */
using System.Numerics;

namespace Parapet.Engine.Tests.UI;

/// <summary>
/// The canvas pass hands each rectangle's size down its walk and leaves hidden windows alone; every corner must
/// still come out bit for bit as when each rectangle worked its parents' sizes out up the chain on every read.
/// </summary>
public sealed class RectLayoutChainReferenceTests : IDisposable
{
    private readonly UiScene scene = new(1366, 768);

    public void Dispose() => scene.Dispose();

    private static Vector2 V(float x, float y) => new(x, y);

    [Fact]
    public void NestedCanvas_MatchesTheChainWorkedLayout_ThroughResizesReparentingAndHiding()
    {
        var canvas = scene.Canvas();
        var root = canvas.rectTransform;
        // After the name come anchored position, size delta, anchor min, anchor max and pivot. The
        // anchors span 0.95 - 0.05 = 0.9 of the canvas width, and the negative size delta takes
        // 41.7 off that.
        var panel = UiScene.Add<RectTransform>(canvas, "panel", V(3.3f, -7.1f), V(-41.7f, -63.9f), V(0.05f, 0.1f), V(0.95f, 0.9f), V(0.3f, 0.7f));
        panel.localScale = new Vector3(0.9f, 1.1f, 1f);
        var header = UiScene.Add<RectTransform>(panel, "header", V(0, -2.5f), V(-12.25f, 77.7f), V(0, 1), V(1, 1), V(0.5f, 1));
        var button = UiScene.Add<RectTransform>(header, "button", V(13.7f, -9.9f), V(160.3f, 55.1f), V(0.25f, 0.75f), V(0.25f, 0.75f), V(0, 1));
        button.localScale = new Vector3(1.15f, 0.85f, 1f);
        var badge = UiScene.Add<RectTransform>(button, "badge", V(1.1f, 2.2f), V(-6.6f, -4.4f), V(0.6f, 0.2f), V(1, 0.8f), V(0.9f, 0.1f));
        var window = UiScene.Add<RectTransform>(panel, "window", V(-17.3f, 11.9f), V(-90.1f, -120.7f), V(0.1f, 0.15f), V(0.9f, 0.85f), V(0.45f, 0.55f));
        var row = window;
        // Each row becomes the parent of the next, so a size error at one level carries into those
        // below. For i = 3 the horizontal anchors are 0.3 and 0.85.
        for (var i = 0; i < 4; i++)
            row = UiScene.Add<RectTransform>(row, $"row{i}", V(0.7f * i, -1.3f * i), V(-3.1f - i, 9.7f + i), V(0.1f * i, 0.2f), V(1 - 0.05f * i, 0.8f), V(0.2f * i, 0.6f));
        UiScene.Add<RectTransform>(row, "point", V(-5.5f, 4.25f), V(33.3f, 22.2f), V(1, 0), V(1, 0), V(1, 0));
        scene.Canvases.Refresh();
        AssertMatchesChain(root, "built");

        panel.sizeDelta = V(-80.3f, -20.9f);
        scene.Canvases.Refresh();
        AssertMatchesChain(root, "panel resized");

        // The badge keeps its anchors, size delta and anchored position, which now have to be
        // worked out against the window.
        badge.transform.SetParent(window.transform, worldPositionStays: false);
        scene.Canvases.Refresh();
        AssertMatchesChain(root, "badge reparented");

        // A tween writing the transform is taken over as the anchored position.
        button.transform.localPosition = new Vector3(-27.77f, 14.43f, 0f);
        scene.Canvases.Refresh();
        AssertMatchesChain(root, "button moved through its transform");

        window.gameObject.SetActive(false);
        scene.Canvases.Refresh();
        // The first refresh meets the window as newly hidden, the second as already hidden.
        scene.Canvases.Refresh();
        panel.anchorMax = V(0.85f, 0.95f);
        scene.Resize(1024, 600);
        scene.Canvases.Refresh();
        // The panel and the screen both changed while the window was hidden. The check covers
        // hidden rectangles too, so their corners must be right when read, even though the pass
        // skipped them.
        AssertMatchesChain(root, "resized while the window was hidden");

        window.gameObject.SetActive(true);
        scene.Canvases.Refresh();
        // Nothing but the activation changed, so showing the window must be enough to bring its
        // whole subtree up to date.
        AssertMatchesChain(root, "window shown again");

        scene.Resize(2560, 1440);
        scene.Canvases.Refresh();
        AssertMatchesChain(root, "window grown");
    }

    [Fact]
    public void RectangleMovedUnderAHiddenWindow_IsPlacedUnderItOnceTheWindowShows()
    {
        var canvas = scene.Canvas();
        var window = UiScene.Add<RectTransform>(canvas, "window", V(0, 0), V(-100.5f, -50.25f), V(0, 0), V(1, 1), V(0.5f, 0.5f));
        var other = UiScene.Add<RectTransform>(canvas, "other", V(200, 100), V(300, 200), V(0.2f, 0.2f), V(0.2f, 0.2f), V(0, 0));
        var tag = UiScene.Add<RectTransform>(other, "tag", V(-4.5f, 3.5f), V(40, 20), V(1, 1), V(1, 1), V(1, 1));
        window.gameObject.SetActive(false);
        // This refresh runs with the window hidden, so the tag is then moved beneath a parent the
        // pass has left alone.
        scene.Canvases.Refresh();

        tag.transform.SetParent(window.transform, worldPositionStays: false);
        // No refresh runs between the move and the showing, so the next one has to deal with both
        // together.
        window.gameObject.SetActive(true);
        scene.Canvases.Refresh();

        AssertMatchesChain(canvas.rectTransform, "shown after the move");
        Assert.Equal(V(-4.5f, 3.5f), tag.anchoredPosition);
    }

    [Fact]
    public void WindowMovedAsItHides_KeepsThatOffsetFromItsCorner_WhenTheScreenChangesWhileHidden()
    {
        scene.Resize(1920, 1080);
        var canvas = scene.Canvas();
        var popup = UiScene.Add<RectTransform>(canvas, "popup", V(0, 0), V(100, 100), V(1, 1), V(1, 1), V(1, 1));
        scene.Canvases.Refresh();
        // A closing slide writes the transform and hides the window in the same frame.
        popup.transform.localPosition = new Vector3(1000f, 540f, 0f);
        // Hiding comes before any refresh, so the position just written has to be taken over
        // although the pass skips hidden windows.
        popup.gameObject.SetActive(false);
        scene.Canvases.Refresh();
        scene.Resize(1920, 1200);
        scene.Canvases.Refresh();
        popup.gameObject.SetActive(true);
        scene.Canvases.Refresh();

        // The canvas corner is at local (960, 540), so writing x = 1000 means an offset of 40. At
        // height 1200 the corner rises to y = 600 and the popup follows it, keeping (40, 0).
        Assert.Equal(V(40, 0), popup.anchoredPosition);
        Assert.Equal(new Vector3(1000f, 600f, 0f), popup.transform.localPosition);
        AssertMatchesChain(canvas.rectTransform, "shown after the resize");
    }

    // Compares every rectangle below the root, hidden ones too, with the layout worked out from scratch.
    private static void AssertMatchesChain(RectTransform root, string step)
    {
        Span<Vector3> actual = stackalloc Vector3[4];
        Span<Vector3> expected = stackalloc Vector3[4];
        // Counting keeps the check from passing on an empty walk, where the loop would compare
        // nothing.
        var checkedRects = 0;
        foreach (var rt in Below(root.transform))
        {
            rt.GetWorldCorners(actual);
            ChainCorners(rt, root, expected);
            for (var i = 0; i < 4; i++)
                AssertBits(expected[i], actual[i], $"{step}: {rt.gameObject.Name} corner {i}");
            var lp = rt.transform.localPosition;
            // The expected z is copied from the actual one, so this tests x and y alone.
            AssertBits(new Vector3(ChainLocal(rt, root), lp.Z), lp, $"{step}: {rt.gameObject.Name} local position");
            checkedRects++;
        }
        Assert.True(checkedRects > 0, $"{step}: no rectangles under the canvas");
    }

    /// <summary>
    /// Walks depth first, giving a parent before its children. It also descends through children
    /// that have no RectTransform.
    /// </summary>
    private static IEnumerable<RectTransform> Below(Transform t)
    {
        for (var i = 0; i < t.childCount; i++)
        {
            var child = t.GetChild(i);
            var rt = child.gameObject.GetComponent<RectTransform>();
            if (rt is not null) yield return rt;
            foreach (var deeper in Below(child)) yield return deeper;
        }
    }

    private static void AssertBits(Vector3 expected, Vector3 actual, string what)
    {
        // Comparing bits allows no tolerance and, unlike ==, tells 0 from -0.
        var same = BitConverter.SingleToInt32Bits(expected.X) == BitConverter.SingleToInt32Bits(actual.X)
            && BitConverter.SingleToInt32Bits(expected.Y) == BitConverter.SingleToInt32Bits(actual.Y)
            && BitConverter.SingleToInt32Bits(expected.Z) == BitConverter.SingleToInt32Bits(actual.Z);
        Assert.True(same, $"{what}: expected {expected:R}, got {actual:R}");
    }

    // The old way: a size is the anchors' span of the parent's size, that size worked out again up to the canvas.
    private static Vector2 ChainSize(RectTransform rt, RectTransform root)
    {
        // The recursion ends at the root, or at a rectangle with no RectTransform directly above
        // it, where the size delta is the whole size. Below that, anchors 0.1 to 0.9 in a parent
        // 1000 wide with a size delta of -90 give 800 - 90 = 710.
        var parent = ParentRect(rt);
        if (ReferenceEquals(rt, root) || parent is null) return rt.sizeDelta;
        return (rt.anchorMax - rt.anchorMin) * ChainSize(parent, root) + rt.sizeDelta;
    }

    private static Vector2 ChainLocal(RectTransform rt, RectTransform root)
    {
        // Needs a parent with a RectTransform, so it must not be called for a root without one.
        // The parent's rectangle is laid out around its pivot, and the child's pivot picks the
        // point between the anchors. For a parent 1920 wide with pivot 0.5, anchors at 1 and
        // position 40, x is -960 + 1920 + 40 = 1000.
        var parent = ParentRect(rt)!;
        var s = ChainSize(parent, root);
        var pr = new Rect(-parent.pivot.X * s.X, -parent.pivot.Y * s.Y, s.X, s.Y);
        var anchor = rt.anchorMin + (rt.anchorMax - rt.anchorMin) * rt.pivot;
        return pr.min + anchor * pr.size + rt.anchoredPosition;
    }

    private static Matrix4x4 ChainWorld(RectTransform rt, RectTransform root)
    {
        var t = rt.transform;
        if (ReferenceEquals(rt, root)) return t.localToWorldMatrix;
        // Vectors are multiplied from the left here, so scale applies first, then rotation,
        // translation and finally the parent's matrix. Scale, rotation and z come from the
        // transform; only x and y are recalculated.
        var local = Matrix4x4.CreateScale(t.localScale) * Matrix4x4.CreateFromQuaternion(t.localRotation)
            * Matrix4x4.CreateTranslation(new Vector3(ChainLocal(rt, root), t.localPosition.Z));
        return local * ChainWorld(ParentRect(rt)!, root);
    }

    private static void ChainCorners(RectTransform rt, RectTransform root, Span<Vector3> corners)
    {
        var s = ChainSize(rt, root);
        var r = new Rect(-rt.pivot.X * s.X, -rt.pivot.Y * s.Y, s.X, s.Y);
        var m = ChainWorld(rt, root);
        // The order is bottom left, top left, top right, bottom right. It has to match
        // GetWorldCorners, as corners are compared by index.
        corners[0] = Vector3.Transform(new Vector3(r.xMin, r.yMin, 0f), m);
        corners[1] = Vector3.Transform(new Vector3(r.xMin, r.yMax, 0f), m);
        corners[2] = Vector3.Transform(new Vector3(r.xMax, r.yMax, 0f), m);
        corners[3] = Vector3.Transform(new Vector3(r.xMax, r.yMin, 0f), m);
    }

    /// <summary>
    /// Looks only at the direct parent, and gives null when there is none or it has no
    /// RectTransform.
    /// </summary>
    private static RectTransform? ParentRect(RectTransform rt) => rt.transform.parent?.gameObject.GetComponent<RectTransform>();
}
