using Parapet.Engine;

namespace Parapet.Game.Course.Hud;

/// <summary>A dark copy under a label that follows its text, so light text reads over sky and roofs alike.</summary>
public class TextShadow : Behaviour
{
    public Text? source;
    public Text? shadow;

    /// <summary>Where the shadow sits from the label.</summary>
    public System.Numerics.Vector2 offset;

    protected override void LateUpdate()
    {
        if (source == null || shadow == null) return;
        // The same string object most frames: nothing to copy.
        if (!ReferenceEquals(shadow.text, source.text)) shadow.text = source.text;
        // A label moved to make room for a glyph takes its shadow along.
        var at = source.rectTransform.anchoredPosition + offset;
        if (shadow.rectTransform.anchoredPosition != at) shadow.rectTransform.anchoredPosition = at;
        var visible = source.isActiveAndEnabled;
        if (shadow.enabled != visible) shadow.enabled = visible;
    }
}
