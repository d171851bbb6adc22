/*
 * Checks how KeyboardSteering turns keys, d-pad and left stick into the reading of an on-screen
 * joystick. Stick builds the auto-run arrangement and ManualStick the open-world one; the tests
 * then feed raw device state to the InputSystem, run two frames and read the joystick. Device
 * state persists between calls, so a key stays down until it is released and a pad state holds
 * until the next one replaces it.
 */
using System.Numerics;
using Parapet.Engine;
using Parapet.Game.Tests.Support;

namespace Parapet.Game.Tests.Input;

/// <summary>Keys, d-pad and the gamepad's left stick steer the auto-run stick through its reading.</summary>
public sealed class DesktopSteeringTests : GameTest
{
    /// <summary>
    /// Builds an auto-run stick limited to the horizontal axis, with the steering component on the
    /// same object. The 0.25 dead zone is what the gamepad cases are chosen around.
    /// </summary>
    private JoystickAuto Stick()
    {
        JoystickAuto stick = null!;
        BuildScene(() =>
        {
            var canvas = new GameObject("Canvas");
            canvas.AddComponent<Canvas>();
            var go = new GameObject("Stick", canvas.transform);
            go.AddComponent<RectTransform>();
            stick = go.AddComponent<JoystickAuto>(j => j.axisOptions = AxisOptionsAuto.Horizontal);
            go.AddComponent<KeyboardSteering>(k =>
            {
                k.stick = stick;
                k.gamepadDeadZone = 0.25f;
            });
        });
        return stick;
    }

    /// <summary>
    /// Sends a complete pad state, so buttons missing from the list count as released. The constant
    /// upward lean of 0.3 is deliberate input: it lets the callers check that the vertical reading
    /// stays 0 on this stick.
    /// </summary>
    private void Pad(float stickX, params GamepadButton[] held)
    {
        var state = new GamepadState { connected = true, leftStick = new Vector2(stickX, 0.3f) };
        foreach (var b in held) state.Set(b, true);
        Host.GetSystem<InputSystem>().SetGamepad(state);
        Host.RunFrames(2);
    }

    /// <summary>
    /// A button of -1 means that none is held. A lean of exactly 0.25 still reads 0, so the dead
    /// zone includes its limit, and 1.4 is held to 1. The d-pad overrides the stick: a lean of -0.9
    /// with DPadRight reads 1, while a button with no steering role leaves the reading at 0.
    /// </summary>
    [Theory]
    [InlineData(0.8f, -1, 0.8f)]
    [InlineData(-0.5f, -1, -0.5f)]
    [InlineData(0.25f, -1, 0f)]
    [InlineData(-0.2f, -1, 0f)]
    [InlineData(1.4f, -1, 1f)]
    [InlineData(0f, (int)GamepadButton.DPadLeft, -1f)]
    [InlineData(-0.9f, (int)GamepadButton.DPadRight, 1f)]
    [InlineData(0f, (int)GamepadButton.South, 0f)]
    public void TheGamepad_SteersTheStick_AndLettingGoReleasesIt(float stickX, int button, float horizontal)
    {
        var stick = Stick();
        if (button >= 0) Pad(stickX, (GamepadButton)button);
        else Pad(stickX);

        Assert.Equal(horizontal, stick.Horizontal, 4);
        Assert.Equal(0f, stick.Vertical);

        // A centred pad must return the stick to 0 instead of leaving the last reading in place.
        Pad(0f);
        Assert.Equal(0f, stick.Horizontal);
        Assert.Equal(0, Host.CaughtExceptions);
    }

    [Fact]
    public void AKey_WinsOverTheGamepadStick_AndAnUnpluggedPadReadsNothing()
    {
        var stick = Stick();
        var input = Host.GetSystem<InputSystem>();
        // The key points left while the pad leans right by 0.9, so the sign of the reading shows
        // which one won.
        input.KeyDown(KeyCode.LeftArrow);
        Pad(0.9f);
        Assert.Equal(-1f, stick.Horizontal);
        input.KeyUp(KeyCode.LeftArrow);

        // The lean is kept at 0.9 while connected is false, so a reading of 0 can only come from
        // the connection check.
        input.SetGamepad(new GamepadState { connected = false, leftStick = new Vector2(0.9f, 0f) });
        Host.RunFrames(2);
        Assert.Equal(0f, stick.Horizontal);
    }

