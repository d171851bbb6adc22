using Parapet.Engine;

namespace Parapet.Game;

/// <summary>
/// A panel that hides itself 6.5 s after each time it is shown (<see cref="confetiPanel"/>), or that shows a
/// companion panel while it is shown. When it starts it also starts the character screen's preview parade.
/// </summary>
public class DisableAfterSomeTime : Behaviour
{
    private const float ConfettiTime = 6.5f;

    public bool confetiPanel;

    public GameObject? otherPannels;

    protected override void Start()
    {
        var selection = FindObjectOfType<CharacterSelection>();
        if (selection != null) selection.CheckPlayers();
    }

    protected override void OnEnable()
    {
        if (confetiPanel)
        {
            // Counted from this showing, not from an earlier one.
            CancelInvoke(nameof(DisableThis));
            Invoke(nameof(DisableThis), ConfettiTime);
        }
        else if (otherPannels != null)
        {
            otherPannels.SetActive(true);
        }
    }

    protected override void OnDisable()
    {
        if (otherPannels != null) otherPannels.SetActive(false);
    }

    public void DisableThis() => gameObject.SetActive(false);
}
