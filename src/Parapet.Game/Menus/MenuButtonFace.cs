using System.Numerics;
using Parapet.Engine;

namespace Parapet.Game;

/// <summary>
/// A menu button's feel: its face lifts a little under the pointer or with the focus and dips while pressed,
/// and a ring shows while the keyboard or gamepad has it.
/// </summary>
public sealed class MenuButtonFace : Behaviour
{
    private const float Lifted = 1.05f;
    private const float Pressed = 0.95f;
    private const float Sharpness = 14f;

    public Selectable? button;

    /// <summary>The focus ring, shown while the button is selected.</summary>
    public GameObject? ring;

    private float scale = 1f;

    // The ring is drawn scaled (its corners are smaller than the built-in ones); it lifts with the face from that scale.
    private Vector3 ringScale = Vector3.One;

    protected override void Awake()
    {
        if (ring != null) ringScale = ring.transform.localScale;
    }

    protected override void OnDisable()
    {
        scale = 1f;
        Apply();
        if (ring != null) ring.SetActive(false);
    }

    protected override void LateUpdate()
    {
        if (button == null) return;
        var state = button.currentSelectionState;
        var target = state switch
        {
            SelectionState.Pressed => Pressed,
            SelectionState.Highlighted or SelectionState.Selected => Lifted,
            _ => 1f,
        };
        // Menus run on real time, so the buttons still respond while a race is paused.
        scale += (target - scale) * MathF.Min(1f, Time.unscaledDeltaTime * Sharpness);
        if (MathF.Abs(target - scale) < 0.001f) scale = target;
        Apply();
        var focused = state == SelectionState.Selected || (state != SelectionState.Disabled && button.IsSelected());
        if (ring != null && ring.activeSelf != focused) ring.SetActive(focused);
    }

    private void Apply()
    {
        var s = new Vector3(scale, scale, 1f);
        if (transform.localScale != s) transform.localScale = s;
        if (ring == null) return;
        var r = new Vector3(ringScale.X * scale, ringScale.Y * scale, ringScale.Z);
        if (ring.transform.localScale != r) ring.transform.localScale = r;
    }
}
