using Parapet.Engine;

namespace Parapet.Game;

/// <summary>
/// The controls page: every action with its bindings, drawn as the glyphs of the device in use (key caps, or the
/// gamepad's buttons), switching when the player picks up the other device. Choosing a chip waits for the new
/// key or button, which takes that slot at once; a click or five seconds without a press cancel. Delete or the
/// gamepad's Y (or a right-click) empties the chip in focus. Two actions of one kind on the same binding are
/// marked red and named below the lists.
/// </summary>
public class SettingsControlsPage : Behaviour
{
    // F11 switches full screen and F12 takes a screenshot in any scene: they stay the window's.
    private static readonly KeyCode[] Keys = Enum.GetValues<KeyCode>().Where(k => k is not (KeyCode.None or KeyCode.F11 or KeyCode.F12)).Distinct().ToArray();
    private static readonly Color ConflictFace = new(0.86f, 0.24f, 0.26f);
    private static readonly Color ConflictInk = new(1f, 0.55f, 0.55f);
    private static readonly Color WaitingFace = new(1f, 0.86f, 0.30f);
    private static readonly Color LabelInk = new(1f, 1f, 1f);

    public ControlRowView[] rows = [];

    /// <summary>The heading naming the device shown, and the switch button's label.</summary>
    public Text? deviceHeading;
    public Text? switchLabel;

    /// <summary>What the keys do on this page (or what the page waits for).</summary>
    public Text? hint;

    /// <summary>The line naming a binding two actions share.</summary>
    public Text? conflictLine;

    /// <summary>The mouse's fixed controls, shown with the keyboard's.</summary>
    public GameObject? mouseNotes;

    public float captureSeconds = 5f;

    /// <summary>The device whose bindings are shown and changed.</summary>
    public BindingDevice device = BindingDevice.Keyboard;

    private int seenDeviceChanges = -1;
    private int shownVersion = -1;
    private int captureRow = -1;
    private int captureSlot;
    private int captureFrame;
    private float captureLeft;
    private string? notice;
    private float noticeLeft;

    /// <summary>Whether the page is waiting for the new key or button of a chip.</summary>
    public bool capturing => captureRow >= 0;

    private static InputSystem InputState => GameHost.Current.GetSystem<InputSystem>();

    private static ActionMap Map => InputState.Actions;

    protected override void OnEnable()
    {
        device = Input.lastDevice == InputDeviceKind.Gamepad ? BindingDevice.Gamepad : BindingDevice.Keyboard;
        seenDeviceChanges = InputState.LastDeviceChanges;
        Refresh();
    }

    protected override void OnDisable() => StopCapture();

    protected override void Update()
    {
        if (capturing)
        {
            Capture();
            return;
        }
        if (noticeLeft > 0f && (noticeLeft -= Time.unscaledDeltaTime) <= 0f)
        {
            notice = null;
            Refresh();
        }
        var input = InputState;
        if (input.LastDeviceChanges != seenDeviceChanges)
        {
            seenDeviceChanges = input.LastDeviceChanges;
            var now = input.LastDevice == InputDeviceKind.Gamepad ? BindingDevice.Gamepad : BindingDevice.Keyboard;
            if (now != device)
            {
                device = now;
                Refresh();
            }
        }
        if (Map.Version != shownVersion) Refresh();
        if (input.GetKeyDown(KeyCode.Delete) || input.GetGamepadButtonDown(GamepadButton.North)) ClearFocused();
    }

    /// <summary>Waits for the new binding of a chip (its button).</summary>
    public void Choose(int row, int slot)
    {
        if ((uint)row >= (uint)rows.Length || (uint)slot >= ActionMap.SlotsPerDevice) return;
        captureRow = row;
        captureSlot = slot;
        captureFrame = Time.frameCount;
        captureLeft = captureSeconds;
        // Enter and the arrows must reach the page, not move the focus or press the chip again.
        EventSystem.current.sendNavigationEvents = false;
        Refresh();
    }

    /// <summary>Empties a chip; a menu action keeps at least one binding on each device, so the menus stay usable.</summary>
    public void Clear(int row, int slot)
    {
        if ((uint)row >= (uint)rows.Length || capturing) return;
        var action = rows[row].action;
        if (Map.Get(action, device, slot).IsNone) return;
        if (InputActions.KindOf(action) == InputActionKind.Menu && CountBindings(action) <= 1)
        {
            Tell($"{ControlGlyphs.ActionName(action)} keeps at least one {(device == BindingDevice.Keyboard ? "key" : "button")}, so the menus can be used");
            return;
        }
        Map.Set(action, device, slot, InputBinding.None);
    }

    public void SwitchDevice()
    {
        if (capturing) return;
        device = device == BindingDevice.Keyboard ? BindingDevice.Gamepad : BindingDevice.Keyboard;
        Refresh();
    }

    public void ResetControls()
    {
        if (capturing) return;
        Map.ResetToDefaults();
        Tell("Controls are back to their defaults");
    }

