using System.Numerics;

namespace Parapet.Engine;

/// <summary>
/// Holds the input state game code reads through <see cref="Input"/>, <see cref="Gamepad"/> and <see cref="Cursor"/>.
/// The backend (or a test) injects raw events between frames; they take effect together when the next frame
/// begins, so a whole frame sees one consistent state. Events apply in the order they came, and each key,
/// button or pointer changes at most once per frame: the first event that would change one a second time waits
/// for the next frame, and every event after it waits too. So a press and release within one frame read as
/// pressed (and held) in that frame and as released in the next, a quick tap is never lost, and a key tapped
/// under a held one is seen with it. A press of a key or button already
/// held means its release went unseen: it reads as released in that frame and pressed again in the next. All
/// positions are screen pixels, origin bottom-left, y up.
/// </summary>
public sealed partial class InputSystem : EngineSystem
{
    private const int MouseButtons = 3;

    private readonly List<InputEvent> queued = new();

    private readonly bool[] keyHeld = new bool[KeyCodes.Count];
    private readonly bool[] keyDown = new bool[KeyCodes.Count];
    private readonly bool[] keyUp = new bool[KeyCodes.Count];
    private readonly bool[] keyChanged = new bool[KeyCodes.Count];

    private readonly bool[] mouseHeld = new bool[MouseButtons];
    private readonly bool[] mouseDown = new bool[MouseButtons];
    private readonly bool[] mouseUp = new bool[MouseButtons];
    private readonly bool[] mouseChanged = new bool[MouseButtons];
    private readonly bool[] injectedMouseHeld = new bool[MouseButtons];

    private Vector2 injectedMousePosition;
    private Vector2 pendingMouseDelta;
    private Vector2 pendingScroll;
    private GamepadState injectedGamepad;
    private GamepadState previousGamepad;

    /// <summary>Input is read first in a frame, before every other system.</summary>
    public override int Order => -1000;

    /// <summary>The left and right mouse buttons also act as touches 0 and 1 at the mouse position (the desktop's touch screen).</summary>
    public bool MouseButtonsAsTouches { get; set; } = true;

    /// <summary>Whether a mouse has reported a position (hover highlights need one).</summary>
    public bool MousePresent { get; private set; }

    public Vector2 MousePosition { get; private set; }

    /// <summary>Pointer motion of this frame in pixels (raw motion while the pointer is locked).</summary>
    public Vector2 MouseDelta { get; private set; }

    /// <summary>Wheel notches this frame; y positive away from the user.</summary>
    public Vector2 ScrollDelta { get; private set; }

    public GamepadState GamepadNow { get; private set; }

    public CursorLockMode CursorLock { get; set; } = CursorLockMode.None;

    public bool CursorVisible { get; set; } = true;

    // ----- Injection: the backend and tests call these between frames. -----

    public void KeyDown(KeyCode key) => Enqueue(InputEventKind.KeyDown, (int)key);

    public void KeyUp(KeyCode key) => Enqueue(InputEventKind.KeyUp, (int)key);

    /// <summary>A press and release that both land before the next frame.</summary>
    public void TapKey(KeyCode key)
    {
        KeyDown(key);
        KeyUp(key);
    }

    /// <summary>Moves the mouse to <paramref name="position"/>; motion since the last position adds to this frame's delta.</summary>
    public void MouseMove(Vector2 position)
    {
        if (MousePresent) pendingMouseDelta += position - injectedMousePosition;
        injectedMousePosition = position;
        MousePresent = true;
        if (!MouseButtonsAsTouches) return;
        for (var b = 0; b < 2; b++)
            if (injectedMouseHeld[b]) queued.Add(new InputEvent(InputEventKind.PointerMove, b, position));
    }

    /// <summary>Raw pointer motion that does not move the pointer (a locked cursor).</summary>
    public void MouseMotion(Vector2 delta) => pendingMouseDelta += delta;

    /// <summary>Mouse button 0 left, 1 right, 2 middle.</summary>
    public void MouseButtonDown(int button)
    {
        if ((uint)button >= MouseButtons) return;
        Enqueue(InputEventKind.MouseButtonDown, button);
        if (injectedMouseHeld[button]) return;
        injectedMouseHeld[button] = true;
        if (MouseButtonsAsTouches && button < 2) PointerDown(button, injectedMousePosition);
    }

    public void MouseButtonUp(int button)
    {
        if ((uint)button >= MouseButtons) return;
        Enqueue(InputEventKind.MouseButtonUp, button);
        if (!injectedMouseHeld[button]) return;
        injectedMouseHeld[button] = false;
        if (MouseButtonsAsTouches && button < 2) PointerUp(button, injectedMousePosition);
    }

    public void Scroll(Vector2 notches) => pendingScroll += notches;

    public void PointerDown(int pointerId, Vector2 position) => queued.Add(new InputEvent(InputEventKind.PointerDown, pointerId, position));

