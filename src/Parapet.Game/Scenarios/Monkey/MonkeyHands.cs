using System.Numerics;
using Parapet.Engine;

namespace Parapet.Game.Scenarios.Monkey;

/// <summary>
/// The monkey's hands: each frame perhaps a tap somewhere on the screen, a drag (a stick pushed about), a key
/// tapped or held, or a press on one of the buttons showing. Everything goes through the input system, as a
/// player's fingers and keys would.
/// </summary>
internal sealed class MonkeyHands(Random random, MonkeyReport report)
{
    private const int Finger = 7;

    // The keys a player of this game presses: steering, jump, zipline, pause and back, confirm, look and zoom.
    private static readonly KeyCode[] Keys =
    [
        KeyCode.A, KeyCode.D, KeyCode.W, KeyCode.S, KeyCode.LeftArrow, KeyCode.RightArrow, KeyCode.UpArrow, KeyCode.DownArrow,
        KeyCode.Space, KeyCode.E, KeyCode.Escape, KeyCode.P, KeyCode.Backspace, KeyCode.Return, KeyCode.J, KeyCode.L,
        KeyCode.Equals, KeyCode.Minus,
    ];

    private readonly List<Button> buttons = new();
    private int dragFrames;
    private Vector2 dragAt;
    private Vector2 dragStep;
    private int releaseTapIn = -1;
    private Vector2 tapAt;
    private KeyCode heldKey;
    private int holdFrames;

    public string LastAction { get; private set; } = "nothing yet";

    /// <summary>Lets go of everything: the finger lifts, a held key comes up.</summary>
    public void Release(InputSystem input)
    {
        if (dragFrames > 0 || releaseTapIn >= 0) input.PointerUp(Finger, dragFrames > 0 ? dragAt : tapAt);
        dragFrames = 0;
        releaseTapIn = -1;
        if (holdFrames > 0) input.KeyUp(heldKey);
        holdFrames = 0;
    }

    /// <summary>Before a frame: goes on with what the hands are doing, or starts something new now and then.</summary>
    public void Act(GameHost host)
    {
        var input = host.GetSystem<InputSystem>();
        var busy = ContinueGesture(input);
        if (holdFrames > 0 && --holdFrames == 0) input.KeyUp(heldKey);
        if (busy || random.NextDouble() > 0.12) return;

        var roll = random.NextDouble();
        if (roll < 0.35) PressButton(host, input);
        else if (roll < 0.55) Tap(host, input);
        else if (roll < 0.75) Drag(host, input);
        else PressKey(input);
    }

    private bool ContinueGesture(InputSystem input)
    {
        if (releaseTapIn >= 0)
        {
            if (releaseTapIn-- == 0) input.PointerUp(Finger, tapAt);
            return true;
        }
        if (dragFrames <= 0) return false;
        dragAt += dragStep;
        if (--dragFrames == 0) input.PointerUp(Finger, dragAt);
        else input.PointerMove(Finger, dragAt);
        return true;
    }

    private Vector2 AnyPoint(GameHost host) =>
        new((float)random.NextDouble() * host.Screen.Width, (float)random.NextDouble() * host.Screen.Height);

    private void Tap(GameHost host, InputSystem input)
    {
        tapAt = AnyPoint(host);
        input.PointerDown(Finger, tapAt);
        releaseTapIn = random.Next(0, 6);
        report.Taps++;
        LastAction = $"tap at {tapAt.X:F0},{tapAt.Y:F0}";
    }

    private void Drag(GameHost host, InputSystem input)
    {
        dragAt = AnyPoint(host);
        var to = AnyPoint(host);
        dragFrames = random.Next(5, 90);
        dragStep = (to - dragAt) / dragFrames;
        input.PointerDown(Finger, dragAt);
        report.Drags++;
        LastAction = $"drag from {dragAt.X:F0},{dragAt.Y:F0} over {dragFrames} frames";
    }

    private void PressKey(InputSystem input)
    {
        var key = Keys[random.Next(Keys.Length)];
        report.Keys++;
        if (holdFrames == 0 && random.NextDouble() < 0.4)
        {
            heldKey = key;
            holdFrames = random.Next(10, 120);
            input.KeyDown(key);
            LastAction = $"hold {key} for {holdFrames} frames";
            return;
        }
        input.TapKey(key);
        LastAction = $"key {key}";
    }

    private void PressButton(GameHost host, InputSystem input)
    {
        var button = AnyButton(host, random, buttons);
        if (button is null || !ButtonCentre(host, button, out tapAt))
        {
            Tap(host, input);
            return;
        }
        input.PointerDown(Finger, tapAt);
        releaseTapIn = 0;
        report.Buttons++;
        LastAction = $"button {button.Name}";
    }

    /// <summary>One of the buttons a player could press now, at random; null when none shows.</summary>
    public static Button? AnyButton(GameHost host, Random random, List<Button> into)
    {
        Showing(into);
        return into.Count == 0 ? null : into[random.Next(into.Count)];
    }

    /// <summary>The active, pressable buttons, in the order the scene holds them.</summary>
    public static void Showing(List<Button> into)
    {
        into.Clear();
        foreach (var b in EngineObject.FindObjectsOfType<Button>())
            if (b.isActiveAndEnabled && b.IsInteractable() && b.image != null && b.image.isActiveAndEnabled) into.Add(b);
    }

    /// <summary>Where the button is drawn now, if on screen.</summary>
    public static bool ButtonCentre(GameHost host, Button button, out Vector2 centre)
    {
        host.GetSystem<CanvasSystem>().Refresh();
        Span<Vector2> corners = stackalloc Vector2[4];
        centre = default;
        if (button.image is null || !button.image.GetScreenCorners(corners)) return false;
        centre = (corners[0] + corners[2]) * 0.5f;
        return centre.X >= 0 && centre.Y >= 0 && centre.X < host.Screen.Width && centre.Y < host.Screen.Height;
    }
}
