using System.Numerics;
using Parapet.Engine;

namespace Parapet.Game;

/// <summary>Round ends for a horizontal bar: one cap where the fill starts, one riding its tip; hidden while the bar is empty.</summary>
public sealed class FillCaps : Behaviour
{
    public Image? fill;
    public Image? startCap;
    public Image? endCap;

    protected override void LateUpdate()
    {
        if (fill == null) return;
        var amount = fill.fillAmount;
        var visible = amount > 0f;
        Show(startCap, visible);
        Show(endCap, visible);
        if (endCap == null || !visible) return;
        var at = new Vector2(fill.rectTransform.rect.width * amount, 0f);
        if (endCap.rectTransform.anchoredPosition != at) endCap.rectTransform.anchoredPosition = at;
    }

    private static void Show(Image? cap, bool visible)
    {
        if (cap != null && cap.enabled != visible) cap.enabled = visible;
    }
}
