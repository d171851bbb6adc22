/*
 * Exercises the simulated adverts from load to close: interstitials, rewarded adverts and banners,
 * with their failures, timing, on-screen look and repeatability. A test first calls Install with
 * settings derived from Quick, then loads an advert and runs the host until the answer arrives,
 * because a load only answers through its callback. It then shows the advert, runs more frames so
 * that events are delivered, and checks both the events and Ads.Screen. Callbacks can run off the
 * test's thread, hence the locks and Interlocked calls around what they collect.
 */
using Parapet.Engine;

namespace Parapet.Platform.Tests;

public sealed class SimulatedAdvertisingTests : PlatformTest
{
    /// <summary>
    /// Collects what a load callback delivers. Calls tells the waiting test that the answer has
    /// come, and is raised after Ad and Error are set.
    /// </summary>
    private sealed class Answer<TAd> where TAd : class
    {
        public TAd? Ad;
        public AdError? Error;
        public int Calls;
        public int Thread;
        /// <summary>
        /// Written by a posted action rather than by the callback itself, so it can still be 0 when
        /// Calls is already 1.
        /// </summary>
        public float At;
    }

    /// <summary>
    /// Returns at once with an empty Answer, which is filled in while the host runs. The clock is
    /// read through the dispatcher because Time can't be used on the services' thread.
    /// </summary>
    private Answer<IInterstitialAd> LoadInterstitial(string unit = "unit/interstitial")
    {
        var answer = new Answer<IInterstitialAd>();
        var host = Host;
        Ads.LoadInterstitial(unit, new AdRequest(), (ad, error) =>
        {
            answer.Ad = ad;
            answer.Error = error;
            answer.Calls++;
            answer.Thread = Environment.CurrentManagedThreadId;
            host.Dispatcher.Post(() => answer.At = Time.realtimeSinceStartup);
        });
        return answer;
    }

    [Fact]
    public void Load_AnswersOnTheServicesThread_AfterHalfToOneAndAHalfTimesTheDelay()
    {
        Install(Quick with { LoadDelaySeconds = 1f });
        var start = Host.Time.realtimeSinceStartup;
        var answer = LoadInterstitial();
        Assert.True(Host.RunUntil(() => answer.Calls > 0, 200));
        // One more frame gives the posted action that sets At the chance to run.
        Host.RunFrames(1);

        Assert.NotNull(answer.Ad);
        Assert.True(answer.Ad!.CanShowAd());
        Assert.NotEqual(Environment.CurrentManagedThreadId, answer.Thread);
        // With a delay of 1 s the answer is due between 0.5 s and 1.5 s; the extra 0.05 s allows
        // for time being read on a frame.
        Assert.InRange(answer.At - start, 0.5f, 1.55f);
    }

    [Theory]
    [InlineData("offline", SimulatedAdvertising.OfflineMessage)]
    [InlineData("no-fill", SimulatedAdvertising.NoFillMessage)]
    [InlineData("fill-rate-0", SimulatedAdvertising.NoFillMessage)]
    [InlineData("timeout", SimulatedAdvertising.TimeoutMessage)]
    [InlineData("empty-unit", SimulatedAdvertising.InvalidUnitMessage)]
    public void FailedLoads_ComeWithTheSdksMessage(string why, string message)
    {
        // The "empty-unit" case falls to the last arm and keeps the plain settings, since its
        // failure comes from the unit id alone.
        Install(why switch
        {
            "offline" => Quick with { Offline = true },
            "no-fill" => Quick with { Faults = new Dictionary<AdFault, double> { [AdFault.NoFill] = 1 } },
            "fill-rate-0" => Quick with { FillRate = 0 },
            "timeout" => Quick with { Faults = new Dictionary<AdFault, double> { [AdFault.Timeout] = 1 } },
            _ => Quick,
        });
        // The id is a single space, so a blank id is refused as well as an empty one.
        var answer = LoadInterstitial(why == "empty-unit" ? " " : "unit/interstitial");
        Assert.True(Host.RunUntil(() => answer.Calls > 0, 200));
        Assert.Null(answer.Ad);
        Assert.Equal(message, answer.Error!.GetMessage());
        // Being offline is also visible to the game through Application, not only through failed
        // loads.
        if (why == "offline") Assert.Equal(NetworkReachability.NotReachable, Application.internetReachability);
    }

