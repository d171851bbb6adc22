/*
 * Tests the joysticks end to end: pointer events enter through the InputSystem, are routed by the
 * canvas to the touch area, and come out as a reading and a knob position. Stick builds the same
 * small hierarchy for whichever joystick type a test names, and Down, Move and Up each send one
 * event and run a frame so that it is handled. Fixed and floating sticks, a second finger, the
 * first-touch tutorial and a missing canvas are covered.
 */
using Parapet.Game.Race.Progress;
using System.Numerics;
using Parapet.Engine;
using Parapet.Game.Tests.Support;

namespace Parapet.Game.Tests.Input;

/// <summary>Joysticks on an overlay canvas of a 1920×1080 window, driven through the pointer events.</summary>
public sealed class JoystickPointerTests : GameTest
{
    // The touch area covers the lower-left 800×600; the stick's base (radius 100) rests at (300, 300).
    private static readonly Vector2 Rest = new(300f, 300f);

    /// <summary>
    /// The window size is set before any scene is built. The expected values rely on one canvas
    /// unit matching one pixel: a press at (520, 180) puts the floating base at that same anchored
    /// position.
    /// </summary>
    public JoystickPointerTests()
    {
        Host.Screen.Width = 1920;
        Host.Screen.Height = 1080;
    }

    private InputSystem Pointers => Host.GetSystem<InputSystem>();

    /// <summary>
    /// Builds canvas, touch area, base and knob, then attaches the requested joystick to the touch
    /// area. Without a canvas the same objects hang under a plain root, which the error case needs.
    /// </summary>
    private T Stick<T>(bool withCanvas = true) where T : Behaviour, new()
    {
        T stick = null!;
        BuildScene(() =>
        {
            var root = new GameObject("Canvas");
            if (withCanvas)
            {
                root.AddComponent<Canvas>();
                root.AddComponent<CanvasScaler>();
            }
            var area = new GameObject("Stick", root.transform);
            var rect = area.AddComponent<RectTransform>(r =>
            {
                // Anchors and pivot in the lower-left corner make anchored positions inside the
                // area equal to distances from that corner.
                r.anchorMin = r.anchorMax = r.pivot = Vector2.Zero;
                r.sizeDelta = new Vector2(800f, 600f);
            });
            // The area's image is fully transparent but still a raycast target, which is how an
            // invisible region can receive touches.
            area.AddComponent<Image>(i => i.color = new Color(1f, 1f, 1f, 0f));
            var bg = Child(rect, "Background", new Vector2(200f, 200f), Rest, new Color(1f, 1f, 1f, 0.8f));
            var knob = Child(bg, "Handle", new Vector2(80f, 80f), Vector2.Zero, new Color(0.2f, 0.4f, 0.9f, 1f), centred: true);
            stick = area.AddComponent<T>(s =>
            {
                // Type patterns also match derived classes, so a floating stick that derives from
                // one of these two gets its base and knob by the same route.
                switch (s)
                {
                    case JoystickAuto a: a.background = bg; a.handle = knob; break;
                    case JoystickManual m: m.background = bg; m.handle = knob; break;
                }
            });
        });
        // One frame lets the new components start before the first pointer event reaches them.
        Host.RunFrames(1);
        return stick;
    }

    /// <summary>
    /// Places an image by its middle. The position counts from the parent's lower-left corner, or
    /// from the parent's centre when centred is set, which puts the knob's rest position at zero.
    /// </summary>
    private static RectTransform Child(RectTransform parent, string name, Vector2 size, Vector2 at, Color colour, bool centred = false)
    {
        var go = new GameObject(name, parent.transform);
        var rect = go.AddComponent<RectTransform>(r =>
        {
            r.anchorMin = r.anchorMax = centred ? new Vector2(0.5f, 0.5f) : Vector2.Zero;
            r.pivot = new Vector2(0.5f, 0.5f);
            r.sizeDelta = size;
            r.anchoredPosition = at;
        });
        // The base and knob do not take raycasts, so touches on them reach the touch area that
        // carries the joystick.
        go.AddComponent<Image>(i => { i.color = colour; i.raycastTarget = false; });
        return rect;
    }

    private void Down(int id, Vector2 at) { Pointers.PointerDown(id, at); Host.RunFrames(1); }
    private void Move(int id, Vector2 at) { Pointers.PointerMove(id, at); Host.RunFrames(1); }
    private void Up(int id, Vector2 at) { Pointers.PointerUp(id, at); Host.RunFrames(1); }

    /// <summary>
    /// Offsets are divided by the base radius of 100, so (50, -30) reads (0.5, -0.3), and 200 to
    /// the right is limited to 1.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, 0f)]
    [InlineData(200f, 0f, 1f, 0f)]
    [InlineData(50f, -30f, 0.5f, -0.3f)]
    public void Drag_ReadsTheOffsetFromTheBaseInRadii_AndPlacesTheKnob(float dx, float dy, float x, float y)
    {
        var stick = Stick<JoystickAuto>();
        // The press lands slightly off centre and the move then goes to the tested offset, so the
        // reading must follow the drag and not stay at the press point.
        Down(0, Rest + new Vector2(10f, 10f));
        Move(0, Rest + new Vector2(dx, dy));

        Assert.Equal(x, stick.input.X, 4);
        Assert.Equal(y, stick.input.Y, 4);
        Assert.Equal(new Vector2(x, y) * 100f, stick.handle!.anchoredPosition);

        Up(0, Rest);
        Assert.Equal(Vector2.Zero, stick.input);
        Assert.Equal(Vector2.Zero, stick.handle.anchoredPosition);
    }