    private void Capture()
    {
        if (Time.frameCount == captureFrame) return;
        var input = InputState;
        captureLeft -= Time.unscaledDeltaTime;
        if (captureLeft <= 0f || input.GetMouseButtonDown(0) || input.GetMouseButtonDown(1) || input.GetMouseButtonDown(2))
        {
            StopCapture();
            Refresh();
            return;
        }
        var pressed = Pressed(input, device);
        if (!pressed.IsNone)
        {
            var row = rows[captureRow];
            Map.Set(row.action, device, captureSlot, pressed);
            // An arrow bound here may have moved the focus on its way: it stays on the chip just set.
            if (row.chips[captureSlot] is { } chip) EventSystem.current.SetSelectedGameObject(chip.gameObject);
            StopCapture();
            Refresh();
            return;
        }
        // The other device pressed: the player changed their mind.
        if (!Pressed(input, device == BindingDevice.Keyboard ? BindingDevice.Gamepad : BindingDevice.Keyboard).IsNone)
        {
            StopCapture();
            Refresh();
            return;
        }
        UpdateHint();
    }

    private static InputBinding Pressed(InputSystem input, BindingDevice device)
    {
        if (device == BindingDevice.Keyboard)
        {
            foreach (var key in Keys)
                if (input.GetKeyDown(key)) return InputBinding.Key(key);
            return InputBinding.None;
        }
        for (var c = 0; c < GamepadControls.Count; c++)
        {
            var binding = InputBinding.Pad((GamepadControl)c);
            if (input.ReadBinding(binding, 1)) return binding;
        }
        return InputBinding.None;
    }

    private void StopCapture()
    {
        if (!capturing) return;
        captureRow = -1;
        if (GameHost.CurrentOrNull is not null) EventSystem.current.sendNavigationEvents = true;
    }

    private void ClearFocused()
    {
        var selected = EventSystem.current.currentSelectedGameObject;
        if (selected == null) return;
        for (var r = 0; r < rows.Length; r++)
            for (var s = 0; s < ActionMap.SlotsPerDevice; s++)
            {
                var chip = rows[r].chips[s];
                if (chip != null && ReferenceEquals(chip.gameObject, selected)) Clear(r, s);
            }
    }

    private int CountBindings(InputAction action)
    {
        var n = 0;
        for (var s = 0; s < ActionMap.SlotsPerDevice; s++)
            if (!Map.Get(action, device, s).IsNone) n++;
        return n;
    }

    private void Tell(string message)
    {
        notice = message;
        noticeLeft = 3f;
        Refresh();
    }

    /// <summary>Redraws every chip, the conflict marks, the device heading and the hint.</summary>
    public void Refresh()
    {
        var map = Map;
        shownVersion = map.Version;
        string? firstConflict = null;
        for (var r = 0; r < rows.Length; r++)
        {
            var row = rows[r];
            var rowConflict = false;
            for (var s = 0; s < ActionMap.SlotsPerDevice; s++)
            {
                var binding = map.Get(row.action, device, s);
                var other = map.ConflictOf(row.action, binding);
                var waiting = capturing && captureRow == r && captureSlot == s;
                if (other is { } o)
                {
                    rowConflict = true;
                    firstConflict ??= $"{ControlGlyphs.Label(binding)} is set for both {ControlGlyphs.ActionName(row.action)} and {ControlGlyphs.ActionName(o)}";
                }
                if (row.chipLabels[s] is { } text)
                {
                    text.text = waiting ? "PRESS…" : ControlGlyphs.Label(binding);
                    text.color = waiting ? ControlGlyphs.KeyCapInk : ControlGlyphs.InkOf(binding);
                }
                if (row.chipFaces[s] is { } face)
                    face.color = waiting ? WaitingFace : other is not null ? ConflictFace : ControlGlyphs.FaceOf(binding);
            }
            if (row.label != null)
            {
                row.label.text = ControlGlyphs.ActionName(row.action);
                row.label.color = rowConflict ? ConflictInk : LabelInk;
            }
        }
        if (conflictLine != null)
        {
            conflictLine.text = notice ?? (firstConflict is null ? "" : "Two actions share a binding: " + firstConflict);
            conflictLine.color = notice is null ? ConflictInk : LabelInk;
        }
        var keyboard = device == BindingDevice.Keyboard;
        if (deviceHeading != null) deviceHeading.text = keyboard ? "KEYBOARD" : "GAMEPAD";
        if (switchLabel != null) switchLabel.text = keyboard ? "SHOW GAMEPAD" : "SHOW KEYBOARD";
        if (mouseNotes != null && mouseNotes.activeSelf != keyboard) mouseNotes.SetActive(keyboard);
        UpdateHint();
    }

    private void UpdateHint()
    {
        if (hint == null) return;
        var map = Map;
        if (capturing)
        {
            var action = ControlGlyphs.ActionName(rows[captureRow].action);
            var seconds = Math.Max(1, (int)MathF.Ceiling(captureLeft));
            hint.text = device == BindingDevice.Keyboard
                ? $"Press the new key for {action}   ·   click or wait {seconds} s to cancel"
                : $"Press the new button for {action}   ·   wait {seconds} s to cancel";
            return;
        }
        hint.text = device == BindingDevice.Keyboard
            ? $"{ControlGlyphs.FirstLabel(map, InputAction.Confirm, BindingDevice.Keyboard)} or click: change   ·   DEL or right-click: clear   ·   {ControlGlyphs.FirstLabel(map, InputAction.Back, BindingDevice.Keyboard)}: back"
            : $"{ControlGlyphs.FirstLabel(map, InputAction.Confirm, BindingDevice.Gamepad)}: change   ·   Y: clear   ·   {ControlGlyphs.FirstLabel(map, InputAction.Back, BindingDevice.Gamepad)}: back";
    }
}
