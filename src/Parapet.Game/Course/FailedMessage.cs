using Parapet.Engine;

namespace Parapet.Game;

/// <summary>
/// Says why the level-failed window opened, whenever it does: a fall holds every runner (the game is paused),
/// a timed level's clock running out does not.
/// </summary>
public class FailedMessage : Behaviour
{
    public Text? label;
    public string timeUp = "TIME IS UP!";
    public string fell = "YOU FELL OFF THE CITY";

    protected override void OnEnable()
    {
        if (label == null) return;
        var paused = GameManager.Instance != null && GameManager.Instance.gamePaused;
        label.text = paused ? fell : timeUp;
    }
}
