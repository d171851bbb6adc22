using Parapet.Engine;

namespace Parapet.Game.Course.Hud;

/// <summary>
/// Keeps a screen-space effect (the coins flying to the gold counter) from drawing over a full-screen advert:
/// while the advert manager has one on screen the effect runs on unseen, and shows again once it has gone.
/// </summary>
public sealed class HiddenUnderAdverts : Behaviour
{
    public ParticleSystem? effect;

    protected override void Awake() => effect ??= GetComponent<ParticleSystem>();

    protected override void LateUpdate()
    {
        if (effect == null) return;
        var shown = AdsManager.instance is not { isShowingFullScreenAd: true };
        if (effect.rendering.enabled != shown) effect.rendering.enabled = shown;
    }
}
