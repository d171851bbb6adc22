namespace Parapet.Engine;

/// <summary>What the game wants of the desktop pointer; the backend applies it each frame.</summary>
public static class Cursor
{
    private static InputSystem State => GameHost.Current.GetSystem<InputSystem>();

    public static CursorLockMode lockState
    {
        get => State.CursorLock;
        set => State.CursorLock = value;
    }

    public static bool visible
    {
        get => State.CursorVisible;
        set => State.CursorVisible = value;
    }
}
