namespace Parapet.Engine;

/// <summary>
/// What the player can do with keys and gamepad buttons, whatever they are bound to. The play actions steer the
/// runner and the camera; the menu actions move between buttons and answer them. A key may serve one play
/// action and one menu action at once (the arrows steer and navigate), but not two of the same kind.
/// </summary>
public enum InputAction
{
    MoveLeft,
    MoveRight,
    MoveForward,
    MoveBack,
    Jump,
    Zipline,
    Pause,
    LookLeft,
    LookRight,
    LookUp,
    LookDown,
    ZoomIn,
    ZoomOut,

    MenuUp,
    MenuDown,
    MenuLeft,
    MenuRight,
    Confirm,
    Back,
}

/// <summary>The two kinds of action: a binding may be shared across kinds but not within one.</summary>
public enum InputActionKind
{
    Play,
    Menu,
}

public static class InputActions
{
    public const int Count = (int)InputAction.Back + 1;

    /// <summary>Every action, in the order the controls screen lists them.</summary>
    public static readonly InputAction[] All = Enum.GetValues<InputAction>();

    public static InputActionKind KindOf(InputAction action) => action >= InputAction.MenuUp ? InputActionKind.Menu : InputActionKind.Play;
}
