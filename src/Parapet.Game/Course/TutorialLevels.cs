using Parapet.Engine;

namespace Parapet.Game;

/// <summary>
/// A tutorial zone: a hint slides in while the runner is inside. A zone set to slow down (or to speed up)
/// eases the game's time scale toward 0.3 (or back toward 1) every frame for as long as it exists, inside or not.
/// </summary>
public class TutorialLevels : Behaviour
{
    private const float SlowTimeScale = 0.3f;
    private const float EasePerFrame = 0.005f;

    public static readonly IReadOnlyList<string> Texts =
    [
        "Auto Jump",
        "Auto Roll",
        "Auto Jump Over",
        "Position Saver",
        "Auto Wall Run",
        "Auto Climb",
        "Go Under",
        "GO! Get More Coins",
        "Upgrade your character",
    ];

    public bool slowdown;
    public bool speedup;
    public int tutorialNo;
    public Animator? textAnimator;
    public Text? text;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag("Player")) return;
        if (textAnimator != null) textAnimator.SetTrigger("SlideIn");
        if (text != null && tutorialNo >= 0 && tutorialNo < Texts.Count) text.text = Texts[tutorialNo];
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.CompareTag("Player") && textAnimator != null) textAnimator.SetTrigger("SlideOut");
    }

    protected override void Update()
    {
        if (slowdown) Time.timeScale += (SlowTimeScale - Time.timeScale) * EasePerFrame;
        if (speedup) Time.timeScale += (1f - Time.timeScale) * EasePerFrame;
    }
}
