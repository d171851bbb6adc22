using System.Numerics;
using Parapet.Engine;

namespace Parapet.Game;

/// <summary>A panel that slides to <see cref="enableRectPos"/> when shown and to <see cref="disableRectPos"/> when hidden.</summary>
public class DOMove : UiShowTween
{
    /// <summary>Anchored position (x, y) when shown.</summary>
    public Vector3 enableRectPos;

    /// <summary>Anchored position (x, y) when hidden.</summary>
    public Vector3 disableRectPos;

    protected override Tween StartTween(RectTransform target, bool shown)
    {
        var to = shown ? enableRectPos : disableRectPos;
        return target.TweenAnchoredPosition(new Vector2(to.X, to.Y), duration);
    }
}
