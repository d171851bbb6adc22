using System.Numerics;

namespace Parapet.Engine;

/// <summary>
/// Making and stopping tweens. The extension methods start the usual ones (<c>rect.TweenAnchoredPosition</c>,
/// <c>transform.TweenScale</c>, <c>image.TweenFillAmount</c> …); <see cref="To(Func{float}, Action{float}, float, float, object?)"/>
/// tweens anything through a getter and a setter. Every tween starts at once (after its delay) with the default
/// ease <see cref="Ease.OutQuad"/> on the game clock.
/// </summary>
public static class Tweens
{
    private static TweenSystem System => GameHost.Current.GetSystem<TweenSystem>();

    public static ValueTween<float> To(Func<float> getter, Action<float> setter, float to, float duration, object? target = null) =>
        Start(new ValueTween<float>(target, getter, setter, to, duration, TweenLerp.Float));

    public static ValueTween<Vector2> To(Func<Vector2> getter, Action<Vector2> setter, Vector2 to, float duration, object? target = null) =>
        Start(new ValueTween<Vector2>(target, getter, setter, to, duration, TweenLerp.Vector2));

    public static ValueTween<Vector3> To(Func<Vector3> getter, Action<Vector3> setter, Vector3 to, float duration, object? target = null) =>
        Start(new ValueTween<Vector3>(target, getter, setter, to, duration, TweenLerp.Vector3));

    public static ValueTween<Color> To(Func<Color> getter, Action<Color> setter, Color to, float duration, object? target = null) =>
        Start(new ValueTween<Color>(target, getter, setter, to, duration, TweenLerp.Color));

    /// <summary>Runs <paramref name="callback"/> after <paramref name="delay"/> seconds (real time when <paramref name="unscaledTime"/>).</summary>
    public static Tween Call(float delay, Action callback, bool unscaledTime = false, object? target = null)
    {
        var holder = 0f;
        return To(() => holder, v => holder = v, 1f, delay, target).SetUpdate(unscaledTime).OnComplete(callback);
    }

    /// <summary>Kills every tween of <paramref name="target"/> (an object also matches tweens of its components); returns how many.</summary>
    public static int Kill(object target, bool complete = false) => System.Kill(target, complete);

    public static int KillAll(bool complete = false) => System.KillAll(complete);

    public static bool IsTweening(object target) => System.IsTweening(target);

    private static T Start<T>(T tween) where T : Tween
    {
        System.Add(tween);
        return tween;
    }

    // ----- The usual targets -----

    /// <summary>Slides a UI rectangle's anchored position.</summary>
    public static ValueTween<Vector2> TweenAnchoredPosition(this RectTransform rect, Vector2 to, float duration) =>
        To(() => rect.anchoredPosition, v => rect.anchoredPosition = v, to, duration, rect);

    public static ValueTween<Vector3> TweenPosition(this Transform transform, Vector3 to, float duration) =>
        To(() => transform.position, v => transform.position = v, to, duration, transform);

    public static ValueTween<Vector3> TweenLocalPosition(this Transform transform, Vector3 to, float duration) =>
        To(() => transform.localPosition, v => transform.localPosition = v, to, duration, transform);

    /// <summary>Scales uniformly to <paramref name="to"/> on every axis.</summary>
    public static ValueTween<Vector3> TweenScale(this Transform transform, float to, float duration) =>
        transform.TweenScale(new Vector3(to), duration);

    public static ValueTween<Vector3> TweenScale(this Transform transform, Vector3 to, float duration) =>
        To(() => transform.localScale, v => transform.localScale = v, to, duration, transform);

    /// <summary>Scales a UI rectangle uniformly (its object's local scale).</summary>
    public static ValueTween<Vector3> TweenScale(this RectTransform rect, float to, float duration) =>
        To(() => rect.localScale, v => rect.localScale = v, new Vector3(to), duration, rect);

    /// <summary>Fills or empties a filled image.</summary>
    public static ValueTween<float> TweenFillAmount(this Image image, float to, float duration) =>
        To(() => image.fillAmount, v => image.fillAmount = v, to, duration, image);

    public static ValueTween<Color> TweenColor(this Graphic graphic, Color to, float duration) =>
        To(() => graphic.color, v => graphic.color = v, to, duration, graphic);

    /// <summary>Fades a graphic's own alpha, keeping its colour.</summary>
    public static ValueTween<float> TweenAlpha(this Graphic graphic, float to, float duration) =>
        To(() => graphic.color.a, v => graphic.color = graphic.color with { a = v }, to, duration, graphic);

    public static ValueTween<float> TweenAlpha(this CanvasGroup group, float to, float duration) =>
        To(() => group.alpha, v => group.alpha = v, to, duration, group);
}
