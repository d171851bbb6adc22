using System.Numerics;

namespace Parapet.Engine;

/// <summary>
/// The placement of a UI object inside its parent's rectangle. It is a component next to the object's
/// <see cref="Transform"/>, which stays the scene-graph node: the rectangle writes the transform's local x and y
/// (its pivot, relative to the parent's pivot) whenever its anchors, pivot, position or size change, and the
/// canvas re-lays the shown rectangles out each frame so stretched and corner-anchored elements follow window size.
/// Writing the transform directly (a tween of <c>transform.position</c>) is picked up: the anchored position is
/// re-derived from it. Scale and rotation are the transform's own. Units are canvas units; on a screen-space
/// overlay canvas the world space of these objects is screen pixels (origin bottom-left, y up).
/// </summary>
public sealed class RectTransform : Component
{
    private static readonly Vector2 Half = new(0.5f, 0.5f);

    private Vector2 anchorMinValue = Half;
    private Vector2 anchorMaxValue = Half;
    private Vector2 pivotValue = Half;
    private Vector2 anchoredValue;
    private Vector2 sizeDeltaValue = new(100f, 100f);
    private Vector2 writtenLocal;
    private Transform? writtenParent;
    private bool hasWritten;

    /// <summary>Set for the root of a screen-space canvas, whose placement the canvas owns.</summary>
    internal bool DrivenByCanvas { get; set; }

    /// <summary>Set by the canvas pass once it has laid this hidden rectangle out; cleared when it is seen shown.</summary>
    internal bool LaidOutHidden { get; set; }

    /// <summary>Lower-left anchor as a fraction of the parent's rectangle (0,0 its bottom-left, 1,1 its top-right).</summary>
    public Vector2 anchorMin
    {
        get => anchorMinValue;
        set { Sync(); anchorMinValue = value; Relayout(); }
    }

    public Vector2 anchorMax
    {
        get => anchorMaxValue;
        set { Sync(); anchorMaxValue = value; Relayout(); }
    }

    /// <summary>The point the rectangle is placed, scaled and rotated about, as a fraction of its own size.</summary>
    public Vector2 pivot
    {
        get => pivotValue;
        set { Sync(); pivotValue = value; Relayout(); }
    }

    /// <summary>The pivot's offset from the anchors' reference point (the anchors blended by the pivot).</summary>
    public Vector2 anchoredPosition
    {
        get { Sync(); return anchoredValue; }
        set { Sync(); anchoredValue = value; ApplyOwnPosition(); }
    }

    public Vector3 anchoredPosition3D
    {
        get => new(anchoredPosition, transform.localPosition.Z);
        set
        {
            anchoredPosition = new Vector2(value.X, value.Y);
            var lp = transform.localPosition;
            if (lp.Z != value.Z) transform.localPosition = lp with { Z = value.Z };
        }
    }

    /// <summary>Size beyond the span of the anchors; with both anchors at one point it is the plain size.</summary>
    public Vector2 sizeDelta
    {
        get => sizeDeltaValue;
        set { Sync(); sizeDeltaValue = value; Relayout(); }
    }

    /// <summary>Lower-left corner relative to the lower-left anchor.</summary>
    public Vector2 offsetMin
    {
        get => anchoredPosition - sizeDeltaValue * pivotValue;
        set
        {
            var offset = value - offsetMin;
            Sync();
            sizeDeltaValue -= offset;
            anchoredValue += offset * (Vector2.One - pivotValue);
            Relayout();
        }
    }

    /// <summary>Upper-right corner relative to the upper-right anchor.</summary>
    public Vector2 offsetMax
    {
        get => anchoredPosition + sizeDeltaValue * (Vector2.One - pivotValue);
        set
        {
            var offset = value - offsetMax;
            Sync();
            sizeDeltaValue += offset;
            anchoredValue += offset * pivotValue;
            Relayout();
        }
    }

    /// <summary>The rectangle in the object's local space: its pivot is at the origin.</summary>
    public Rect rect
    {
        get => LocalRect(pivotValue, ComputeSize());
    }

