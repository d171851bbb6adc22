using Parapet.Engine;

namespace Parapet.Game;

/// <summary>A panel that grows to full size when shown and shrinks to nothing when hidden.</summary>
public class DoScale : UiShowTween
{
    protected override void Awake()
    {
        base.Awake();
        audio = GetComponent<AudioSource>();
    }

    protected override Tween StartTween(RectTransform target, bool shown) => target.TweenScale(shown ? 1f : 0f, duration);
}