    public void PointerMove(int pointerId, Vector2 position) => queued.Add(new InputEvent(InputEventKind.PointerMove, pointerId, position));

    public void PointerUp(int pointerId, Vector2 position) => queued.Add(new InputEvent(InputEventKind.PointerUp, pointerId, position));

    /// <summary>Every held pointer ends as canceled next frame (the window lost focus).</summary>
    public void CancelPointers()
    {
        queued.Add(new InputEvent(InputEventKind.CancelPointers, 0, default));
        Array.Clear(injectedMouseHeld);
    }

    /// <summary>The first gamepad's reading; buttons pressed or released are found against the previous frame.</summary>
    public void SetGamepad(in GamepadState state) => injectedGamepad = state;

    private void Enqueue(InputEventKind kind, int code) => queued.Add(new InputEvent(kind, code, default));

    // ----- Reading -----

    public bool GetKey(KeyCode key) => InRange(key) && keyHeld[(int)key];

    public bool GetKeyDown(KeyCode key) => InRange(key) && keyDown[(int)key];

    public bool GetKeyUp(KeyCode key) => InRange(key) && keyUp[(int)key];

    public bool AnyKey { get; private set; }

    public bool AnyKeyDown { get; private set; }

    public bool GetMouseButton(int button) => (uint)button < MouseButtons && mouseHeld[button];

    public bool GetMouseButtonDown(int button) => (uint)button < MouseButtons && mouseDown[button];

    public bool GetMouseButtonUp(int button) => (uint)button < MouseButtons && mouseUp[button];

    public bool GetGamepadButton(GamepadButton b) => GamepadNow.IsDown(b);

    public bool GetGamepadButtonDown(GamepadButton b) => GamepadNow.IsDown(b) && !previousGamepad.IsDown(b);

    public bool GetGamepadButtonUp(GamepadButton b) => !GamepadNow.IsDown(b) && previousGamepad.IsDown(b);

    private static bool InRange(KeyCode key) => (uint)key < KeyCodes.Count;

    // ----- Latching -----

    /// <summary>
    /// Takes the events injected so far as a new frame, for an input state the host does not run: the devices
    /// of a window whose game plays recorded input (a replay viewer's own controls). The host gives the clock.
    /// </summary>
    public void LatchDetached(GameHost host)
    {
        Host ??= host;
        BeginFrame();
    }

    protected internal override void BeginFrame()
    {
        Array.Clear(keyDown);
        Array.Clear(keyUp);
        Array.Clear(keyChanged);
        Array.Clear(mouseDown);
        Array.Clear(mouseUp);
        Array.Clear(mouseChanged);
        BeginTouchFrame();

        // The events from the first that must wait onwards stay queued, in order.
        var applied = 0;
        while (applied < queued.Count && Apply(queued[applied])) applied++;
        queued.RemoveRange(0, applied);

        MousePosition = injectedMousePosition;
        MouseDelta = pendingMouseDelta;
        ScrollDelta = pendingScroll;
        pendingMouseDelta = default;
        pendingScroll = default;

        previousGamepad = GamepadNow;
        GamepadNow = injectedGamepad;

        var any = false;
        var anyDown = false;
        for (var i = 1; i < KeyCodes.Count; i++)
        {
            any |= keyHeld[i];
            anyDown |= keyDown[i];
        }
        for (var i = 0; i < MouseButtons; i++)
        {
            any |= mouseHeld[i];
            anyDown |= mouseDown[i];
        }
        AnyKey = any;
        AnyKeyDown = anyDown;

        UpdateLastDevice();
        UpdateAxes(Host.Time.unscaledDeltaTime);
    }

    /// <summary>Applies one event; false when it must wait for the next frame (its key or pointer already changed in this one).</summary>
    private bool Apply(in InputEvent e)
    {
        switch (e.Kind)
        {
            case InputEventKind.KeyDown:
            case InputEventKind.KeyUp:
                if ((uint)e.Code >= KeyCodes.Count || e.Code == 0) return true;
                return ApplyButton(keyHeld, keyDown, keyUp, keyChanged, e.Code, e.Kind == InputEventKind.KeyDown);
            case InputEventKind.MouseButtonDown:
            case InputEventKind.MouseButtonUp:
                return ApplyButton(mouseHeld, mouseDown, mouseUp, mouseChanged, e.Code, e.Kind == InputEventKind.MouseButtonDown);
            case InputEventKind.CancelPointers:
                CancelAllTouches();
                return true;
            default:
                return ApplyPointer(e);
        }
    }

    private static bool ApplyButton(bool[] held, bool[] down, bool[] up, bool[] changed, int i, bool press)
    {
        if (changed[i]) return false;
        if (held[i] == press)
        {
            if (!press) return true;
            // Pressed while held: the release in between was missed. It comes up now; the press stays queued.
            changed[i] = true;
            held[i] = false;
            up[i] = true;
            return false;
        }
        changed[i] = true;
        held[i] = press;
        if (press) down[i] = true;
        else up[i] = true;
        return true;
    }
}
