using System.Numerics;
using Parapet.Engine;

namespace Parapet.Game.Course.Hud;

/// <summary>
/// The bar under the progress label: it fills with the player's progress to the flag (0 to 100 %, clamped)
/// and carries a marker for the runner; at the finish it is full.
/// </summary>
public class ProgressBar : Behaviour
{
    public EndFlag? flag;
    public RectTransform? fill;
    public RectTransform? marker;

    /// <summary>Width of the full bar, in canvas units.</summary>
    public float width;

    private float shown = -1f;

    protected override void LateUpdate()
    {
        var manager = GameManager.Instance;
        var share = manager != null && manager.gameEnded ? 1f : flag != null ? Math.Clamp(flag.progress / 100f, 0f, 1f) : 0f;
        if (share == shown) return;
        shown = share;
        if (fill != null) fill.sizeDelta = new Vector2(width * share, fill.sizeDelta.Y);
        if (marker != null) marker.anchoredPosition = new Vector2(width * share, marker.anchoredPosition.Y);
    }
}
