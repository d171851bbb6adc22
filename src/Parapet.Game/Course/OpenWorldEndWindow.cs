using Parapet.Engine;

namespace Parapet.Game;

/// <summary>
/// The open world's end window: after a won timed level the runner carries on roaming, so its button closes
/// the window; after the run has ended (a finish reached) the same button moves on to the next level.
/// </summary>
public class OpenWorldEndWindow : Behaviour
{
    public UIManager? ui;
    public Text? heading;
    public Text? buttonLabel;
    public string levelWonHeading = "LEVEL COMPLETE!";
    public string finishedHeading = "YOU MADE IT!";
    public string continueText = "CONTINUE";
    public string nextText = "NEXT LEVEL";

    private static bool RunEnded => GameManager.Instance != null && GameManager.Instance.gameEnded;

    protected override void OnEnable()
    {
        var ended = RunEnded;
        if (heading != null) heading.text = ended ? finishedHeading : levelWonHeading;
        if (buttonLabel != null) buttonLabel.text = ended ? nextText : continueText;
    }

    /// <summary>The window's main button.</summary>
    public void Continue()
    {
        if (RunEnded)
        {
            if (ui != null) ui.LoadLevel();
            return;
        }
        gameObject.SetActive(false);
        if (ui != null && ui.Show_Confettiparticle != null) ui.Show_Confettiparticle.SetActive(false);
    }
}