    public Vector3 localScale
    {
        get => transform.localScale;
        set => transform.localScale = value;
    }

    public Quaternion localRotation
    {
        get => transform.localRotation;
        set => transform.localRotation = value;
    }

    public Vector3 localEulerAngles
    {
        get => transform.localEulerAngles;
        set => transform.localEulerAngles = value;
    }

    /// <summary>World position of the pivot (screen pixels on an overlay canvas).</summary>
    public Vector3 position
    {
        get => transform.position;
        set => transform.position = value;
    }

    /// <summary>The parent's rectangle, or null at the top of a UI tree.</summary>
    public RectTransform? parentRectTransform
    {
        get
        {
            var p = transform.parent;
            return p is null ? null : p.gameObject.GetComponent<RectTransform>();
        }
    }

    /// <summary>Sets the size along one axis keeping the anchors (as a layout would).</summary>
    public void SetSizeWithCurrentAnchors(RectAxis axis, float size)
    {
        var i = (int)axis;
        var parentSize = ParentSize();
        var span = i == 0 ? (anchorMaxValue.X - anchorMinValue.X) * parentSize.X : (anchorMaxValue.Y - anchorMinValue.Y) * parentSize.Y;
        var d = sizeDelta;
        if (i == 0) d.X = size - span;
        else d.Y = size - span;
        sizeDelta = d;
    }

    /// <summary>The four corners in local space: bottom-left, top-left, top-right, bottom-right.</summary>
    public void GetLocalCorners(Span<Vector3> corners)
    {
        if (corners.Length < 4) throw new ArgumentException("Needs room for four corners", nameof(corners));
        var r = rect;
        corners[0] = new Vector3(r.xMin, r.yMin, 0f);
        corners[1] = new Vector3(r.xMin, r.yMax, 0f);
        corners[2] = new Vector3(r.xMax, r.yMax, 0f);
        corners[3] = new Vector3(r.xMax, r.yMin, 0f);
    }

    /// <summary>The four corners in world space (screen pixels on an overlay canvas): bottom-left, top-left, top-right, bottom-right.</summary>
    public void GetWorldCorners(Span<Vector3> corners)
    {
        GetLocalCorners(corners);
        var m = transform.localToWorldMatrix;
        for (var i = 0; i < 4; i++) corners[i] = Vector3.Transform(corners[i], m);
    }

    /// <summary>The smallest world-aligned rectangle around the world corners, in x and y (screen pixels on an overlay canvas).</summary>
    public Rect worldRect
    {
        get
        {
            Span<Vector3> c = stackalloc Vector3[4];
            GetWorldCorners(c);
            float x0 = c[0].X, x1 = c[0].X, y0 = c[0].Y, y1 = c[0].Y;
            for (var i = 1; i < 4; i++)
            {
                x0 = MathF.Min(x0, c[i].X);
                x1 = MathF.Max(x1, c[i].X);
                y0 = MathF.Min(y0, c[i].Y);
                y1 = MathF.Max(y1, c[i].Y);
            }
            return Rect.MinMax(x0, y0, x1, y1);
        }
    }

    /// <summary>Re-applies this rectangle and every rectangle below it to their transforms.</summary>
    public void ForceUpdateRectTransforms() => Relayout();

    internal Vector2 ComputeSize()
    {
        var parent = DrivenByCanvas ? null : parentRectTransform;
        if (parent is null) return sizeDeltaValue;
        return SizeUnder(parent.ComputeSize());
    }

    // The one formula for a size, so a size handed down a walk is the same number as one worked out up the chain.
    private Vector2 SizeUnder(Vector2 parentSize) => (anchorMaxValue - anchorMinValue) * parentSize + sizeDeltaValue;

    // This rectangle's size when its parent's size is already known (and its parent is the one given).
    private Vector2 SizeWith(RectTransform? parent, Vector2 parentSize) =>
        DrivenByCanvas || parent is null ? sizeDeltaValue : SizeUnder(parentSize);

