using System.Numerics;

namespace Parapet.Engine;

/// <summary>
/// Keeps every enabled canvas fitted to the window, lays out its rectangles and lists its graphics in draw order.
/// It refreshes before pointer events are routed and again after LateUpdate, so the renderer (drawing in the
/// host's Render event) sees this frame's UI in <see cref="DrawList"/>: index 0 is drawn first (underneath).
/// </summary>
public sealed class CanvasSystem : EngineSystem
{
    private readonly List<Canvas> canvases = new();
    private readonly List<Canvas> layers = new();
    private readonly List<Graphic> drawList = new();
    private long sequence;

    public override int Order => -500;

    private float interfaceScale = 1f;

    /// <summary>
    /// The player's interface size: every scaled canvas that follows it (the HUD and the menus) is drawn this much
    /// larger, text and all. 0.5 to 2.
    /// </summary>
    public float InterfaceScale
    {
        get => interfaceScale;
        set => interfaceScale = float.IsFinite(value) ? Math.Clamp(value, 0.5f, 2f) : interfaceScale;
    }

    /// <summary>Font metrics for text layout; the backend installs one backed by the real fonts.</summary>
    public ITextMeasurer TextMeasurer { get; set; } = ApproximateTextMeasurer.Instance;

    /// <summary>Every graphic drawn this frame, back to front. Rebuilt by <see cref="Refresh"/>; do not keep it.</summary>
    public IReadOnlyList<Graphic> DrawList => drawList;

    /// <summary>The canvases drawn as layers (roots and nested canvases that override sorting), back to front.</summary>
    public IReadOnlyList<Canvas> Layers => layers;

    internal void Register(Canvas canvas)
    {
        if (canvas.Sequence == 0) canvas.Sequence = ++sequence;
        if (!canvases.Contains(canvas)) canvases.Add(canvas);
        Host.GetSystem<EventSystem>();
    }

    internal void Unregister(Canvas canvas) => canvases.Remove(canvas);

    // This pass is for the screen; pointer events refresh again before they are routed.
    protected internal override void AfterLateUpdate()
    {
        if (!Host.Options.SkipPresentation) Refresh();
    }

    /// <summary>
    /// Fits the canvases to the window, re-lays out every rectangle and rebuilds the draw list. Runs twice a frame;
    /// a test that changes the UI can call it to read positions at once.
    /// </summary>
    public void Refresh()
    {
        var width = Host.Screen.Width;
        var height = Host.Screen.Height;
        foreach (var g in drawList)
        {
            g.depth = -1;
            g.drawCanvas = null;
        }
        drawList.Clear();
        layers.Clear();

        for (var i = 0; i < canvases.Count; i++)
        {
            var c = canvases[i];
            if (!c.isActiveAndEnabled) continue;
            var isRoot = c.isRootCanvas;
            if (isRoot)
            {
                var scaler = c.gameObject.GetComponent<CanvasScaler>();
                if (scaler is not null && scaler.enabled && c.effectiveRenderMode != RenderMode.WorldSpace)
                    c.scaleFactor = scaler.ComputeScaleFactor(width, height) * (scaler.followsInterfaceScale ? InterfaceScale : 1f);
                c.PlaceOnScreen(width, height);
                LayOut(c.transform);
            }
            if (isRoot || c.overrideSorting) layers.Add(c);
        }
        layers.Sort(LayerOrder.Comparison);

        foreach (var layer in layers)
        {
            var (alpha, blocks) = GroupsAbove(layer.transform.parent);
            Collect(layer.transform, layer, alpha, blocks, isLayerRoot: true);
        }
        for (var i = 0; i < drawList.Count; i++) drawList[i].depth = i;
    }

    /// <summary>The topmost graphic under <paramref name="screenPoint"/> that takes pointers, or null.</summary>
    public Graphic? RaycastTopmost(Vector2 screenPoint)
    {
        for (var i = drawList.Count - 1; i >= 0; i--)
        {
            var g = drawList[i];
            if (Hits(g, screenPoint)) return g;
        }
        return null;
    }

    /// <summary>Every graphic under <paramref name="screenPoint"/> that takes pointers, topmost first.</summary>
    public void RaycastAll(Vector2 screenPoint, List<Graphic> results)
    {
        results.Clear();
        for (var i = drawList.Count - 1; i >= 0; i--)
        {
            var g = drawList[i];
            if (Hits(g, screenPoint)) results.Add(g);
        }
    }

