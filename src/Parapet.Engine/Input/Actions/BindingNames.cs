namespace Parapet.Engine;

/// <summary>
/// The names actions and bindings go by in the settings file: actions in lower camel case ("moveLeft"), keys and
/// gamepad controls by their enum names ("Space", "Enter", "LeftStickUp"). Parsing ignores case.
/// </summary>
public static class BindingNames
{
    public static string Of(InputAction action)
    {
        var name = action.ToString();
        return char.ToLowerInvariant(name[0]) + name[1..];
    }

    public static bool TryParseAction(string text, out InputAction action) =>
        Enum.TryParse(text, ignoreCase: true, out action) && Enum.IsDefined(action);

    /// <summary>The file name of a binding; "" for an empty slot.</summary>
    public static string Of(InputBinding binding) => binding.Device switch
    {
        // Return and Enter are one key; the file always says Enter.
        BindingDevice.Keyboard => binding.KeyCode == KeyCode.Return ? "Enter" : binding.KeyCode.ToString(),
        BindingDevice.Gamepad => binding.Control.ToString(),
        _ => "",
    };

    /// <summary>Reads a binding of <paramref name="device"/>; "" is an empty slot. False for a name that is no key or control.</summary>
    public static bool TryParse(BindingDevice device, string text, out InputBinding binding)
    {
        binding = InputBinding.None;
        if (text.Length == 0) return true;
        // Numbers would parse as enum values; only names count.
        if (char.IsDigit(text[0]) || text[0] == '-') return false;
        switch (device)
        {
            case BindingDevice.Keyboard when Enum.TryParse(text, ignoreCase: true, out KeyCode key) && Enum.IsDefined(key) && key != KeyCode.None:
                binding = InputBinding.Key(key);
                return true;
            case BindingDevice.Gamepad when Enum.TryParse(text, ignoreCase: true, out GamepadControl control) && Enum.IsDefined(control):
                binding = InputBinding.Pad(control);
                return true;
            default:
                return false;
        }
    }
}
