/*
 * Drives the advert showcase, either from the number keys or from a scripted coroutine, with both
 * going through Step to make their requests. The tour finds platform screens by object name and
 * invokes their buttons' click events, waiting for each to appear. The reward callback raises a
 * counter that the tour waits on and the status line shows. The tour flag has to be set before
 * Start, which reads it once to launch the coroutine, while Update reads it each frame to ignore
 * the keys.
 */
using System.Collections;
using System.Globalization;
using Parapet.Engine;

namespace Parapet.Game;

/// <summary>The advert showcase's keys, or its tour: each step asks the advert manager for one thing.</summary>
public class AdsShowcaseKeys : Behaviour
{
    public Text? status;
    public AdShowTimer? breakTimer;
    public MenuAdPage? page;
    public bool tour;

    private int rewardsPaid;
    /// <summary>
    /// True once step 5 has run since the last hide; it decides whether step 5 makes one call or
    /// two.
    /// </summary>
    private bool rectShown;

    protected override void Start()
    {
        if (tour) StartCoroutine(Tour());
    }

    protected override void Update()
    {
        if (!tour)
            for (var k = 1; k <= 9; k++)
                if (Input.GetKeyDown(KeyCode.Alpha0 + k)) Step(k);
        var ads = AdsManager.instance;
        // Refreshing on every fifteenth frame gives about four updates a second at 60 frames a
        // second, and avoids building the string each frame.
        if (status != null && Time.frameCount % 15 == 0) status.text = ads == null ? "No advert manager" : Status(ads);
    }

    /// <summary>Each step in turn, pressing the platform's own buttons the way a player does; the log notes the frame of each.</summary>
    private IEnumerator Tour()
    {
        yield return Pause(4f);
        Note("banners");
        Step(5);
        yield return Pause(2f);
        Note("interstitial asked");
        Step(1);
        yield return Pause(3f);
        Note("interstitial on screen");
        yield return Press(FullScreen, "Close");
        yield return Pause(1.5f);
        Note("app-open after the interstitial");
        yield return ClearScreen();
        Step(2);
        yield return Pause(3f);
        Note("rewarded on screen");
        // The close button is left alone until the reward has been counted, since ClearScreen
        // presses it as soon as it is found.
        yield return new WaitUntil(() => rewardsPaid > 0);
        yield return ClearScreen();
        Note("advert break");
        Step(7);
        // The break needs time to bring its advert up; ClearScreen would otherwise return after
        // one quiet second, before there was anything to close.
        yield return Pause(8f);
        yield return ClearScreen();
        Step(8);
        // Waiting here first lets the form stay on view for a second; the wait inside Press then
        // passes at once.
        yield return new WaitUntil(() => Found("Consent form", "Manage") != null);
        yield return Pause(1f);
        Note("consent form");
        yield return Press("Consent form", "Manage");
        yield return Pause(2f);
        Note("consent options");
        yield return Press("Consent form", "Confirm");
        yield return Pause(1f);
        Step(9);
        yield return Pause(1f);
        Note("promotion page");
        yield return Pause(3f);
        Note("tour done");
    }

    /// <summary>
    /// Must equal the name of the advert's root object, which Found compares, and of its canvas
    /// object, which ClearScreen compares.
    /// </summary>
    private const string FullScreen = "Simulated full-screen advert";

    /// <summary>
    /// Real-time waits keep the tour moving even when the game clock is stopped.
    /// </summary>
    private static WaitForSecondsRealtime Pause(float seconds) => new(seconds);

    // Closes whatever full-screen advert comes up (an app-open follows an interstitial) until none has shown for a second.
    private static IEnumerator ClearScreen()
    {
        // Seconds in a row without an advert canvas. If an app-open appears 0.4 s after an
        // interstitial closes, the count drops from 0.4 to 0 and the full second starts again.
        var quiet = 0f;
        while (quiet < 1f)
        {
            yield return null;
            var up = false;
            foreach (var c in FindObjectsOfType<Canvas>())
                if (c.gameObject.Name == FullScreen) up = true;
            quiet = up ? 0f : quiet + Time.unscaledDeltaTime;
            // Tried on every pass, so a button that appears later than its canvas still gets
            // pressed.
            if (Found(FullScreen, "Close") is { } close) close.onClick.Invoke();
        }
    }

    private static void Note(string what) => Log.Info($"Advert tour: {what} at frame {Time.frameCount}");

    // Waits until the named button of a platform screen is up, then presses it.
    private static IEnumerator Press(string layer, string button)
    {
        yield return new WaitUntil(() => Found(layer, button) != null);
        Found(layer, button)!.onClick.Invoke();
    }

    /// <summary>
    /// The root's name is compared as well because different screens may use the same button name.
    /// Null means the button is not up yet, which the waits above rely on.
    /// </summary>
    private static Button? Found(string layer, string name)
    {
        foreach (var b in FindObjectsOfType<Button>())
            if (b.gameObject.Name == name && b.transform.root.gameObject.Name == layer) return b;
        return null;
    }

    private void Step(int step)
    {
        var ads = AdsManager.instance;
        // Without an advert manager every step is ignored, including those that do not call it.
        if (ads == null) return;
        switch (step)
        {
            case 1: ads.ShowAdmobInterstitial(); break;
            case 2: ads.ShowRewardedAD(RewardPaid); break;
            case 3: ads.ShowAppOpenAd(); break;
            case 4: ads.ShowSmartBanner(); break;
            case 5:
                // Twice the first time: the first call only loads the rectangle, hidden.
                if (!rectShown) ads.ShowRectBanner();
                // Pressing 5, 5, 6, 5 makes two calls, one call, a hide, then two calls again,
                // because hiding clears the flag.
                ads.ShowRectBanner();
                rectShown = true;
                break;
            case 6:
                ads.HideAllBanners();
                rectShown = false;
                break;
            case 7:
                if (breakTimer != null) breakTimer.timer = 0f;
                break;
            case 8: AdsScene.BuildConsentForm(); break;
            // This goes to AdManager, a separate singleton from the AdsManager checked above, so
            // it needs its own null check.
            case 9: if (AdManager.instance != null) AdManager.instance.showadPromo(); break;
        }
    }

    public void RewardPaid() => rewardsPaid++;

    private string Status(AdsManager ads)
    {
        // An advert that is missing and one that cannot be shown yet both read as "loading", since
        // the null pattern yields false.
        static string Ready(bool loaded) => loaded ? "ready" : "loading";
        var paid = rewardsPaid.ToString(CultureInfo.InvariantCulture);
        return $"interstitial {Ready(ads.interstitialAd1 is { } i && i.CanShowAd())} · rewarded {Ready(ads.rewardedVideoAd is { } r && r.CanShowAd())} · " +
               $"app-open {Ready(ads.appOpenAd is { } a && a.CanShowAd())} · rewards paid {paid} · mode {(ads.adsType == AdsType.LiveAds ? "live" : "test")}";
    }
}