    private static Rect LocalRect(Vector2 pivot, Vector2 size) => new(-pivot.X * size.X, -pivot.Y * size.Y, size.X, size.Y);

    private Vector2 ParentSize()
    {
        var parent = DrivenByCanvas ? null : parentRectTransform;
        return parent is null ? Vector2.Zero : parent.ComputeSize();
    }

    private Vector2 ReferencePoint(RectTransform parent) => ReferencePoint(LocalRect(parent.pivotValue, parent.ComputeSize()));

    private Vector2 ReferencePoint(Rect parentRect)
    {
        var anchor = anchorMinValue + (anchorMaxValue - anchorMinValue) * pivotValue;
        return parentRect.min + anchor * parentRect.size;
    }

    /// <summary>Takes over a position someone wrote to the transform since the rectangle last placed it.</summary>
    private void Sync()
    {
        if (DrivenByCanvas) return;
        if (!NeedsSync(out var local)) return;
        var parent = parentRectTransform;
        // Never placed under this parent yet: keep the anchored values it was given.
        if (!hasWritten && parent is not null) return;
        anchoredValue = parent is null ? local : local - ReferencePoint(parent);
        Remember(local);
    }

    // False when the transform still holds what this rectangle last wrote under the same parent; a move to a new
    // parent that kept the local position forgets the last write, so the anchored values carry over.
    private bool NeedsSync(out Vector2 local)
    {
        var lp = transform.localPosition;
        local = new Vector2(lp.X, lp.Y);
        if (!hasWritten || local != writtenLocal) return true;
        if (!ReferenceEquals(writtenParent, transform.parent)) hasWritten = false;
        return false;
    }

    private void Remember(Vector2 local)
    {
        writtenLocal = local;
        writtenParent = transform.parent;
        hasWritten = true;
    }

    /// <summary>Places the transform from the anchored values; called after every change.</summary>
    internal void ApplyOwnPosition()
    {
        if (DrivenByCanvas) return;
        var parent = parentRectTransform;
        var parentRect = parent is null ? default : LocalRect(parent.pivotValue, parent.ComputeSize());
        Place(parent, parentRect);
    }

    /// <summary>
    /// Syncs and places this rectangle under <paramref name="parent"/> (its parent's rectangle, or null) whose local
    /// rectangle the caller has already resolved, and returns this rectangle's size for its own children.
    /// </summary>
    internal Vector2 LayOutUnder(RectTransform? parent, Vector2 parentSize)
    {
        if (!DrivenByCanvas) Place(parent, parent is null ? default : LocalRect(parent.pivotValue, parentSize));
        return SizeWith(parent, parentSize);
    }

    private void Place(RectTransform? parent, Rect parentRect)
    {
        if (NeedsSync(out var written) && (hasWritten || parent is null))
        {
            anchoredValue = parent is null ? written : written - ReferencePoint(parentRect);
            Remember(written);
        }
        var lp = transform.localPosition;
        var local = parent is null ? anchoredValue : ReferencePoint(parentRect) + anchoredValue;
        if (lp.X != local.X || lp.Y != local.Y) transform.localPosition = new Vector3(local, lp.Z);
        Remember(local);
    }

    internal override void OnAttached() => ApplyOwnPosition();

    // Re-places this rectangle and every rectangle hanging below it through rectangles, handing each size down.
    private void Relayout()
    {
        var parent = DrivenByCanvas ? null : parentRectTransform;
        RelayoutUnder(parent, parent is null ? default : parent.ComputeSize());
    }

    private void RelayoutUnder(RectTransform? parent, Vector2 parentSize)
    {
        var size = LayOutUnder(parent, parentSize);
        var t = transform;
        for (var i = 0; i < t.childCount; i++)
        {
            var child = t.GetChild(i).gameObject.GetComponent<RectTransform>();
            child?.RelayoutUnder(this, size);
        }
    }
}

/// <summary>An axis of a rectangle.</summary>
public enum RectAxis
{
    Horizontal,
    Vertical,
}