    [Fact]
    public void Interstitial_ShowsOnce_ClosesOnlyOnceItsButtonIsUp_AndReportsEachStep()
    {
        Install();
        var answer = LoadInterstitial();
        Host.RunUntil(() => answer.Calls > 0, 200);
        var ad = answer.Ad!;
        var events = new List<string>();
        ad.OnAdFullScreenContentOpened += () => { lock (events) events.Add("opened"); };
        ad.OnAdImpressionRecorded += () => { lock (events) events.Add("impression"); };
        ad.OnAdClicked += () => { lock (events) events.Add("clicked"); };
        ad.OnAdFullScreenContentClosed += () => { lock (events) events.Add("closed"); };
        ad.OnAdFullScreenContentFailed += e => { lock (events) events.Add("failed: " + e.GetMessage()); };

        ad.Show();
        // Show takes effect at once: before any frame has run, the advert is used up and the
        // screen is taken.
        Assert.False(ad.CanShowAd());
        Assert.True(Ads.Screen.IsShowing);
        Host.RunFrames(2);
        Ads.Screen.Click();
        // Comes before the close button is up and so has no effect, which is why "closed" appears
        // only once in the expected events.
        Ads.Screen.Close();
        Host.RunFrames(2);
        Assert.True(Ads.Screen.IsShowing);

        Host.RunSeconds(Quick.InterstitialSeconds);
        Assert.True(Ads.Screen.CanClose);
        Ads.Screen.Close();
        Assert.False(Ads.Screen.IsShowing);
        // Showing a used advert doesn't throw; it reports a failure through the event, which the
        // following frames deliver.
        ad.Show();
        Host.RunFrames(3);

        Assert.Equal(["opened", "impression", "clicked", "closed", "failed: " + SimulatedAdvertising.AlreadyShownMessage], events);
    }

    [Fact]
    public void ShowWhileAnotherIsShowing_Fails_AndTheAdvertCanStillShowLater()
    {
        Install();
        var first = LoadInterstitial();
        var second = LoadInterstitial();
        Ads.LoadRewarded("unit/rewarded", new AdRequest(), (_, _) => { });
        Host.RunUntil(() => first.Calls > 0 && second.Calls > 0, 200);
        var failures = new List<string>();
        second.Ad!.OnAdFullScreenContentFailed += e => { lock (failures) failures.Add(e.GetMessage()); };

        first.Ad!.Show();
        second.Ad.Show();
        Host.RunFrames(2);
        Assert.Equal([SimulatedAdvertising.AnotherShowingMessage], failures);
        // A refused Show doesn't use the advert up, unlike a successful one, after which CanShowAd
        // is false.
        Assert.True(second.Ad.CanShowAd());
    }

    [Theory]
    [InlineData(AdFault.ShowBeforeLoaded, SimulatedAdvertising.NotReadyMessage)]
    [InlineData(AdFault.ShowWhileShowing, SimulatedAdvertising.AnotherShowingMessage)]
    public void InjectedShowFaults_ReportFailedToShow(AdFault fault, string message)
    {
        // Chance 1 makes the fault certain. The load still succeeds, because these two faults
        // strike only at Show.
        Install(Quick with { Faults = new Dictionary<AdFault, double> { [fault] = 1 } });
        var answer = LoadInterstitial();
        Host.RunUntil(() => answer.Calls > 0, 200);
        var failures = new List<string>();
        answer.Ad!.OnAdFullScreenContentFailed += e => { lock (failures) failures.Add(e.GetMessage()); };
        answer.Ad.Show();
        Host.RunFrames(2);
        Assert.Equal([message], failures);
        Assert.False(Ads.Screen.IsShowing);
    }

    /// <summary>
    /// Closing after 0.5 s pays nothing, closing after 1.05 s pays once, and with nobody watching
    /// the advert runs to its end and pays without a Close call.
    /// </summary>
    [Theory]
    [InlineData(false, 0.5f, false)]
    [InlineData(false, 1.05f, true)]
    [InlineData(true, 0f, true)]
    public void Rewarded_PaysOnlyWhenWatchedToTheEnd(bool nobodyWatching, float watchSeconds, bool paid)
    {
        Install(Quick with { Viewer = nobodyWatching ? ScreenViewer.Nobody : ScreenViewer.Person });
        IRewardedAd? ad = null;
        Ads.LoadRewarded("unit/rewarded", new AdRequest(), (a, _) => ad = a);
        Host.RunUntil(() => ad is not null, 200);
        var rewards = 0;
        var closed = 0;
        ad!.OnAdFullScreenContentClosed += () => Interlocked.Increment(ref closed);

        ad.Show(_ => Interlocked.Increment(ref rewards));
        Host.RunSeconds(watchSeconds);
        // With nobody at the screen the advert closes by itself at the next frame.
        if (!nobodyWatching) Ads.Screen.Close();
        Host.RunFrames(3);

        Assert.False(Ads.Screen.IsShowing);
        Assert.Equal(paid ? 1 : 0, rewards);
        // The closed event comes exactly once, paid or not; an early Close does dismiss a rewarded
        // advert, whereas an interstitial ignores it until its button is up.
        Assert.Equal(1, closed);
    }

