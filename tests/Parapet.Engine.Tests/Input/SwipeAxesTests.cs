/*
 * Checks that SwipeAxes turns finger drags and pinches into the mouse axes, on top of the look and
 * zoom actions, and leaves out fingers that rest on controls. Each test builds a canvas, puts
 * fingers down, runs a frame so that their starting points are known, moves them, and reads the
 * axes after one more frame.
 */
using System.Numerics;
using Parapet.Engine.Tests.UI;

namespace Parapet.Engine.Tests.Input;

public sealed class SwipeAxesTests : IDisposable
{
    private readonly UiScene scene = new();

    public void Dispose() => scene.Dispose();

    [Fact]
    public void Swipes_OnTheOpenScreen_DriveTheAxes_ButFingersOnControlsDoNot()
    {
        var canvas = scene.Canvas();
        UiScene.Image(canvas, "stick", new Vector2(-700, -300), new Vector2(300, 300));
        var onStick = new Vector2(260, 240);
        var open = new Vector2(1400, 700);
        scene.Input.PointerDown(0, onStick);
        scene.Input.PointerDown(1, open);
        scene.Host.RunFrames(1);
        scene.Input.PointerMove(0, onStick + new Vector2(50, 50));
        scene.Input.PointerMove(1, open + new Vector2(-20, 10));
        scene.Host.RunFrames(1);

        // Only the finger on the open screen counts: (-20, 10) at 0.1 per unit gives -2 and 1. Had
        // the finger on the stick been added, its (50, 50) would have made these 3 and 6.
        Assert.Equal(-2f, SwipeAxes.GetAxis("Mouse X"), 4);
        Assert.Equal(1f, SwipeAxes.GetAxis("Mouse Y"), 4);

        // Moving the pointer without a button is not a swipe.
        scene.Input.PointerUp(1, open);
        scene.Host.RunFrames(1);
        scene.Input.MouseMove(new Vector2(100, 100));
        scene.Host.RunFrames(1);
        scene.Input.MouseMove(new Vector2(300, 100));
        scene.Host.RunFrames(1);
        Assert.Equal(0f, SwipeAxes.GetAxis("Mouse X"));
        // The plain axis still sees the pointer's 200 units as 20, which shows that SwipeAxes left
        // the motion out and that it did not go missing.
        Assert.Equal(20f, Engine.Input.GetAxis("Mouse X"), 4);
    }

    [Fact]
    public void Pinch_SpreadingTwoFingers_ZoomsLikeTheWheel()
    {
        scene.Canvas();
        scene.Input.PointerDown(0, new Vector2(800, 500));
        scene.Input.PointerDown(1, new Vector2(1000, 500));
        scene.Host.RunFrames(1);
        scene.Input.PointerMove(0, new Vector2(750, 500));
        scene.Input.PointerMove(1, new Vector2(1050, 500));
        scene.Input.Scroll(new Vector2(0, 1));
        scene.Host.RunFrames(1);
        // The fingers spread from 200 to 300 units apart. Those 100 at 0.01 each add 1 to the
        // wheel's 0.1, so the two sources sum to 1.1.
        Assert.Equal(0.1f + 100 * 0.01f, SwipeAxes.GetAxis("Mouse ScrollWheel"), 4);
    }

    [Fact]
    public void TheLookAndZoomActions_TurnAndZoomTheOrbitToo_AndInvertTurnsSwipesAround()
    {
        scene.Canvas();
        var pad = new GamepadState { connected = true, rightStick = new Vector2(1f, 0f) };
        scene.Input.SetGamepad(pad);
        scene.Input.KeyDown(KeyCode.Equals);
        scene.Host.RunFrames(1);
        Assert.Equal(scene.Input.GamepadLookSpeed, SwipeAxes.GetAxis("Mouse X"), 4);
        Assert.Equal(scene.Input.KeyZoomSpeed, SwipeAxes.GetAxis("Mouse ScrollWheel"), 4);
        // The pad and the key are let go first, or their turn and zoom would mix with the swipe
        // measured next.
        scene.Input.SetGamepad(default);
        scene.Input.KeyUp(KeyCode.Equals);

        scene.Input.InvertLookX = true;
        scene.Input.InvertLookY = true;
        var open = new Vector2(1400, 700);
        scene.Input.PointerDown(0, open);
        scene.Host.RunFrames(1);
        scene.Input.PointerMove(0, open + new Vector2(30, -10));
        scene.Host.RunFrames(1);
        // A drag of (30, -10) would give 3 and -1, and the inversion flips both.
        Assert.Equal(-3f, SwipeAxes.GetAxis("Mouse X"), 4);
        Assert.Equal(1f, SwipeAxes.GetAxis("Mouse Y"), 4);
    }
}
