/*
 * Checks how raw key, mouse, touch and pad events become the per-frame state that a game polls.
 * Events fed to InputSystem wait in order, and each host frame takes in as many as it can show
 * without losing a press or a release; the rest stay for later frames. Tests therefore feed
 * events, run a frame, and only then read through Engine.Input, often collecting one short text
 * per frame to compare the whole sequence. The last test latches an InputSystem by hand, apart
 * from the host's own.
 */
using System.Numerics;

namespace Parapet.Engine.Tests.Input;

public sealed class InputSystemTests : IDisposable
{
    private readonly GameHost host = new(new GameHostOptions { StandardErrorLevel = null });
    private readonly InputSystem input;

    public InputSystemTests() => input = host.GetSystem<InputSystem>();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Packs the three readings of a key into fixed places: D for pressed this frame, H for held, U
    /// for released this frame, and a dash where one is false. A fresh press is "DH-" since it also
    /// counts as held, while the frame of a release is "--U".
    /// </summary>
    private string KeyState(KeyCode k) =>
        $"{(Engine.Input.GetKeyDown(k) ? "D" : "-")}{(Engine.Input.GetKey(k) ? "H" : "-")}{(Engine.Input.GetKeyUp(k) ? "U" : "-")}";

    [Fact]
    public void KeyTappedWithinOneFrame_ReadsPressedThenReleased()
    {
        var seen = new List<string>();
        // The press and the release are both waiting before the first frame. Taking them together
        // would leave the key up and hide the tap, so the release is put off by one frame.
        input.TapKey(KeyCode.Escape);
        for (var i = 0; i < 3; i++)
        {
            host.RunFrames(1);
            seen.Add(KeyState(KeyCode.Escape));
        }
        Assert.Equal(["DH-", "--U", "---"], seen);
    }

    [Fact]
    public void HeldKey_IsDownOnceThenHeldUntilReleased()
    {
        var seen = new List<string>();
        input.KeyDown(KeyCode.Space);
        host.RunFrames(1);
        seen.Add(KeyState(KeyCode.Space));
        host.RunFrames(1);
        seen.Add(KeyState(KeyCode.Space));
        input.KeyUp(KeyCode.Space);
        host.RunFrames(1);
        seen.Add(KeyState(KeyCode.Space));
        Assert.Equal(["DH-", "-H-", "--U"], seen);
    }

    [Fact]
    public void ManyTransitionsBeforeOneFrame_AreSpreadOverFrames_InOrder()
    {
        var seen = new List<string>();
        // Press, release and press again between two frames: the key must end up held.
        input.KeyDown(KeyCode.W);
        input.KeyUp(KeyCode.W);
        input.KeyDown(KeyCode.W);
        for (var i = 0; i < 4; i++)
        {
            host.RunFrames(1);
            seen.Add(KeyState(KeyCode.W));
        }
        // Each change of the same key needs a frame of its own, so three events fill three frames.
        // The fourth has no event left and shows the key simply held.
        Assert.Equal(["DH-", "--U", "DH-", "-H-"], seen);
        Assert.True(Engine.Input.anyKey);
    }

    [Fact]
    public void AChord_IsSeenWhole_WhenItsKeyAndItsModifierAreLetGoTogether()
    {
        input.KeyDown(KeyCode.LeftAlt);
        host.RunFrames(1);
        // Enter tapped and Alt let go before the next frame: Alt must still be held when Enter goes down.
        input.KeyDown(KeyCode.Return);
        input.KeyUp(KeyCode.Return);
        input.KeyUp(KeyCode.LeftAlt);
        var seen = new List<string>();
        for (var i = 0; i < 3; i++)
        {
            host.RunFrames(1);
            seen.Add(KeyState(KeyCode.LeftAlt) + KeyState(KeyCode.Return));
        }
        // Enter's release cannot share a frame with its press, so it waits, and Alt's release
        // waits behind it because events never overtake one another. Both then come in the second
        // frame.
        Assert.Equal(["-H-DH-", "--U--U", "------"], seen);
    }

