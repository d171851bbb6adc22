using Parapet.Engine;

namespace Parapet.Game;

/// <summary>A price label with a coin beside it; the coin shows only while the label holds a number.</summary>
public sealed class PriceTag : Behaviour
{
    // The number moves right by this to make room for the coin, keeping the pair centred.
    private const float Shift = 24f;

    public Text? price;
    public GameObject? coin;

    protected override void LateUpdate()
    {
        if (price == null || coin == null) return;
        var text = price.text;
        var isPrice = text.Length > 0 && char.IsAsciiDigit(text[0]);
        if (coin.activeSelf != isPrice) coin.SetActive(isPrice);
        // The coin sits just left of the number, whatever its width.
        if (isPrice)
        {
            var left = Shift - price.preferredWidth * 0.5f - 40f;
            var at = coin.GetComponent<RectTransform>()!;
            if (MathF.Abs(at.anchoredPosition.X - left) > 0.5f) at.anchoredPosition = new System.Numerics.Vector2(left, 0f);
            if (price.rectTransform.anchoredPosition.X != Shift) price.rectTransform.anchoredPosition = new System.Numerics.Vector2(Shift, 0f);
        }
        else if (price.rectTransform.anchoredPosition.X != 0f)
        {
            price.rectTransform.anchoredPosition = System.Numerics.Vector2.Zero;
        }
    }
}
