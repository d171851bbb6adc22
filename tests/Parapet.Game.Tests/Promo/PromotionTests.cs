/*
 * Checks the promotion page, the start-up loader and the in-game icon in scenes built by
 * AdsScene.BuildLongLived. The constructor swaps in a launcher that only records addresses,
 * reports the network as reachable and registers a "menu" scene. Tests that need a filled
 * AdManager then call Store, which feeds it from the Pictures and Links arrays. They step the host
 * by frames or seconds and look at the objects between steps, so the checks depend on how much
 * game time has been run before them.
 */
using Parapet.Engine;
using Parapet.Game.Tests.Support;

namespace Parapet.Game.Tests.Promo;

public sealed class PromotionTests : GameTest
{
    private sealed class RecordingLauncher : IUrlLauncher
    {
        public readonly List<Uri> Opened = new();

        public void Launch(Uri url) => Opened.Add(url);
    }

    private readonly RecordingLauncher launcher = new();
    private static readonly Sprite[] Pictures = [new("promo/a.png"), new("promo/b.png"), new("promo/c.png")];
    private static readonly string[] Links = ["https://example.com/a", "https://example.com/b", "https://example.com/c"];

    public PromotionTests()
    {
        Host.GetSystem<ApplicationServices>().UrlLauncher = launcher;
        Host.GetSystem<ApplicationServices>().ReachabilityOverride = NetworkReachability.ReachableViaLocalAreaNetwork;
        Host.Scenes.Register(new SceneDefinition { BuildIndex = -1, Name = "menu", Build = _ => new GameObject("Menu") });
    }

    /// <summary>
    /// Pairs Pictures and Links by index and keeps the first few, so pages: 2 gives a and b, and 0
    /// gives an empty list. Icons stay empty unless asked for, whatever the page count. The result
    /// is assigned inside the build callback, so it is valid only once BuildScene has run it.
    /// </summary>
    private AdManager Store(int pages, string next = "", float delay = 0f, bool icons = false)
    {
        AdManager store = null!;
        BuildScene(() => store = AdsScene.BuildLongLived(next, delay, new PromotionCatalog
        {
            Pages = Pictures.Zip(Links).Take(pages).ToArray(),
            Icons = icons ? Pictures.Zip(Links).Take(pages).ToArray() : [],
        }).Store);
        return store;
    }

    /// <summary>
    /// With several entries the picks run from 0 to count - 2, so 3 gives 0 and 1, while a single
    /// entry can still be picked. If the picks are even, 400 draws make missing one of two values
    /// practically impossible.
    /// </summary>
    [Theory]
    [InlineData(1, new[] { 0 })]
    [InlineData(2, new[] { 0 })]
    [InlineData(3, new[] { 0, 1 })]
    public void PickEntry_NeverChoosesTheLastEntryOfSeveral(int count, int[] possible)
    {
        var seen = new HashSet<int>();
        for (var i = 0; i < 400; i++) seen.Add(AdManager.PickEntry(count));
        Assert.Equal(possible, seen.Order());
    }

    [Fact]
    public void Page_ShowsAPictureAndItsLink_ThreeSecondsLater_AndOpensOnlyThroughTheSafeOpener()
    {
        var store = Store(pages: 2);
        Image picture = null!;
        MenuAdPage page = null!;
        var pageObject = new GameObject("Promotion page");
        picture = pageObject.AddComponent<Image>();
        page = pageObject.AddComponent<MenuAdPage>(p => p.MenuAdImg = picture);
        Assert.False(pageObject.activeSelf);
        Assert.Same(page, MenuAdPage.instance);

        store.showBiGPromot();
        // The two steps bracket the three-second wait: still hidden at 2.9 s, shown by 3.1 s.
        Host.RunSeconds(2.9f);
        Assert.False(pageObject.activeSelf);
        Host.RunSeconds(0.2f);
        Assert.True(pageObject.activeSelf);
        // Two pages leave index 0 as the one possible pick, so the exact picture and link can be
        // checked.
        Assert.Same(Pictures[0], picture.sprite);
        Assert.Equal(Links[0], page.url);

        page.Openad();
        // A file address must not reach the launcher: the list still holds just the first link,
        // and a warning is logged.
        page.url = "file:///etc/passwd";
        page.Openad();
        Assert.Equal([new Uri(Links[0])], launcher.Opened);
        Assert.True(Logs.Contains("Refused to open the link", LogLevel.Warning));

        page.Close();
        Assert.False(pageObject.activeSelf);
        store.showadPromo();
        // This call shows the page within a quarter of a second, without the wait of
        // showBiGPromot.
        Host.RunSeconds(0.25f);
        Assert.True(pageObject.activeSelf);
    }

