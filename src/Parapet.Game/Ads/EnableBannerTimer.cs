using Parapet.Engine;

namespace Parapet.Game;

/// <summary>Opens the large-banner panel 0.35 s and its close button 0.4 s after its host panel opens (game clock).</summary>
public class EnableBannerTimer : Behaviour
{
    public const float BannerDelay = 0.35f;
    public const float CloseButtonDelay = 0.4f;

    public GameObject? bigBanner;
    public GameObject? closeButton;

    protected override void OnEnable()
    {
        Invoke(nameof(ShowBigBanner), BannerDelay);
        Invoke(nameof(ShowCloseButton), CloseButtonDelay);
    }

    protected override void OnDisable()
    {
        // A host closed before its delays ran must not leave the banner to pop up unseen.
        CancelInvoke(nameof(ShowBigBanner));
        CancelInvoke(nameof(ShowCloseButton));
        if (closeButton != null) closeButton.SetActive(false);
        if (bigBanner != null) bigBanner.SetActive(false);
    }

    public void ShowBigBanner()
    {
        if (bigBanner != null) bigBanner.SetActive(true);
    }

    public void ShowCloseButton()
    {
        if (closeButton != null) closeButton.SetActive(true);
    }
}
