using System.Numerics;
using Parapet.Engine;
using Parapet.Game.Tests.Support;

namespace Parapet.Game.Tests.Input;

/// <summary>Keys, d-pad and the gamepad's left stick steer the auto-run stick through its reading.</summary>
public sealed class DesktopSteeringTests : GameTest
{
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

    private void Pad(float stickX, params GamepadButton[] held)
    {
        var state = new GamepadState { connected = true, leftStick = new Vector2(stickX, 0.3f) };
        foreach (var b in held) state.Set(b, true);
        Host.GetSystem<InputSystem>().SetGamepad(state);
        Host.RunFrames(2);
    }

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

        Pad(0f);
        Assert.Equal(0f, stick.Horizontal);
        Assert.Equal(0, Host.CaughtExceptions);
    }

    [Fact]
    public void AKey_WinsOverTheGamepadStick_AndAnUnpluggedPadReadsNothing()
    {
        var stick = Stick();
        var input = Host.GetSystem<InputSystem>();
        input.KeyDown(KeyCode.LeftArrow);
        Pad(0.9f);
        Assert.Equal(-1f, stick.Horizontal);
        input.KeyUp(KeyCode.LeftArrow);

        input.SetGamepad(new GamepadState { connected = false, leftStick = new Vector2(0.9f, 0f) });
        Host.RunFrames(2);
        Assert.Equal(0f, stick.Horizontal);
    }

    [Fact]
    public void AFingerOnTheStick_IsLeftAloneWhileThePadIsIdle()
    {
        var stick = Stick();
        Pad(0f);
        stick.input = new Vector2(0.4f, 0f);
        Host.RunFrames(2);
        Assert.Equal(0.4f, stick.Horizontal);
    }
}