    [Fact]
    public void AFingerOnTheStick_IsLeftAloneWhileThePadIsIdle()
    {
        var stick = Stick();
        Pad(0f);
        // Writing the input directly takes the place of a finger's drag. It must survive two
        // frames, which shows that idle steering does not write zero over it.
        stick.input = new Vector2(0.4f, 0f);
        Host.RunFrames(2);
        Assert.Equal(0.4f, stick.Horizontal);
    }

    /// <summary>
    /// Builds the open-world stick. Here the steering component sits on the canvas and reaches the
    /// joystick through manualStick, not through the stick field used for auto-run.
    /// </summary>
    private JoystickManual ManualStick()
    {
        JoystickManual stick = null!;
        BuildScene(() =>
        {
            var canvas = new GameObject("Canvas");
            canvas.AddComponent<Canvas>();
            var go = new GameObject("Stick", canvas.transform);
            go.AddComponent<RectTransform>();
            stick = go.AddComponent<JoystickManual>();
            canvas.AddComponent<KeyboardSteering>(k =>
            {
                k.manualStick = stick;
                k.gamepadDeadZone = 0.25f;
            });
        });
        return stick;
    }

    /// <summary>
    /// Columns are held keys, pad X, pad Y, expected X and expected Y. Opposite keys cancel, and
    /// two keys at right angles are scaled to length 1, giving 0.7071 each. A lean of (0.15, 0.15)
    /// has length 0.212, under the 0.25 dead zone, so it reads 0. In the last row D replaces both
    /// pad axes, since the pad's 0.9 on Y is dropped too.
    /// </summary>
    public static TheoryData<KeyCode[], float, float, float, float> OpenWorldCases => new()
    {
        { [KeyCode.W], 0f, 0f, 0f, 1f },
        { [KeyCode.DownArrow, KeyCode.A], 0f, 0f, -0.7071f, -0.7071f },
        { [KeyCode.W, KeyCode.S], 0f, 0f, 0f, 0f },
        { [], 0.6f, -0.3f, 0.6f, -0.3f },
        { [], 0.15f, 0.15f, 0f, 0f },
        { [], 1f, 1f, 0.7071f, 0.7071f },
        { [KeyCode.D], -0.9f, 0.9f, 1f, 0f },
    };

    [Theory]
    [MemberData(nameof(OpenWorldCases))]
    public void TheOpenWorldStick_TakesAllFourMoveActions(KeyCode[] keys, float stickX, float stickY, float x, float y)
    {
        var stick = ManualStick();
        var input = Host.GetSystem<InputSystem>();
        foreach (var k in keys) input.KeyDown(k);
        input.SetGamepad(new GamepadState { connected = true, leftStick = new Vector2(stickX, stickY) });
        Host.RunFrames(2);

        Assert.Equal(x, stick.Horizontal, 3);
        Assert.Equal(y, stick.Vertical, 3);

        // Keys and pad are both released, because either one left active would keep the stick off
        // centre.
        foreach (var k in keys) input.KeyUp(k);
        input.SetGamepad(new GamepadState { connected = true });
        Host.RunFrames(2);
        Assert.Equal(Vector2.Zero, stick.Direction);
    }

    [Fact]
    public void AReboundMoveKey_SteersTheAutoRunStick_AndTheOldOneNoLonger()
    {
        var stick = Stick();
        var input = Host.GetSystem<InputSystem>();
        input.Actions.Set(InputAction.MoveLeft, BindingDevice.Keyboard, 0, InputBinding.Key(KeyCode.Q));
        // A is pressed first and alone, so a reading of 0 shows that the rebinding took it away
        // from MoveLeft.
        input.KeyDown(KeyCode.A);
        Host.RunFrames(2);
        Assert.Equal(0f, stick.Horizontal);
        input.KeyUp(KeyCode.A);
        input.KeyDown(KeyCode.Q);
        Host.RunFrames(2);
        Assert.Equal(-1f, stick.Horizontal);
    }
}
