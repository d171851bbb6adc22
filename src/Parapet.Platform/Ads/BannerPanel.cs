/*
 * Builds the test panel that stands for one simulated banner and lets its owner show, hide or
 * destroy it. AdScreen.BuildBanner passes in the layer and its size in units; Build works out the
 * panel's size, anchors it, adds the face, stripe and two labels, and returns a wrapper around the
 * game object. SimulatedBannerView keeps that wrapper, calls SetVisible as its own state changes,
 * and drops it after Remove.
 */
using System.Globalization;
using System.Numerics;
using Parapet.Engine;

namespace Parapet.Platform;

/// <summary>A banner's panel on the banner layer, sized in the SDK's units (one unit a pixel of a 720-pixel-high window).</summary>
internal sealed class BannerPanel
{
    private static readonly Color Face = new(0.1f, 0.12f, 0.17f, 0.94f);
    private static readonly Color Stripe = new(1f, 0.84f, 0.2f);
    private static readonly Color Pale = new(0.86f, 0.89f, 0.95f);

    private readonly GameObject go;

    private BannerPanel(GameObject go) => this.go = go;

    /// <summary>Height of an adaptive banner: 15 % of the screen, from 50 to 90 units.</summary>
    public static float AdaptiveHeight(float screenHeight) => Math.Clamp(MathF.Round(screenHeight * 0.15f), 50f, AdSize.AdaptiveMaxHeight);

    public static BannerPanel Build(Transform layer, SimulatedBannerView banner, Vector2 screen)
    {
        var fullWidth = banner.Size.Width <= 0;
        var width = fullWidth ? screen.X : banner.Size.Width;
        // On a 720-unit screen 15 % is 108, which AdaptiveHeight cuts to its upper limit. A height
        // of zero or less takes the adaptive height too.
        var height = banner.Size.IsAdaptive || banner.Size.Height <= 0 ? AdaptiveHeight(screen.Y) : banner.Size.Height;
        var (anchor, pivot) = Corner(banner.Position);

        var go = new GameObject("Banner " + banner.Position, layer);
        var rect = UiKit.Place(go, anchor, pivot, Vector2.Zero, new Vector2(width, height));
        if (fullWidth)
        {
            // A full-width banner follows the window's width.
            rect.anchorMin = anchor with { X = 0f };
            rect.anchorMax = anchor with { X = 1f };
            // With the anchors on both side edges, the X of sizeDelta is added to the layer's
            // width, so 0 spans it exactly.
            rect.sizeDelta = new Vector2(0f, height);
        }
        go.AddComponent<Image>(i =>
        {
            i.color = Face;
            i.raycastTarget = true;
        });
        var stripe = new GameObject("Stripe", go.transform);
        UiKit.Place(stripe, new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(6f, height));
        stripe.AddComponent<Image>(i =>
        {
            i.color = Stripe;
            i.raycastTarget = false;
        });

        // From 150 units up the labels use fixed offsets and larger type. Below that they follow
        // the height: at 90 the title sits 12.6 above the middle in a box 45 high.
        var big = height >= 150f;
        var w = ((int)width).ToString(CultureInfo.InvariantCulture);
        var h = ((int)height).ToString(CultureInfo.InvariantCulture);
        var title = $"TEST BANNER · {w}×{h}";
        var kind = banner.Size.IsAdaptive ? "adaptive" : big ? "medium rectangle" : "banner";
        UiKit.Label(go.transform, "Title", new Vector2(0f, big ? 30f : height * 0.14f), new Vector2(width - 16f, big ? 60f : height * 0.5f),
            big ? 28 : 18, Color.white, title, font: Font.Black);
        UiKit.Label(go.transform, "Where", new Vector2(0f, big ? -20f : -height * 0.22f), new Vector2(width - 16f, big ? 40f : height * 0.38f),
            big ? 20 : 13, Pale, $"{kind} · {PositionName(banner.Position)}");
        return new BannerPanel(go);
    }

    private static (Vector2 Anchor, Vector2 Pivot) Corner(AdPosition p)
    {
        var v = p switch
        {
            AdPosition.Top => new Vector2(0.5f, 1f),
            AdPosition.Bottom => new Vector2(0.5f, 0f),
            AdPosition.TopLeft => new Vector2(0f, 1f),
            AdPosition.TopRight => new Vector2(1f, 1f),
            AdPosition.BottomLeft => new Vector2(0f, 0f),
            AdPosition.BottomRight => new Vector2(1f, 0f),
            _ => new Vector2(0.5f, 0.5f),
        };
        // Pivot equals anchor, so a zero offset sets the panel flush inside the layer: for
        // BottomRight its own bottom-right corner meets the layer's.
        return (v, v);
    }

    private static string PositionName(AdPosition p) => p switch
    {
        AdPosition.TopLeft => "top left",
        AdPosition.TopRight => "top right",
        AdPosition.BottomLeft => "bottom left",
        AdPosition.BottomRight => "bottom right",
        AdPosition.Top => "top",
        AdPosition.Bottom => "bottom",
        _ => "centre",
    };

    public void SetVisible(bool visible)
    {
        // activeSelf is the panel's own flag, so hiding the whole layer through ShowBanners leaves
        // it unchanged for when the layer returns.
        if (go.activeSelf != visible) go.SetActive(visible);
    }

    public void Remove() => EngineObject.Destroy(go);
}