    [Fact]
    public void APressOfAHeldKeyOrButton_ReadsAsTheMissedReleaseThenAPress()
    {
        input.KeyDown(KeyCode.W);
        input.MouseButtonDown(0);
        host.RunFrames(1);
        // W and the button are already down, so these presses imply releases that never arrived.
        // Each one is read as a release followed by a press, which needs two frames.
        input.KeyDown(KeyCode.W);
        input.MouseButtonDown(0);
        var seen = new List<string>();
        for (var i = 0; i < 3; i++)
        {
            host.RunFrames(1);
            var mouse = $"{(Engine.Input.GetMouseButtonDown(0) ? "D" : "-")}{(Engine.Input.GetMouseButton(0) ? "H" : "-")}{(Engine.Input.GetMouseButtonUp(0) ? "U" : "-")}";
            seen.Add(KeyState(KeyCode.W) + mouse);
        }
        // In order: W's release, then W's press with the button's release, then the button's press.
        Assert.Equal(["--U-H-", "DH---U", "-H-DH-"], seen);
    }

    [Fact]
    public void Touches_GoThroughTheirPhases_WithDeltas()
    {
        var phases = new List<string>();
        // Runs one frame and writes every touch as finger:phase:X delta. The loop index is only a
        // place in the list: once finger 0 is gone, finger 2 is found at index 1.
        void Record()
        {
            host.RunFrames(1);
            var parts = new List<string>();
            for (var i = 0; i < Engine.Input.touchCount; i++)
            {
                var t = Engine.Input.GetTouch(i);
                parts.Add($"{t.fingerId}:{t.phase}:{t.deltaPosition.X}");
            }
            phases.Add(string.Join(" ", parts));
        }

        input.PointerDown(0, new Vector2(100, 100));
        Record();
        input.PointerMove(0, new Vector2(130, 100));
        input.PointerDown(1, new Vector2(500, 100));
        Record();
        Record();
        input.PointerUp(0, new Vector2(130, 100));
        Record();
        // Finger 2 goes down and up before one frame, so like a tapped key it shows Began first
        // and Ended in the next frame.
        input.PointerDown(2, new Vector2(10, 10));
        input.PointerUp(2, new Vector2(10, 10));
        Record();
        Record();

        Assert.Equal(
        [
            "0:Began:0",
            "0:Moved:30 1:Began:0",
            "0:Stationary:0 1:Stationary:0",
            "0:Ended:0 1:Stationary:0",
            "1:Stationary:0 2:Began:0",
            "1:Stationary:0 2:Ended:0",
        ], phases);
    }

    [Fact]
    public void CancelPointers_EndsEveryHeldTouchAsCanceled()
    {
        input.MouseMove(new Vector2(5, 5));
        // A held mouse button counts as a touch as well, which is why two touches are expected
        // with only one finger down.
        input.MouseButtonDown(0);
        input.PointerDown(7, new Vector2(50, 50));
        host.RunFrames(1);
        input.CancelPointers();
        host.RunFrames(1);
        Assert.Equal(2, Engine.Input.touchCount);
        Assert.All(Enumerable.Range(0, 2), i => Assert.Equal(TouchPhase.Canceled, Engine.Input.GetTouch(i).phase));
        // A canceled touch is reported for one frame, so that readers can see it end, and is then
        // dropped.
        host.RunFrames(1);
        Assert.Equal(0, Engine.Input.touchCount);
    }

    [Fact]
    public void HorizontalAxis_EasesKeysIn_ButRawAndStickAreImmediate()
    {
        input.KeyDown(KeyCode.D);
        host.RunFrames(1);
        Assert.Equal(1f, Engine.Input.GetAxisRaw("Horizontal"));
        // After a single frame the eased axis has only started to move, while the raw one is
        // already at 1. Half a second is enough to reach exactly 1, and also to fall back to
        // exactly 0.
        Assert.InRange(Engine.Input.GetAxis("Horizontal"), 0.01f, 0.2f);
        host.RunSeconds(0.5f);
        Assert.Equal(1f, Engine.Input.GetAxis("Horizontal"));
        input.KeyUp(KeyCode.D);
        host.RunSeconds(0.5f);
        Assert.Equal(0f, Engine.Input.GetAxis("Horizontal"));

        input.SetGamepad(new GamepadState { connected = true, leftStick = new Vector2(0f, -0.6f) });
        host.RunFrames(1);
        // The stick needs no time to ease in, but the axis is not the bare lean either: -0.6 reads
        // as -0.5.
        Assert.Equal(-0.5f, Engine.Input.GetAxis("Vertical"), 4);
        Assert.True(Gamepad.isConnected);
    }