    [Fact]
    public void EmptyPictureList_ShowsNoPage()
    {
        var store = Store(pages: 0);
        var pageObject = new GameObject("Promotion page");
        pageObject.AddComponent<MenuAdPage>();
        store.showadPromo();
        Host.RunSeconds(1f);
        Assert.False(pageObject.activeSelf);
    }

    [Theory]
    [InlineData(true, 4f)]
    [InlineData(false, 0f)]
    public void StartUpLoader_WaitsItsDelayOnlyWithInternet(bool online, float expectedDelay)
    {
        // Replaces the constructor's setting before the scene is built, so the loader meets the
        // right network state from its first frame.
        Host.GetSystem<ApplicationServices>().ReachabilityOverride = online ? NetworkReachability.ReachableViaCarrierDataNetwork : NetworkReachability.NotReachable;
        var store = Store(pages: 0, next: "menu", delay: 4f);
        Host.RunFrames(1);
        Assert.Equal("AdManager", store.gameObject.Name);
        var started = Time.time;
        Assert.True(Host.RunUntil(() => Host.Scenes.ActiveScene.name == "menu", 600));
        // Online this accepts 3.95 to 4.1 s. The slack below covers the frame already run before
        // the clock was read.
        Assert.InRange(Time.time - started, expectedDelay - 0.05f, expectedDelay + 0.1f);
        Assert.Same(store, AdManager.instance);
    }

    [Fact]
    public void SecondStartUpScene_DestroysItsNewStore_AndDoesNotLoadAgain()
    {
        Host.Scenes.Register(new SceneDefinition { BuildIndex = -1, Name = "start", Build = _ => AdsScene.BuildLongLived("menu", 0f) });
        Host.Scenes.LoadImmediately(Host.Scenes.Resolve("start")!);
        var first = AdManager.instance;
        Assert.True(Host.RunUntil(() => Host.Scenes.ActiveScene.name == "menu", 10));

        Host.Scenes.LoadImmediately(Host.Scenes.Resolve("start")!);
        // Ten frames were enough for the first load to reach "menu", so staying in "start" shows
        // that the second loader did nothing.
        Host.RunFrames(10);

        Assert.Equal("start", Host.Scenes.ActiveScene.name);
        Assert.Same(first, AdManager.instance);
        Assert.Single(EngineObject.FindObjectsOfType<AdManager>(includeInactive: true));
        Assert.Single(EngineObject.FindObjectsOfType<AdsManager>(includeInactive: true));
    }

    [Fact]
    public void Icon_HidesWhileIconsAreNotLoaded_AndStaysHiddenUntilEnabledAgain()
    {
        var store = Store(pages: 3, icons: false);
        var iconObject = new GameObject("Icon");
        iconObject.AddComponent<Image>();
        var icon = iconObject.AddComponent<ShowInGameIcon>();
        Assert.False(iconObject.activeSelf);

        store.IconLoaded = true;
        store.Iconlist.AddRange(Pictures);
        store.IconToList.AddRange(Links);
        // Filling the lists does not bring the icon back by itself; its object has to be activated
        // again, as happens next.
        Host.RunFrames(2);
        Assert.False(iconObject.activeSelf);

        iconObject.SetActive(true);
        Assert.True(iconObject.activeSelf);
        // The last of the three entries is never picked, so just the first two pictures are
        // possible.
        Assert.Contains(icon.loadedsprite, Pictures[..2]);
        Assert.Same(icon.loadedsprite, icon.thisimage!.sprite);
        Assert.True(Logs.Contains(icon.loadedlink, LogLevel.Info));
        icon.OnButtonClick();
        Assert.Equal([new Uri(icon.loadedlink)], launcher.Opened);
    }
}
