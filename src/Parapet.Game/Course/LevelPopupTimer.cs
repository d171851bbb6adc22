using Parapet.Engine;

namespace Parapet.Game;

/// <summary>
/// The open world's periodic invitation to the current timed level: every <see cref="popupInterval"/>
/// seconds of game time, while no level runs and no invitation is open, the pop-up shows over a slowed game.
/// Its start button starts the level; its close and reset buttons send the invitation away for another interval.
/// </summary>
public class LevelPopupTimer : Behaviour
{
    private const float SlowMotionBehindPopup = 0.65f;

    public GameObject? levelPopup;
    public float popupInterval = 30f;
    public float timer;
    public bool showlevelPopUp;

    protected override void Start()
    {
        timer = popupInterval;
        if (levelPopup != null) levelPopup.SetActive(false);
    }

    protected override void Update()
    {
        var manager = GameManager.Instance;
        if (manager != null && manager.isLevelSelected) return;
        timer -= Time.deltaTime;
        if (timer <= 0f && !showlevelPopUp)
        {
            showlevelPopUp = true;
            ShowPopup();
        }
    }

    public void ShowPopup()
    {
        if (levelPopup != null) levelPopup.SetActive(true);
        if (GameManager.Instance != null) GameManager.Instance.isLevelSelected = true;
        showlevelPopUp = false;
        timer = popupInterval;
        Time.timeScale = SlowMotionBehindPopup;
    }

    /// <summary>The invitation is declined, with an interstitial.</summary>
    public void ClosePopUp()
    {
        if (AdsManager.instance != null) AdsManager.instance.ShowAdmobInterstitial();
        ResetTimer();
    }

    /// <summary>The invitation goes away without an interstitial.</summary>
    public void ResetTimer()
    {
        if (GameManager.Instance != null) GameManager.Instance.isLevelSelected = false;
        showlevelPopUp = false;
        timer = popupInterval;
        Time.timeScale = 1f;
    }
}