    private static bool Hits(Graphic g, Vector2 screenPoint)
    {
        if (g.IsDestroyed || !g.raycastTarget || !g.GroupBlocksRaycasts || !g.isActiveAndEnabled) return false;
        var layer = g.drawCanvas;
        if (layer is null || !layer.isActiveAndEnabled) return false;
        return g.Raycast(screenPoint, layer.eventCamera);
    }

    private static void LayOut(Transform root)
    {
        var rt = root.gameObject.GetComponent<RectTransform>();
        rt?.ApplyOwnPosition();
        LayOutChildren(root, rt, rt?.ComputeSize() ?? default);
    }

    // Each rectangle is placed with its parent's size handed down, so no size is worked out twice.
    private static void LayOutChildren(Transform t, RectTransform? rt, Vector2 size)
    {
        for (var i = 0; i < t.childCount; i++)
        {
            var child = t.GetChild(i);
            var childRect = child.gameObject.GetComponent<RectTransform>();
            if (childRect is not null && SkipsHidden(childRect, child.gameObject.activeSelf)) continue;
            LayOutChildren(child, childRect, childRect?.LayOutUnder(rt, size) ?? default);
        }
    }

    // A hidden rectangle is laid out with all below it by the first pass after it is hidden, which takes over
    // what was written to it as it closed, then left alone until it shows again. Its own setters and a window
    // resize still re-place it at once.
    private static bool SkipsHidden(RectTransform rt, bool shown)
    {
        if (shown)
        {
            rt.LaidOutHidden = false;
            return false;
        }
        if (rt.LaidOutHidden) return true;
        rt.LaidOutHidden = true;
        return false;
    }

    private static (float alpha, bool blocks) GroupsAbove(Transform? from)
    {
        var alpha = 1f;
        var blocks = true;
        for (var t = from; t is not null; t = t.parent)
        {
            var g = t.gameObject.GetComponent<CanvasGroup>();
            if (g is null || !g.isActiveAndEnabled) continue;
            alpha *= g.alpha;
            blocks &= g.blocksRaycasts;
            if (g.ignoreParentGroups) break;
        }
        return (alpha, blocks);
    }

    private void Collect(Transform t, Canvas layer, float alpha, bool blocks, bool isLayerRoot)
    {
        var go = t.gameObject;
        if (!go.activeInHierarchy || go.IsDestroyed) return;
        if (!isLayerRoot)
        {
            var nested = go.GetComponent<Canvas>();
            if (nested is not null && nested.enabled && nested.overrideSorting) return;
        }
        var group = go.GetComponent<CanvasGroup>();
        if (group is not null && group.isActiveAndEnabled)
        {
            alpha = group.ignoreParentGroups ? group.alpha : alpha * group.alpha;
            blocks = group.ignoreParentGroups ? group.blocksRaycasts : blocks && group.blocksRaycasts;
        }
        var components = go.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not Graphic g || g.IsDestroyed || !g.enabled) continue;
            g.inheritedAlpha = alpha;
            g.GroupBlocksRaycasts = blocks;
            g.drawCanvas = layer;
            drawList.Add(g);
        }
        for (var i = 0; i < t.childCount; i++) Collect(t.GetChild(i), layer, alpha, blocks, isLayerRoot: false);
    }

    private sealed class LayerOrder : IComparer<Canvas>
    {
        public static readonly LayerOrder Instance = new();

        // Sorting through a Comparison, not the IComparer, keeps List.Sort from making a delegate per call.
        public static readonly Comparison<Canvas> Comparison = Instance.Compare;

        public int Compare(Canvas? x, Canvas? y)
        {
            var c = Rank(x!).CompareTo(Rank(y!));
            if (c != 0) return c;
            c = x!.sortingOrder.CompareTo(y!.sortingOrder);
            return c != 0 ? c : x.Sequence.CompareTo(y.Sequence);
        }

        // World and camera canvases sit in the scene; overlays go on top of everything.
        private static int Rank(Canvas c) => c.effectiveRenderMode == RenderMode.ScreenSpaceOverlay ? 1 : 0;
    }
}
