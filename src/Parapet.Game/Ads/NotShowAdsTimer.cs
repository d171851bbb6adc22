using Parapet.Engine;

namespace Parapet.Game;

/// <summary>Marks a panel during which the advert break waits: open, it pauses the scene's break timer; closed, it lets it run.</summary>
public class NotShowAdsTimer : Behaviour
{
    private AdShowTimer? breakTimer;

    protected override void OnEnable()
    {
        breakTimer = FindObjectOfType<AdShowTimer>();
        if (breakTimer != null) breakTimer.pauseAdTimer = true;
    }

    protected override void OnDisable()
    {
        if (breakTimer == null) breakTimer = FindObjectOfType<AdShowTimer>();
        if (breakTimer != null) breakTimer.pauseAdTimer = false;
    }
}
