using Parapet.Engine;
using Parapet.Game;

namespace Parapet.Platform.Tests;

/// <summary>
/// The game's advert manager against the simulated network with the faults real advertising SDKs show in the
/// field, over hundreds of placements per fault and thousands in all. A robot plays the viewer: it watches some
/// rewarded adverts to the end and skips others, closes interstitials when it can, and now and then changes scene.
/// Each row's seed fixes the network's dice, so a failing row replays exactly.
/// </summary>
public sealed class FaultInjectionTests : PlatformTest
{
    private const float FrameTime = 0.05f;
    private const int Episodes = 300;

    public FaultInjectionTests() : base(FrameTime) { }

    public static TheoryData<string, double, int> Faults => new()
    {
        { "none", 0, 1 },
        { "no-fill", 0.5, 2 },
        { "timeout", 0.3, 3 },
        { "offline", 0.3, 4 },
        { "show-while-showing", 0.3, 5 },
        { "show-before-loaded", 0.3, 6 },
        { "duplicate-callback", 0.5, 7 },
        { "reward-without-close", 0.5, 8 },
        { "close-without-reward", 0.5, 9 },
        { "late-callback", 0.5, 10 },
        { "all", 0.15, 11 },
        // A second rewarded showing started before the first one's reward had run, and was paid that reward.
        { "all", 0.15, 389 },
        { "all", 0.15, 994 },
        { "all", 0.15, 1386 },
        { "all", 0.15, 1488 },
        { "all", 0.15, 1534 },
        { "all", 0.15, 1963 },
        // An interstitial's close reported again brought up an app-open advert after the viewer had gone.
        { "all", 0.15, 792 },
        { "all", 0.15, 2112 },
    };

    /// <summary>Pays a rewarded showing; it lives in the level scene, so a scene change takes it away.</summary>
    public sealed class Payer : Behaviour
    {
        public int showing;
        public int[] runs = [];

        public void Pay() => runs[showing]++;
    }

    private static readonly SceneDefinition Level = new() { BuildIndex = -1, Name = "level", Build = _ => new GameObject("Payers") };