    [Fact]
    public void FullScreenAdvert_IsALabelledTestAdvert_WithACountdown()
    {
        // After 1.2 s of the 5 s, 3.8 s remain, which the countdown rounds up to "Close in 4".
        Install(Quick with { InterstitialSeconds = 5f });
        var answer = LoadInterstitial();
        Host.RunUntil(() => answer.Calls > 0, 200);
        answer.Ad!.Show();
        Host.RunSeconds(1.2f);

        var texts = EngineObject.FindObjectsOfType<Text>().Select(t => t.text).ToList();
        Assert.Contains("TEST AD", texts);
        Assert.Contains("Meet the Skier", texts);
        Assert.Contains("Interstitial advert", texts);
        Assert.Contains("Close in 4", texts);
        var canvas = EngineObject.FindObjectsOfType<Canvas>().Single(c => c.gameObject.Name == "Simulated full-screen advert");
        Assert.Equal(AdScreen.FullScreenSortingOrder, canvas.sortingOrder);
        // The canvas belongs to the persistent scene, not to whichever scene the game has loaded.
        Assert.Same(Host.Scenes.PersistentScene, canvas.gameObject.scene);
    }

    [Fact]
    public void Banner_ShowsOnceLoadedUnlessHidden_AsALabelledPanelAtItsPlaceAndSize()
    {
        Install();
        var banner = (SimulatedBannerView)Ads.CreateBanner("unit/banner", AdSize.Banner, AdPosition.TopRight);
        var hidden = (SimulatedBannerView)Ads.CreateBanner("unit/rect", AdSize.MediumRectangle, AdPosition.BottomLeft);
        var loaded = 0;
        banner.OnBannerAdLoaded += () => Interlocked.Increment(ref loaded);
        banner.LoadAd(new AdRequest());
        hidden.LoadAd(new AdRequest());
        // Hidden before its load has answered, so the finished load must not bring it up.
        hidden.Hide();
        Host.RunSeconds(0.5f);

        Assert.Equal(1, loaded);
        Assert.True(banner.IsVisible);
        Assert.False(hidden.IsVisible);
        var panel = EngineObject.FindObjectsOfType<Image>().Single(i => i.gameObject.Name == "Banner TopRight");
        var rect = panel.rectTransform;
        // An anchor of (1, 1) is the top right corner, and 320 by 50 is the size of AdSize.Banner.
        Assert.Equal((System.Numerics.Vector2.One, new System.Numerics.Vector2(320f, 50f)), (rect.anchorMin, rect.sizeDelta));
        Assert.Contains(panel.GetComponentsInChildren<Text>(), t => t.text == "TEST BANNER · 320×50");

        // The banner is already loaded, so Show makes it visible without another frame.
        hidden.Show();
        Assert.True(hidden.IsVisible);
        banner.Destroy();
        Host.RunFrames(1);
        Assert.DoesNotContain(EngineObject.FindObjectsOfType<Image>(), i => i.gameObject.Name == "Banner TopRight");
    }

    [Fact]
    public void AdaptiveBanner_SpansTheWidth_WithAnAdaptiveHeight()
    {
        Install();
        var banner = Ads.CreateBanner("unit/adaptive", AdSize.GetLandscapeAnchoredAdaptiveBannerAdSizeWithWidth(AdSize.FullWidth), AdPosition.Top);
        banner.LoadAd(new AdRequest());
        Host.RunSeconds(0.5f);
        var rect = EngineObject.FindObjectsOfType<Image>().Single(i => i.gameObject.Name == "Banner Top").rectTransform;
        // Anchors from 0 to 1 stretch the panel over the full width, so only its height has to be
        // worked out: 90 here, but 50 for a width of 300.
        Assert.Equal((0f, 1f), (rect.anchorMin.X, rect.anchorMax.X));
        Assert.Equal(90f, rect.sizeDelta.Y);
        Assert.Equal(50f, BannerPanel.AdaptiveHeight(300f));
    }

    [Fact]
    public void SameSeedSameRequests_SameAnswers_AnotherSeedOthers()
    {
        // Builds a fresh host for each call and disposes it before returning, so two runs with
        // seed 3 share no state and can only agree through the seed.
        string Run(int seed)
        {
            using var other = new Isolated(seed);
            return other.Outcomes();
        }
        Assert.Equal(Run(3), Run(3));
        Assert.NotEqual(Run(3), Run(4));
    }

    // A second host on this thread, run to the end and disposed, for replay checks.
    private sealed class Isolated(int seed) : PlatformTest
    {
        public string Outcomes()
        {
            // A fill rate of 0.5 and a timeout chance of 0.2 mix adverts with failures, giving
            // different seeds room to differ.
            Install(Quick with { FillRate = 0.5, Faults = new Dictionary<AdFault, double> { [AdFault.Timeout] = 0.2 } }, seed);
            var log = new System.Text.StringBuilder();
            for (var i = 0; i < 20; i++)
            {
                // A for loop has one variable shared by all its lambdas; without this copy,
                // answers arriving after the loop would be logged as number 20.
                var n = i;
                // Posting the append lets it read Time.frameCount and keeps the builder on the
                // game thread. Entries look like "7:ad@" plus the frame, in the order the answers
                // arrive, so timing counts in the comparison as well as outcome.
                Ads.LoadInterstitial("unit", new AdRequest(), (ad, e) => Host.Dispatcher.Post(() => log.Append($"{n}:{(ad is null ? e!.GetMessage() : "ad")}@{Time.frameCount};")));
            }
            Host.RunSeconds(2f);
            return log.ToString();
        }
    }
}
