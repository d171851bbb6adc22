using System.Numerics;

namespace Parapet.Engine;

/// <summary>
/// The root of a UI tree: where it is drawn (<see cref="renderMode"/>), with which camera, at what scale and in
/// which order. A screen-space canvas owns its own rectangle: it is the window's size divided by
/// <see cref="scaleFactor"/> (which a <see cref="CanvasScaler"/> on the same object sets each frame). On an overlay
/// canvas world space is screen pixels with the origin at the bottom-left, y up; on a camera canvas the tree sits on
/// a plane <see cref="planeDistance"/> in front of <see cref="worldCamera"/> and fills its view.
/// Root canvases draw in order of (world and camera canvases before overlays, <see cref="sortingOrder"/>, creation);
/// inside a canvas, parents draw before children and earlier siblings before later ones. A canvas inside another
/// draws as part of it unless it sets <see cref="overrideSorting"/>.
/// </summary>
public sealed class Canvas : Behaviour
{
    private float scaleFactorValue = 1f;
    private RenderMode renderModeValue = RenderMode.ScreenSpaceOverlay;
    private Camera? worldCameraValue;

    /// <summary>Where the tree is drawn. A nested canvas reports its root's mode.</summary>
    public RenderMode renderMode
    {
        get => OwnSettings ? renderModeValue : rootCanvas.renderModeValue;
        set => renderModeValue = value;
    }

    /// <summary>
    /// The camera of a screen-space-camera canvas; for a world-space canvas, the camera that turns pointer
    /// positions into rays. A nested canvas reports its root's camera.
    /// </summary>
    public Camera? worldCamera
    {
        get => OwnSettings ? worldCameraValue : rootCanvas.worldCameraValue;
        set => worldCameraValue = value;
    }

    /// <summary>Distance of a screen-space-camera canvas in front of its camera, in world units.</summary>
    public float planeDistance { get; set; } = 100f;

    /// <summary>Screen pixels per canvas unit on a screen-space canvas. A nested canvas reports its root's factor.</summary>
    public float scaleFactor
    {
        get => OwnSettings ? scaleFactorValue : rootCanvas.scaleFactorValue;
        set => scaleFactorValue = float.IsFinite(value) && value > 1e-4f ? value : scaleFactorValue;
    }

    public int sortingOrder { get; set; }

    /// <summary>A nested canvas with this set draws as its own layer at its own <see cref="sortingOrder"/>.</summary>
    public bool overrideSorting { get; set; }

    public RectTransform rectTransform { get; private set; } = null!;

    /// <summary>Registration order, the last tie-break of the draw order.</summary>
    internal long Sequence { get; set; }

    internal override void OnAttached()
    {
        rectTransform = gameObject.GetComponent<RectTransform>() ?? (RectTransform)gameObject.AddComponent(new RectTransform());
    }

    protected internal override void OnEnable() => GameHost.Current.GetSystem<CanvasSystem>().Register(this);

    protected internal override void OnDisable() => GameHost.Current.GetSystem<CanvasSystem>().Unregister(this);

    /// <summary>The nearest enabled canvas above this one, or null when this is a root.</summary>
    public Canvas? parentCanvas
    {
        get
        {
            for (var t = transform.parent; t is not null; t = t.parent)
            {
                var c = t.gameObject.GetComponent<Canvas>();
                if (c is not null && c.enabled) return c;
            }
            return null;
        }
    }

    public bool isRootCanvas => parentCanvas is null;

    // Detached components (no object yet) and roots answer for themselves.
    private bool OwnSettings => IsDestroyed || isRootCanvas;

    public Canvas rootCanvas
    {
        get
        {
            var c = this;
            for (var p = parentCanvas; p is not null; p = p.parentCanvas) c = p;
            return c;
        }
    }

    /// <summary>The mode the canvas is really drawn in: a camera canvas without a camera is an overlay.</summary>
    public RenderMode effectiveRenderMode
    {
        get
        {
            var root = rootCanvas;
            return root.renderModeValue == RenderMode.ScreenSpaceCamera && root.worldCameraValue == null ? RenderMode.ScreenSpaceOverlay : root.renderModeValue;
        }
    }

    /// <summary>The camera for screen-point conversions on this canvas: null for an overlay.</summary>
    public Camera? eventCamera
    {
        get
        {
            var root = rootCanvas;
            return root.effectiveRenderMode switch
            {
                RenderMode.ScreenSpaceOverlay => null,
                RenderMode.ScreenSpaceCamera => root.worldCameraValue,
                _ => root.worldCameraValue != null ? root.worldCameraValue : Camera.main,
            };
        }
    }

    /// <summary>Sizes and places a screen-space root for a window of <paramref name="width"/> × <paramref name="height"/> pixels.</summary>
    internal void PlaceOnScreen(int width, int height)
    {
        var rt = rectTransform;
        var mode = effectiveRenderMode;
        if (mode == RenderMode.WorldSpace)
        {
            rt.DrivenByCanvas = false;
            return;
        }
        rt.DrivenByCanvas = true;
        var s = scaleFactorValue;
        var size = new Vector2(width / s, height / s);
        SetIfChanged(rt, size);
        var t = transform;
        if (mode == RenderMode.ScreenSpaceOverlay)
        {
            Place(t, new Vector3(width * 0.5f, height * 0.5f, 0f), Quaternion.Identity, s);
            return;
        }
        var cam = worldCameraValue!;
        var d = planeDistance;
        var worldHeight = 2f * d * MathF.Tan(cam.fieldOfView * Rotations.Deg2Rad * 0.5f);
        var unit = height > 0 ? worldHeight / size.Y : 1f;
        var camT = cam.transform;
        Place(t, camT.position + camT.forward * d, camT.rotation, unit);
    }

    private static void SetIfChanged(RectTransform rt, Vector2 size)
    {
        // The root's own anchored values are unused; only its size and centred pivot matter.
        if (rt.sizeDelta != size) rt.sizeDelta = size;
        if (rt.pivot != new Vector2(0.5f, 0.5f)) rt.pivot = new Vector2(0.5f, 0.5f);
    }

    private static void Place(Transform t, Vector3 position, Quaternion rotation, float scale)
    {
        if (t.position != position) t.position = position;
        if (t.rotation != rotation) t.rotation = rotation;
        var s = new Vector3(scale);
        if (t.localScale != s) t.localScale = s;
    }
}