    [Fact]
    public void MouseAxes_AreMotionAndWheel_AndUnknownNamesAreLoggedOnce()
    {
        var logs = new MemoryLogSink();
        host.Logs.Add(logs);
        input.MouseMove(new Vector2(100, 100));
        host.RunFrames(1);
        input.MouseMove(new Vector2(120, 90));
        input.MouseMotion(new Vector2(5, 0));
        input.Scroll(new Vector2(0, 2));
        host.RunFrames(1);
        // The pointer moved by (20, -10) and the relative motion adds (5, 0), giving (25, -10),
        // which the factor of 0.1 turns into 2.5 and -1. The relative motion does not shift
        // mousePosition, which stays at the last MouseMove.
        Assert.Equal(2.5f, Engine.Input.GetAxis("Mouse X"), 4);
        Assert.Equal(-1f, Engine.Input.GetAxis("Mouse Y"), 4);
        Assert.Equal(0.2f, Engine.Input.GetAxis("Mouse ScrollWheel"), 4);
        Assert.Equal(new Vector2(120, 90), Engine.Input.mousePosition);
        // Mouse axes hold one frame's motion, so a frame without events reads 0.
        host.RunFrames(1);
        Assert.Equal(0f, Engine.Input.GetAxis("Mouse X"));

        // An unknown axis reads 0 instead of throwing. It is asked for twice to show that the
        // warning is written only the first time.
        Assert.Equal(0f, Engine.Input.GetAxis("Sideways"));
        Assert.Equal(0f, Engine.Input.GetAxis("Sideways"));
        Assert.Single(logs.Lines, l => l.Message.Contains("Sideways"));
    }

    [Fact]
    public void GamepadButtons_ReportTheFrameTheyChange()
    {
        var pad = new GamepadState { connected = true };
        pad.Set(GamepadButton.South, true);
        input.SetGamepad(pad);
        host.RunFrames(1);
        Assert.True(Gamepad.GetButtonDown(GamepadButton.South));
        Assert.True(Engine.Input.GetButtonDown("Jump"));
        // No new state is sent here: the last one stays in force, so South is still held but no
        // longer newly pressed.
        host.RunFrames(1);
        Assert.False(Gamepad.GetButtonDown(GamepadButton.South));
        Assert.True(Gamepad.GetButton(GamepadButton.South));
        pad.Set(GamepadButton.South, false);
        input.SetGamepad(pad);
        host.RunFrames(1);
        Assert.True(Gamepad.GetButtonUp(GamepadButton.South));
    }

    [Fact]
    public void ADetachedInput_LatchesItsOwnEvents_AndTheGameReadsNoneOfThem()
    {
        // This instance does not belong to the host, so running host frames does not take in its
        // events. Only LatchDetached does.
        var devices = new InputSystem();
        devices.KeyDown(KeyCode.Space);
        devices.MouseMove(new Vector2(10f, 20f));
        host.RunFrames(1);
        Assert.False(devices.GetKey(KeyCode.Space));

        devices.LatchDetached(host);
        host.RunFrames(1);

        Assert.True(devices.GetKeyDown(KeyCode.Space));
        Assert.Equal(new Vector2(10f, 20f), devices.MousePosition);
        Assert.False(Engine.Input.GetKey(KeyCode.Space));
        Assert.False(input.MousePresent);
        // Each latch counts as a new frame for this instance, so the press that was new before now
        // reads as held only.
        devices.LatchDetached(host);
        Assert.False(devices.GetKeyDown(KeyCode.Space));
        Assert.True(devices.GetKey(KeyCode.Space));
    }
}
