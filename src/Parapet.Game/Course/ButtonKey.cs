using Parapet.Engine;

namespace Parapet.Game;

/// <summary>Presses its button when a key goes down, while the button is shown: the zipline's ride on E, say.</summary>
public class ButtonKey : Behaviour
{
    public Button? button;
    public KeyCode key;

    /// <summary>A gamepad button that presses it too, if any.</summary>
    public GamepadButton? padButton;

    protected override void Update()
    {
        if (button == null || !button.isActiveAndEnabled) return;
        var pad = padButton is { } b && Gamepad.GetButtonDown(b);
        if (Input.GetKeyDown(key) || pad) button.onClick.Invoke();
    }
}
