using System.Numerics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Parapet.Engine.Raylib.InputDevices;

/// <summary>
/// Hands the engine every key and mouse button edge since the last poll, in order as far as it can be known,
/// once per frame before the host frame; the engine's input queue spreads them over frames so none is lost.
/// Keys come from raylib's press queue, which keeps a press and release that fall inside one frame (polled
/// key state would miss them); releases are found by polling the keys known to be held. Mouse buttons come
/// from the X server's own press and release events where it has them, for the same reason, with raylib's
/// button state as a check. The mouse is pointer 0 (left) and 1 (right); positions become
/// bottom-left-origin, y-up pixels.
/// </summary>
internal sealed class RaylibInputFeed : IDisposable
{
    private readonly InputSystem input;
    private readonly bool[] held = new bool[512];
    private readonly bool[] mouseHeld = new bool[3];
    private Vector2 lastMouse = new(float.NaN);
    private bool focused;
    private bool cursorLocked;
    private bool cursorHidden;
    private bool gamepadSeen;
    private readonly X11PointerButtons? rawButtons = X11PointerButtons.TryOpen();
    private readonly (int Button, bool Down, int ScreenX, int ScreenY)[] rawEdges = new (int, bool, int, int)[32];
    private readonly bool[] rawSeen = new bool[3];

    public RaylibInputFeed(InputSystem input) => this.input = input;

    public void Dispose() => rawButtons?.Dispose();

    public void Poll(int screenHeight)
    {
        // Losing focus releases what is held (the release would go to another window). Events that still
        // arrive while unfocused are taken: without a window manager a window may never be told it has focus.
        var nowFocused = RL.IsWindowFocused();
        if (focused && !nowFocused) ReleaseAll();
        focused = nowFocused;
        PollKeys();
        PollMouse(screenHeight);
        PollGamepad();
    }

    private void PollKeys()
    {
        int k;
        while ((k = RL.GetKeyPressed()) != 0)
        {
            if ((uint)k >= held.Length) continue;
            var key = KeyMap.ToEngine(k);
            if (key == KeyCode.None) continue;
            // A key pressed while held was released in between: the engine reads it so.
            input.KeyDown(key);
            held[k] = true;
        }
        foreach (var (rk, key) in KeyMap.All)
        {
            var i = (int)rk;
            if (!held[i] || RL.IsKeyDown(rk)) continue;
            input.KeyUp(key);
            held[i] = false;
        }
    }

    private void PollMouse(int screenHeight)
    {
        ApplyCursor();
        if (cursorLocked)
        {
            // A locked pointer stays put; only its raw motion counts.
            var d = RL.GetMouseDelta();
            if (d != Vector2.Zero) input.MouseMotion(new Vector2(d.X, -d.Y));
        }
        else
        {
            var p = RL.GetMousePosition();
            var pos = new Vector2(p.X, screenHeight - p.Y);
            if (pos != lastMouse)
            {
                input.MouseMove(pos);
                lastMouse = pos;
            }
        }
        Array.Clear(rawSeen);
        if (rawButtons is not null)
        {
            var n = rawButtons.Drain(rawEdges);
            var window = RL.GetWindowPosition();
            var width = RL.GetScreenWidth();
            for (var i = 0; i < n; i++)
            {
                var (b, down, sx, sy) = rawEdges[i];
                var x = sx - window.X;
                var y = sy - window.Y;
                // The server reports presses anywhere on the screen: only those over this window count.
                var inside = x >= 0 && y >= 0 && x < width && y < screenHeight;
                if (down && !inside) continue;
                rawSeen[b] = true;
                if (!cursorLocked && inside)
                {
                    var pos = new Vector2(x, screenHeight - y);
                    if (pos != lastMouse)
                    {
                        input.MouseMove(pos);
                        lastMouse = pos;
                    }
                }
                SetButton(b, down);
            }
        }
        // raylib's state settles anything the raw events did not say this frame (no X server, or a press
        // made before the reader opened).
        for (var b = 0; b < 3; b++)
            if (!rawSeen[b]) SetButton(b, RL.IsMouseButtonDown((MouseButton)b));
        var wheel = RL.GetMouseWheelMoveV();
        if (wheel != Vector2.Zero) input.Scroll(wheel);
    }