    [Theory]
    [MemberData(nameof(Faults))]
    public void UnderEachFault_NoUnearnedReward_NoneTwice_NoHang_OverlayNeverStuck(string fault, double chance, int seed)
    {
        var faults = AdFaultNames.ParseList(chance > 0 ? $"{fault}={chance.ToString(System.Globalization.CultureInfo.InvariantCulture)}" : "", out _)!;
        Install(Quick with { InterstitialSeconds = 0.3f, RewardedSeconds = 0.6f, AppOpenSeconds = 0.2f, LateCallbackSeconds = 1.5f, Faults = faults }, seed: seed);
        Load(new SceneDefinition { BuildIndex = -1, Name = "start", Build = _ => AdsScene.BuildAdsManager() });
        Host.RunSeconds(4f);
        var ads = AdsManager.instance!;
        var screen = Ads.Screen;
        var loading = ads.adloadingImage!;
        var noVideo = ads.RewardNotAvailablePanel!;
        Load(Level);

        var robot = new Random(12345);
        var runs = new int[Episodes];
        var shown = new SimulatedRewardedAd?[Episodes];
        var payersGone = new bool[Episodes];
        var overlayUpFor = 0f;
        var longestOverlay = 0f;
        var stuckEpisodes = 0;
        var rewardedAsked = 0;
        var interstitialsAsked = 0;

        for (var episode = 0; episode < Episodes; episode++)
        {
            if (robot.NextDouble() < 0.12)
            {
                for (var k = 0; k < episode; k++) payersGone[k] = true;
                Load(Level);
            }
            var watchToEnd = robot.NextDouble() < 0.7;
            // An impatient viewer asks for the next advert as soon as the last has gone, while its late callbacks are still on their way.
            var patient = robot.NextDouble() < 0.6;
            var skipAfter = (float)robot.NextDouble() * 0.5f;
            var kind = robot.NextDouble();
            var opened = screen.Opened;
            if (kind < 0.45)
            {
                interstitialsAsked++;
                ads.ShowAdmobInterstitial();
            }
            else if (kind < 0.9)
            {
                rewardedAsked++;
                var payer = EngineObject.FindObjectOfType<Transform>()!.gameObject.AddComponent<Payer>(p =>
                {
                    p.showing = episode;
                    p.runs = runs;
                });
                ads.ShowRewardedAD(payer.Pay);
                if (screen.Opened > opened) shown[episode] = screen.Showing as SimulatedRewardedAd;
                noVideo.SetActive(false);
            }
            else
            {
                ads.ShowAppOpenRemotely();
            }

            // The viewer's side, frame by frame, until nothing is on screen and the overlay is down.
            var frames = 0;
            const int minimumFrames = (int)((AdsManager.InterstitialWait + 0.5f) / FrameTime);
            const int maximumFrames = (int)((AdsManager.InterstitialWait + AdsManager.LoadingOverlayLimit + 5f) / FrameTime);
            while (frames < maximumFrames && ((patient && frames < minimumFrames) || screen.IsShowing || loading.activeSelf))
            {
                if (screen.Showing is { } ad)
                {
                    var done = ad.Format == AdFormat.Rewarded
                        ? (watchToEnd ? screen.RewardEarned : screen.SecondsShown >= skipAfter)
                        : screen.CanClose;
                    if (done) screen.Close();
                }
                Host.RunFrames(1);
                frames++;
                overlayUpFor = loading.activeSelf ? overlayUpFor + FrameTime : 0f;
                longestOverlay = MathF.Max(longestOverlay, overlayUpFor);
            }
            if (frames >= maximumFrames) stuckEpisodes++;
        }
        Host.RunSeconds(AdsManager.LoadingOverlayLimit + 2f);

        var earned = shown.Select(ad => ad is { RewardSent: true }).ToArray();
        var paid = runs.Count(r => r > 0);
        var summary = $"{fault} with seed {seed}: {interstitialsAsked} interstitials and {rewardedAsked} rewarded asked, {screen.Opened} adverts on screen, " +
                      $"{earned.Count(e => e)} rewards earned, {paid} paid, longest overlay {longestOverlay:0.00} s";
        Console.WriteLine(summary);
        try
        {
            CheckOutcome();
        }
        catch (Xunit.Sdk.XunitException e)
        {
            throw new Xunit.Sdk.XunitException($"Replay with fault {fault}, chance {chance}, seed {seed}: {e.Message}", e);
        }

        void CheckOutcome()
        {
            Assert.All(runs, r => Assert.InRange(r, 0, 1));
            for (var k = 0; k < Episodes; k++)
                if (runs[k] > 0) Assert.True(earned[k], $"showing {k} paid without earning ({summary})");
            Assert.Equal(0, stuckEpisodes);
            Assert.False(screen.IsShowing, $"{screen.Showing?.Format} advert left on screen ({summary})");
            Assert.False(loading.activeSelf);
            Assert.InRange(longestOverlay, 0f, AdsManager.InterstitialWait + AdsManager.LoadingOverlayLimit + 0.5f);
            Assert.Equal(0, Host.CaughtExceptions);
            Assert.DoesNotContain(Logs.Lines, l => l.Message.Contains("took longer", StringComparison.Ordinal));
            Assert.DoesNotContain(Logs.Lines, l => l.Level == LogLevel.Error && !l.Message.Contains("failed to load", StringComparison.OrdinalIgnoreCase)
                                                                             && !l.Message.StartsWith("Failed to load", StringComparison.Ordinal));
            Assert.True(screen.Opened > Episodes / 10, summary);
            if (fault == "none")
            {
                // With nothing going wrong, every reward earned is paid, except those whose payer left with its scene.
                for (var k = 0; k < Episodes; k++)
                    if (earned[k] && !payersGone[k]) Assert.Equal(1, runs[k]);
            }
        }
    }
}
