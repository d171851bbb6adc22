namespace Parapet.Engine;

/// <summary>
/// The keys and gamepad controls of every <see cref="InputAction"/>: two keyboard slots and two gamepad slots
/// each. Every reader of actions (steering, jumping, pausing, the menus' focus) goes through one map, so a
/// rebinding reaches all of them at once. <see cref="Version"/> counts changes, so screens and the settings file
/// know when to refresh.
/// </summary>
public sealed class ActionMap
{
    public const int SlotsPerDevice = 2;

    private readonly InputBinding[] slots = new InputBinding[InputActions.Count * 2 * SlotsPerDevice];

    public ActionMap() => ResetToDefaults();

    public int Version { get; private set; }

    public InputBinding Get(InputAction action, BindingDevice device, int slot) =>
        Valid(action, device, slot) ? slots[Index(action, device, slot)] : InputBinding.None;

    /// <summary>
    /// Puts <paramref name="binding"/> in a slot (<see cref="InputBinding.None"/> empties it). A binding of the wrong
    /// device is refused; binding what another slot of the same action already holds moves it here.
    /// </summary>
    public bool Set(InputAction action, BindingDevice device, int slot, InputBinding binding)
    {
        if (!Valid(action, device, slot) || (!binding.IsNone && binding.Device != device)) return false;
        var i = Index(action, device, slot);
        if (slots[i] == binding) return true;
        if (!binding.IsNone)
            for (var s = 0; s < SlotsPerDevice; s++)
                if (s != slot && slots[Index(action, device, s)] == binding) slots[Index(action, device, s)] = InputBinding.None;
        slots[i] = binding;
        Version++;
        return true;
    }

    /// <summary>Whether <paramref name="action"/> has <paramref name="binding"/> in any slot.</summary>
    public bool Has(InputAction action, InputBinding binding)
    {
        if (binding.IsNone) return false;
        for (var s = 0; s < SlotsPerDevice; s++)
            if (Get(action, binding.Device, s) == binding) return true;
        return false;
    }

    /// <summary>The first other action of the same kind bound to <paramref name="binding"/>, or null: two actions a key would do at once.</summary>
    public InputAction? ConflictOf(InputAction action, InputBinding binding)
    {
        if (binding.IsNone) return null;
        var kind = InputActions.KindOf(action);
        foreach (var other in InputActions.All)
            if (other != action && InputActions.KindOf(other) == kind && Has(other, binding)) return other;
        return null;
    }

    /// <summary>Whether any two actions of one kind share a binding.</summary>
    public bool HasConflicts
    {
        get
        {
            foreach (var action in InputActions.All)
                foreach (var device in Devices)
                    for (var s = 0; s < SlotsPerDevice; s++)
                        if (ConflictOf(action, Get(action, device, s)) is not null) return true;
            return false;
        }
    }

    public void ResetToDefaults()
    {
        Array.Clear(slots);
        foreach (var (action, keys, pads) in DefaultBindings.Table)
        {
            for (var s = 0; s < SlotsPerDevice && s < keys.Length; s++) slots[Index(action, BindingDevice.Keyboard, s)] = InputBinding.Key(keys[s]);
            for (var s = 0; s < SlotsPerDevice && s < pads.Length; s++) slots[Index(action, BindingDevice.Gamepad, s)] = InputBinding.Pad(pads[s]);
        }
        Version++;
    }

    /// <summary>Resets one device's slots of one action to the defaults.</summary>
    public void ResetToDefaults(InputAction action, BindingDevice device)
    {
        var defaults = new ActionMap();
        for (var s = 0; s < SlotsPerDevice; s++) Set(action, device, s, defaults.Get(action, device, s));
    }

    public void CopyFrom(ActionMap other)
    {
        if (ReferenceEquals(other, this)) return;
        Array.Copy(other.slots, slots, slots.Length);
        Version++;
    }

    /// <summary>Whether both maps bind every action alike.</summary>
    public bool SameAs(ActionMap other) => slots.AsSpan().SequenceEqual(other.slots);

    public static readonly BindingDevice[] Devices = [BindingDevice.Keyboard, BindingDevice.Gamepad];

    private static bool Valid(InputAction action, BindingDevice device, int slot) =>
        (uint)action < InputActions.Count && device is BindingDevice.Keyboard or BindingDevice.Gamepad && (uint)slot < SlotsPerDevice;

    private static int Index(InputAction action, BindingDevice device, int slot) =>
        ((int)action * 2 + (device == BindingDevice.Gamepad ? 1 : 0)) * SlotsPerDevice + slot;
}
