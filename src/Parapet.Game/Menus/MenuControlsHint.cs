using Parapet.Engine;

namespace Parapet.Game;

/// <summary>
/// The menu's line of keys ("↑ ↓ move · ENTER choose · ESC back"), written for the device in use and from the
/// bindings as they are now, so it never names a key that does something else.
/// </summary>
public class MenuControlsHint : Behaviour
{
    public Text? label;

    private int shownDevice = -1;
    private int shownVersion = -1;

    protected override void Update()
    {
        var input = GameHost.Current.GetSystem<InputSystem>();
        if (input.LastDeviceChanges == shownDevice && input.Actions.Version == shownVersion) return;
        shownDevice = input.LastDeviceChanges;
        shownVersion = input.Actions.Version;
        if (label != null) label.text = Line(input.Actions, input.LastDevice);
    }

    public static string Line(ActionMap map, InputDeviceKind device)
    {
        var pad = device == InputDeviceKind.Gamepad;
        var on = pad ? BindingDevice.Gamepad : BindingDevice.Keyboard;
        var back = ControlGlyphs.FirstLabel(map, InputAction.Back, on);
        if (device == InputDeviceKind.Mouse) return $"CLICK  choose      {back}  back";
        var up = ControlGlyphs.FirstLabel(map, InputAction.MenuUp, on);
        var down = ControlGlyphs.FirstLabel(map, InputAction.MenuDown, on);
        var move = pad && up.StartsWith("D-PAD", StringComparison.Ordinal) && down.StartsWith("D-PAD", StringComparison.Ordinal) ? "D-PAD" : $"{up} {down}";
        return $"{move}  move      {ControlGlyphs.FirstLabel(map, InputAction.Confirm, on)}  choose      {back}  back";
    }
}