    [Fact]
    public void AutoStick_IgnoresASecondFinger()
    {
        var stick = Stick<JoystickAuto>();
        // Finger 1 touches first and alone, and the auto stick must still read zero, so the
        // finger's id matters and not the order of touching.
        Down(1, Rest + new Vector2(60f, 0f));
        Assert.Equal(Vector2.Zero, stick.input);

        Down(0, Rest + new Vector2(0f, 40f));
        // Lifting the ignored finger must not clear what finger 0 holds: 40 / 100 = 0.4 upwards.
        Up(1, Rest);
        Assert.Equal(new Vector2(0f, 0.4f), stick.input);
    }

    [Fact]
    public void ManualStick_TakesEveryFinger_AndTheLastReleaseZeroesIt()
    {
        var stick = Stick<JoystickManual>();
        Down(0, Rest + new Vector2(0f, 40f));
        Down(1, Rest + new Vector2(60f, 0f));
        // The most recent event decides the reading: finger 1 at 70 gives 0.7, even though finger
        // 0 is still held 40 above the centre.
        Move(1, Rest + new Vector2(70f, 0f));
        Assert.Equal(new Vector2(0.7f, 0f), stick.input);

        // Finger 0 has not been lifted, yet releasing finger 1 zeroes the stick, because a release
        // clears the reading whichever finger it belongs to.
        Up(1, Rest);
        Assert.Equal(Vector2.Zero, stick.input);
    }

    [Fact]
    public void FloatingStick_MovesItsBaseUnderTheFinger_AndShowsItselfOnlyWhileTouched()
    {
        var stick = Stick<FloatingJoystickAuto>();
        var press = new Vector2(520f, 180f);

        Down(0, press);
        Assert.Equal(press, stick.background!.anchoredPosition);
        // The base has jumped to the finger, so the offset from its centre is zero until the
        // finger moves.
        Assert.Equal(Vector2.Zero, stick.input);
        var knobImage = stick.handle!.GetComponent<Image>()!;
        var baseImage = stick.background.GetComponent<Image>()!;
        // While touched, both images take the knob's colour at an alpha of 60/255, so the base
        // loses its own white.
        Assert.Equal(new Color(0.2f, 0.4f, 0.9f, 60f / 255f), knobImage.color);
        Assert.Equal(knobImage.color, baseImage.color);

        Move(0, press + new Vector2(-50f, 0f));
        Assert.Equal(new Vector2(-0.5f, 0f), stick.input);

        Up(0, press);
        Assert.Equal(0f, knobImage.color.a);
        Assert.Equal(0f, baseImage.color.a);
        // Release hides the stick but leaves the base at the last press, not at its resting place.
        Assert.Equal(press, stick.background.anchoredPosition);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void FloatingStick_SecondFinger_MovesAndShowsOnlyTheManualStick(bool manual)
    {
        // The two sticks are built from different constructed types of JoystickCore, so they need
        // separate variables. Just one is created, and the other stays null.
        JoystickCore<AxisOptionsManual>? manualStick = manual ? Stick<FloatingJoystickManual>() : null;
        JoystickCore<AxisOptionsAuto>? autoStick = manual ? null : Stick<FloatingJoystickAuto>();
        var background = manual ? manualStick!.background! : autoStick!.background!;
        var knobImage = (manual ? manualStick!.handle! : autoStick!.handle!).GetComponent<Image>()!;
        Vector2 Reading() => manual ? manualStick!.input : autoStick!.input;
        var press = new Vector2(520f, 180f);

        // Finger 1 is used alone. The manual stick treats it like any touch, while the auto stick
        // must keep its position, reading and colours.
        Down(1, press);
        Move(1, press + new Vector2(-50f, 0f));
        Assert.Equal(manual ? press : Rest, background.anchoredPosition);
        Assert.Equal(manual ? new Vector2(-0.5f, 0f) : Vector2.Zero, Reading());
        // An untouched auto stick still has the alphas it was built with, 1 for the knob and 0.8
        // for the base.
        Assert.Equal(manual ? 60f / 255f : 1f, knobImage.color.a);

        Up(1, press);
        Assert.Equal(Vector2.Zero, Reading());
        Assert.Equal(manual ? 0f : 1f, knobImage.color.a);
        Assert.Equal(manual ? 0f : 0.8f, background.GetComponent<Image>()!.color.a);
    }

    [Fact]
    public void FirstTouchEver_StoresTheTutorialKey_AndRestoresNormalSpeed_LaterTouchesLeaveTimeAlone()
    {
        Stick<FloatingJoystickManual>();
        // Time is slowed beforehand so that the first touch has something to restore.
        Time.timeScale = 0.3f;
        Down(0, Rest);
        Assert.Equal(1, PlayerPrefs.GetInt(SavedKeys.JoystickTut));
        Assert.Equal(1f, Time.timeScale);
        // The finger must be lifted, or the next Down would not be a fresh press.
        Up(0, Rest);

        // The tutorial key is now stored, so the same slowed speed must survive this second touch.
        Time.timeScale = 0.3f;
        Down(0, Rest);
        Assert.Equal(0.3f, Time.timeScale);
    }

    [Fact]
    public void StickOutsideACanvas_LogsTheError_AndStaysAtRest()
    {
        var stick = Stick<JoystickAuto>(withCanvas: false);
        Assert.True(Logs.Contains("The Joystick is not placed inside a canvas", LogLevel.Error));
        // The drag is called directly, since there is no canvas to route a pointer to the stick.
        // It has to return without failing and without changing the reading.
        stick.OnDrag(new PointerEventData());
        Assert.Equal(Vector2.Zero, stick.input);
    }
}
