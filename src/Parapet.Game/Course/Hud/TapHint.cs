using System.Numerics;
using Parapet.Engine;

namespace Parapet.Game.Course.Hud;

/// <summary>The hand of the start hint taps, over and over, and each tap sends a ring out under the finger. Real time.</summary>
public class TapHint : Behaviour
{
    private const float Period = 1.1f;

    public RectTransform? hand;
    public RectTransform? ripple;
    public Image? rippleImage;
    public float lift = 26f;

    private Vector2 handRest;
    private float clock;

    protected override void Start()
    {
        if (hand != null) handRest = hand.anchoredPosition;
    }

    protected override void OnEnable() => clock = 0f;

    protected override void Update()
    {
        clock = (clock + Time.unscaledDeltaTime) % Period;
        var t = clock / Period;
        // Down fast, hold, up slowly.
        var press = t < 0.25f ? t / 0.25f : t < 0.4f ? 1f : 1f - (t - 0.4f) / 0.6f;
        press = press * press * (3f - 2f * press);
        if (hand != null)
        {
            hand.anchoredPosition = handRest + new Vector2(0f, lift * (1f - press));
            hand.localScale = new Vector3(1f - 0.08f * press);
        }
        if (ripple != null && rippleImage != null)
        {
            var r = t < 0.25f ? 0f : (t - 0.25f) / 0.75f;
            ripple.localScale = new Vector3(0.4f + 1.1f * r);
            var c = rippleImage.color;
            rippleImage.color = new Color(c.r, c.g, c.b, t < 0.25f ? 0f : 0.7f * (1f - r));
        }
    }
}
