using Parapet.Engine;

namespace Parapet.Game;

/// <summary>Presses its button when the player's action goes down (a key or a gamepad button), while the button is shown: the ride on the zipline action.</summary>
public class ButtonKey : Behaviour
{
    public Button? button;
    public InputAction action;

    protected override void Update()
    {
        if (button != null && button.isActiveAndEnabled && Input.GetActionDown(action)) button.onClick.Invoke();
    }
}
