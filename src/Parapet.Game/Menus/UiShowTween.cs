using Parapet.Engine;

namespace Parapet.Game;

/// <summary>
/// What <see cref="DOMove"/> and <see cref="DoScale"/> share: a tween of the object's own rectangle started
/// each time the object is shown and each time it is hidden, with the scene's easing, delay, length and time
/// base, and an optional sound as the show tween starts.
/// </summary>
public abstract class UiShowTween : Behaviour
{
    public Ease easeType = Ease.OutQuad;

    /// <summary>Seconds before the tween starts.</summary>
    public float delay;

    /// <summary>Run on real time, so the tween moves while the game is paused or slowed.</summary>
    public bool IgnorTimeScele;

    public float duration = 0.5f;

    /// <summary>Play <see cref="audio"/> as the show tween starts.</summary>
    public bool offMusic;

    /// <summary>The object's own rectangle, found when it is created.</summary>
    public RectTransform? rect;

    public AudioSource? audio;

    private Tween? running;

    protected override void Awake() => rect = GetComponent<RectTransform>();

    protected override void OnEnable()
    {
        if (rect == null) return;
        var tween = Run(rect, shown: true);
        if (offMusic) tween.OnStart(PlaySound);
    }

    protected override void OnDisable()
    {
        // The object is hidden already: the tween carries it back to its hidden state for the next show.
        if (rect != null) Run(rect, shown: false);
    }

    /// <summary>Starts the tween toward the shown or the hidden state.</summary>
    protected abstract Tween StartTween(RectTransform target, bool shown);

    private Tween Run(RectTransform target, bool shown)
    {
        running?.Kill();
        running = StartTween(target, shown).SetEase(easeType).SetUpdate(IgnorTimeScele).SetDelay(delay);
        return running;
    }

    private void PlaySound()
    {
        if (audio != null) audio.Play();
    }
}
