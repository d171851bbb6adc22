using Parapet.Engine;

namespace Parapet.Game;

/// <summary>
/// The promoted games a build carries: pictures and store links for the full-screen page, and for the icons,
/// each pair index-aligned. This build promotes no other game, so by default the lists are empty and the icons
/// stay hidden.
/// </summary>
public sealed record PromotionCatalog
{
    public static readonly PromotionCatalog None = new();

    public IReadOnlyList<(Sprite Picture, string Link)> Pages { get; init; } = [];

    public IReadOnlyList<(Sprite Picture, string Link)> Icons { get; init; } = [];

    /// <summary>Sets a promotion store's lists from the catalog; icons count as loaded when there are any.</summary>
    public void FillStore(AdManager store)
    {
        foreach (var (picture, link) in Pages)
        {
            store.MgImgList.Add(picture);
            store.MgLinkToList.Add(link);
        }
        foreach (var (picture, link) in Icons)
        {
            store.Iconlist.Add(picture);
            store.IconToList.Add(link);
        }
        store.IconLoaded = Icons.Count > 0;
    }
}