    private void SetButton(int b, bool down)
    {
        if (down == mouseHeld[b]) return;
        mouseHeld[b] = down;
        if (down) input.MouseButtonDown(b);
        else input.MouseButtonUp(b);
    }

    private void ApplyCursor()
    {
        var wantLocked = input.CursorLock != CursorLockMode.None;
        if (wantLocked != cursorLocked)
        {
            if (wantLocked) RL.DisableCursor();
            else RL.EnableCursor();
            cursorLocked = wantLocked;
            cursorHidden = wantLocked;
        }
        var wantHidden = !input.CursorVisible || wantLocked;
        if (wantHidden == cursorHidden) return;
        if (wantHidden) RL.HideCursor();
        else RL.ShowCursor();
        cursorHidden = wantHidden;
    }

    private void PollGamepad()
    {
        var state = new GamepadState();
        var available = RL.IsGamepadAvailable(0);
        if (available != gamepadSeen)
        {
            // One line each time a pad comes or goes: the log says which pad the game saw.
            gamepadSeen = available;
            Log.Info(available ? $"Gamepad connected: {RL.GetGamepadName_(0)}" : "Gamepad disconnected");
        }
        if (available)
        {
            state.connected = true;
            // raylib's sticks point y down; the engine's point y up. Triggers rest at -1.
            state.leftStick = new Vector2(RL.GetGamepadAxisMovement(0, GamepadAxis.LeftX), -RL.GetGamepadAxisMovement(0, GamepadAxis.LeftY));
            state.rightStick = new Vector2(RL.GetGamepadAxisMovement(0, GamepadAxis.RightX), -RL.GetGamepadAxisMovement(0, GamepadAxis.RightY));
            state.leftTrigger = (RL.GetGamepadAxisMovement(0, GamepadAxis.LeftTrigger) + 1f) * 0.5f;
            state.rightTrigger = (RL.GetGamepadAxisMovement(0, GamepadAxis.RightTrigger) + 1f) * 0.5f;
            Button(ref state, GamepadButton.South, Raylib_cs.GamepadButton.RightFaceDown);
            Button(ref state, GamepadButton.East, Raylib_cs.GamepadButton.RightFaceRight);
            Button(ref state, GamepadButton.West, Raylib_cs.GamepadButton.RightFaceLeft);
            Button(ref state, GamepadButton.North, Raylib_cs.GamepadButton.RightFaceUp);
            Button(ref state, GamepadButton.LeftShoulder, Raylib_cs.GamepadButton.LeftTrigger1);
            Button(ref state, GamepadButton.RightShoulder, Raylib_cs.GamepadButton.RightTrigger1);
            Button(ref state, GamepadButton.Select, Raylib_cs.GamepadButton.MiddleLeft);
            Button(ref state, GamepadButton.Start, Raylib_cs.GamepadButton.MiddleRight);
            Button(ref state, GamepadButton.LeftStickPress, Raylib_cs.GamepadButton.LeftThumb);
            Button(ref state, GamepadButton.RightStickPress, Raylib_cs.GamepadButton.RightThumb);
            Button(ref state, GamepadButton.DPadUp, Raylib_cs.GamepadButton.LeftFaceUp);
            Button(ref state, GamepadButton.DPadDown, Raylib_cs.GamepadButton.LeftFaceDown);
            Button(ref state, GamepadButton.DPadLeft, Raylib_cs.GamepadButton.LeftFaceLeft);
            Button(ref state, GamepadButton.DPadRight, Raylib_cs.GamepadButton.LeftFaceRight);
        }
        input.SetGamepad(state);
    }

    private static void Button(ref GamepadState state, GamepadButton engine, Raylib_cs.GamepadButton raylib) =>
        state.Set(engine, RL.IsGamepadButtonDown(0, raylib));

    private void ReleaseAll()
    {
        foreach (var (rk, key) in KeyMap.All)
        {
            if (!held[(int)rk]) continue;
            input.KeyUp(key);
            held[(int)rk] = false;
        }
        for (var b = 0; b < 3; b++)
        {
            if (!mouseHeld[b]) continue;
            input.MouseButtonUp(b);
            mouseHeld[b] = false;
        }
        input.CancelPointers();
        input.SetGamepad(default);
    }
}
