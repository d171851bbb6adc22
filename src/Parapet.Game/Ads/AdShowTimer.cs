using System.Collections;
using Parapet.Engine;

namespace Parapet.Game;

/// <summary>
/// The advert break during play: every <see cref="AdShowTime"/> seconds of game time the break overlay counts
/// down 3, 3, 2, 1, 0 (a second each) and then an interstitial is shown when one is ready. The count is frozen
/// while a timed level is active and a <see cref="NotShowAdsTimer"/> panel is open.
/// </summary>
public class AdShowTimer : Behaviour
{
    private static readonly WaitForSeconds OneSecond = new(1f);

    public float AdShowTime = 30f;
    public float timer;
    public bool showAds;
    public bool pauseAdTimer;

    protected override void Start()
    {
        timer = AdShowTime;
    }

    protected override void Update()
    {
        var game = GameManager.Instance;
        if (game != null && game.isLevelSelected && pauseAdTimer) return;
        timer -= Time.deltaTime;
        if (timer > 0f || showAds) return;
        showAds = true;
        Log.Info("AdShowHere");
        StartCoroutine(AdBreak());
    }

    public IEnumerator AdBreak()
    {
        Overlay(true);
        Countdown("3");
        yield return OneSecond;
        Countdown("3");
        yield return OneSecond;
        Countdown("2");
        yield return OneSecond;
        Countdown("1");
        yield return OneSecond;
        Countdown("0");
        yield return OneSecond;
        Overlay(false);
        if (!pauseAdTimer)
        {
            var ads = AdsManager.instance;
            if (ads == null) Log.Info("Ad not ready. Retrying in 1 minute.");
            // The query itself starts a new load when none is ready.
            else if (ads.IsIntertitialAvaliable()) ads.ShowAdmobInterstitial();
        }
        // A break that ended behind a paused panel shows nothing but still re-arms, so breaks go on once it closes.
        showAds = false;
        timer = AdShowTime;
    }

    private static void Overlay(bool shown)
    {
        var ui = UIManager.Instance;
        if (ui != null && ui.adBreakImg != null) ui.adBreakImg.SetActive(shown);
    }

    private static void Countdown(string digit)
    {
        var ui = UIManager.Instance;
        if (ui != null && ui.adBreakText != null) ui.adBreakText.text = digit;
    }
}
