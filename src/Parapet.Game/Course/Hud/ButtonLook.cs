using System.Numerics;
using Parapet.Engine;

namespace Parapet.Game.Course.Hud;

/// <summary>
/// How a HUD button answers the pointer and the keyboard: it swells a little under the pointer, or when
/// selected while the keyboard or a gamepad is in use (with its focus ring shown), and dips while pressed.
/// Runs on real time, so it answers in a pause.
/// </summary>
public class ButtonLook : Behaviour
{
    private const float Hovered = 1.06f;
    private const float Pressed = 0.93f;
    private const float Speed = 14f;

    public Button? button;

    /// <summary>Shown while the keyboard or gamepad has the button selected.</summary>
    public GameObject? focusRing;

    private float scale = 1f;

    protected override void OnEnable()
    {
        scale = 1f;
        transform.localScale = Vector3.One;
    }

    protected override void LateUpdate()
    {
        if (button == null) return;
        var state = button.currentSelectionState;
        // A mouse user has no use for the keyboard's selection: it shows only for keys and pads.
        var keys = Input.lastDevice != InputDeviceKind.Mouse;
        var focused = keys && state != SelectionState.Disabled && button.IsSelected();
        var goal = state switch
        {
            SelectionState.Pressed => Pressed,
            SelectionState.Highlighted => Hovered,
            _ => focused ? Hovered : 1f,
        };
        scale += (goal - scale) * Math.Clamp(Time.unscaledDeltaTime * Speed, 0f, 1f);
        transform.localScale = new Vector3(scale);
        if (focusRing != null && focusRing.activeSelf != focused) focusRing.SetActive(focused);
    }
}
