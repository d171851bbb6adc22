using Parapet.Game.Race.Progress;
using System.Collections;
using Parapet.Engine;

namespace Parapet.Game;

/// <summary>
/// A menu loading panel: when it is shown its bar fills over five seconds with the percentage beside it, an
/// advert is requested once the bar passes 85 %, an analytics event is sent, and then the target scene loads
/// (a fake loading panel reveals another panel instead and hides itself).
/// </summary>
public class LoadiingScree : Behaviour
{
    internal const float BarTime = 5f;
    internal const float AdvertShare = 0.85f;
    private const float WaitBeforeLoad = 1f;

    private static readonly WaitForSeconds WaitLoad = new(WaitBeforeLoad);
    private static readonly string[] PercentTexts = BuildPercentTexts();

    /// <summary>The percentage.</summary>
    public Text? LoadingText;

    /// <summary>The bar; its fill runs from 0 to 1.</summary>
    public Image? LoadingImg;

    /// <summary>Build index of the scene to load.</summary>
    public int currentLevelIndex;

    /// <summary>This panel is the start-up splash: it shows an app-open advert.</summary>
    public bool SplashScreen;

    /// <summary>This panel shows an interstitial.</summary>
    public bool isIntShow;

    /// <summary>The panel loads nothing: at the end it reveals <see cref="setPanel"/> and hides itself.</summary>
    public bool isFakeLoading;

    public GameObject? setPanel;

    /// <summary>Analytics event sent when the panel opens.</summary>
    public string EventMessage = "";

    /// <summary>Take the target from the scene's level selection.</summary>
    public bool isLevels;

    /// <summary>The app-open advert has been asked for by this panel.</summary>
    public bool show;

    /// <summary>The interstitial has been asked for by this panel.</summary>
    public bool showInt;

    private Tween? bar;
    private int shownPercent = -1;

    /// <summary>Loads <paramref name="mode"/> (a build index) through this panel.</summary>
    public void LoadMode(int mode)
    {
        currentLevelIndex = mode;
        gameObject.SetActive(true);
    }

    protected override void OnEnable()
    {
        if (PlayerPrefs.GetInt(SavedKeys.ModeIs) == SavedKeys.ModeRooftopRace)
            PlayerPrefs.SetInt(SavedKeys.LevelProgression, LevelSelection.FirstLevelBuildIndex);
        if (LoadingImg != null)
            bar = LoadingImg.TweenFillAmount(1f, BarTime).OnComplete(StartLoading);
        if (AdsManager.instance != null) AdsManager.instance._SendEvent(EventMessage);
    }

    protected override void OnDisable()
    {
        bar?.Kill();
        bar = null;
        if (LoadingImg != null) LoadingImg.fillAmount = 0f;
        shownPercent = -1;
    }

    protected override void Update()
    {
        var fill = LoadingImg != null ? LoadingImg.fillAmount : 0f;
        ShowPercent(fill);
        if (fill < AdvertShare) return;
        if (SplashScreen) ShowAppOpen();
        else if (isIntShow) ShowInt();
    }

    public void ShowAppOpen()
    {
        if (show) return;
        if (AdsManager.instance != null) AdsManager.instance.ShowAppOpenAd();
        show = true;
        Log.Info("ShowAppOpen");
    }

    public void ShowInt()
    {
        if (showInt) return;
        if (AdsManager.instance != null)
        {
            AdsManager.instance.ShowAdmobInterstitial();
            Log.Info("ShowInt");
        }
        showInt = true;
    }

    /// <summary>After the bar is full: reveal the next panel, or wait a second and load the target scene.</summary>
    public IEnumerator LoadLevelAsync()
    {
        if (isFakeLoading)
        {
            if (setPanel != null) setPanel.SetActive(true);
            gameObject.SetActive(false);
            yield break;
        }
        yield return WaitLoad;
        if (isLevels)
        {
            var levels = FindObjectOfType<LevelSelection>();
            if (levels != null) currentLevelIndex = levels.LevelIndex;
        }
        var load = SceneManager.LoadSceneAsync(currentLevelIndex);
        if (load is null) yield break;
        load.allowSceneActivation = true;
        while (!load.isDone) yield return null;
    }

    private void StartLoading()
    {
        bar = null;
        if (isActiveAndEnabled) StartCoroutine(LoadLevelAsync());
    }

    // The label follows the bar, not the loader, so it stays at 100% while the scene loads.
    private void ShowPercent(float fill)
    {
        if (LoadingText == null) return;
        var percent = (int)Math.Round(fill * 100f, MidpointRounding.AwayFromZero);
        if (percent == shownPercent) return;
        shownPercent = percent;
        LoadingText.text = (uint)percent < (uint)PercentTexts.Length ? PercentTexts[percent] : percent + "%";
    }

    private static string[] BuildPercentTexts()
    {
        var texts = new string[101];
        for (var i = 0; i < texts.Length; i++) texts[i] = i.ToString(System.Globalization.CultureInfo.InvariantCulture) + "%";
        return texts;
    }
}
