/*
 * Checks which object receives pointer events, in what order and with what data. The tests queue
 * input on the scene, run one host frame to have it delivered, and compare the journal that the
 * PointerProbe components share. Taking the journal also empties it, so each assertion sees only
 * the events since the previous one. DataProbe stands apart from the journal and keeps the
 * contents of the events instead.
 */
using System.Numerics;

namespace Parapet.Engine.Tests.UI;

public sealed class EventRoutingTests : IDisposable
{
    private readonly UiScene scene = new();
    private readonly List<string> journal = new();
    /// <summary>
    /// The middle of the default 1920 by 1080 screen, where a centred element at position zero
    /// lands.
    /// </summary>
    private static readonly Vector2 Centre = new(960, 540);

    public void Dispose() => scene.Dispose();

    /// <summary>
    /// The image makes the object hittable and the probe makes it a handler. All probes write to
    /// one list, so the order of events across objects can be compared too. The default size
    /// reaches 100 pixels to each side of the position.
    /// </summary>
    private Image Target(Component parent, string name, Vector2 pos, Vector2? size = null)
    {
        var image = UiScene.Image(parent, name, pos, size ?? new Vector2(200, 200));
        image.gameObject.AddComponent<PointerProbe>(p => p.Journal = journal);
        return image;
    }

    private void Frame() => scene.Host.RunFrames(1);

    /// <summary>
    /// Runs a frame at once, so the press is delivered before the test queues anything else.
    /// </summary>
    private void Press(int id, Vector2 at)
    {
        scene.Input.PointerDown(id, at);
        Frame();
    }

    private void Release(int id, Vector2 at)
    {
        scene.Input.PointerUp(id, at);
        Frame();
    }

    private string[] Take()
    {
        // The copy must come before the clear, as the returned events would otherwise be lost.
        var r = journal.ToArray();
        journal.Clear();
        return r;
    }

    [Fact]
    public void Press_GoesToTheTopmostLiveTarget()
    {
        var high = scene.Canvas("high", sortingOrder: 5);
        var low = scene.Canvas("low", sortingOrder: 0);
        var top = Target(high, "top", Vector2.Zero);
        var under = Target(low, "under", Vector2.Zero);
        var over = Target(low, "over", Vector2.Zero);

        // The higher sorting order wins although it was made first.
        Press(0, Centre); Release(0, Centre);
        Assert.Equal(["top.down#0", "top.up#0", "top.click#0"], Take());

        // In one canvas, the later sibling is drawn on top.
        high.sortingOrder = -1;
        // The canvas "high" is now at -1, below "low" at 0, so the choice is between the two
        // siblings in "low".
        Press(0, Centre); Release(0, Centre);
        Assert.Equal("over.down#0", Take()[0]);

        // Disabled graphics, graphics that let pointers through and inactive objects are skipped.
        over.enabled = false;
        Press(0, Centre); Release(0, Centre);
        // Only the first event is compared, but the up and click are cleared with it and can't
        // leak into the next check.
        Assert.Equal("under.down#0", Take()[0]);
        under.raycastTarget = false;
        Press(0, Centre); Release(0, Centre);
        Assert.Equal("top.down#0", Take()[0]);
        top.gameObject.SetActive(false);
        Press(0, Centre); Release(0, Centre);
        // With "over" disabled, "under" letting pointers through and "top" inactive, no target is
        // left and the press must vanish quietly.
        Assert.Empty(Take());
        Assert.Equal(0, scene.Host.CaughtExceptions);
    }

    [Fact]
    public void DragAndUp_StayWithThePressedObject_WhereverThePointerGoes()
    {
        var canvas = scene.Canvas();
        Target(canvas, "a", new Vector2(-300, 0));
        Target(canvas, "b", new Vector2(300, 0));
        // At this screen size one canvas unit is one pixel, so the layout offsets serve as screen
        // offsets.
        var a = Centre + new Vector2(-300, 0);
        var b = Centre + new Vector2(300, 0);

        Press(0, a);
        // The target "a" spans x 560 to 760 and "b" 1160 to 1360, so this point at 960 is over
        // neither, yet "a" must still get the drag.
        scene.Input.PointerMove(0, Centre);
        Frame();
        scene.Input.PointerMove(0, b);
        Frame();
        Frame(); // held still: no drag
        Release(0, b);

        // Released over another object: no click anywhere.
        Assert.Equal(["a.down#0", "a.drag#0", "a.drag#0", "a.up#0"], Take());
    }

    [Fact]
    public void Events_BubbleToTheNearestParentWithAHandler()
    {
        var canvas = scene.Canvas();
        var outer = Target(canvas, "outer", Vector2.Zero, new Vector2(600, 600));
        // This object has a handler but no graphic, so it can't be hit itself and depends on its
        // child for that.
        var inner = UiScene.Add<RectTransform>(outer, "inner", Vector2.Zero, new Vector2(400, 400));
        inner.gameObject.AddComponent<PointerProbe>(p => p.Journal = journal);
        // The graphic hit has no handler of its own; "inner" (its parent) takes the events, not "outer".
        UiScene.Image(inner, "face", Vector2.Zero, new Vector2(100, 100));

        Press(3, Centre);
        Release(3, Centre);

        Assert.Equal(["inner.down#3", "inner.up#3", "inner.click#3"], Take());
    }

    [Fact]
    public void TwoPointers_AreFollowedSeparately()
    {
        var canvas = scene.Canvas();
        // The stick spans x 160 to 760 and the jump button 1360 to 1560. They don't overlap, and
        // moving 80 pixels from 460 stays on the stick, so its release still counts as a click.
        Target(canvas, "stick", new Vector2(-500, 0), new Vector2(600, 600));
        Target(canvas, "jump", new Vector2(500, 0));
        var stick = Centre + new Vector2(-500, 0);
        var jump = Centre + new Vector2(500, 0);

        Press(0, stick);
        Press(1, jump);
        scene.Input.PointerMove(0, stick + new Vector2(40, 0));
        // Both moves are queued before one frame, which must deliver a drag to each pointer's own
        // target.
        scene.Input.PointerMove(1, jump + new Vector2(0, 10));
        Frame();
        Release(1, jump);
        scene.Input.PointerMove(0, stick + new Vector2(80, 0));
        Frame();
        Release(0, stick);

        Assert.Equal(
            ["stick.down#0", "jump.down#1", "stick.drag#0", "jump.drag#1", "jump.up#1", "jump.click#1", "stick.drag#0", "stick.up#0", "stick.click#0"],
            Take());
    }

    [Fact]
    public void PressAndReleaseInOneFrame_StillDeliversBoth()
    {
        var canvas = scene.Canvas();
        Target(canvas, "btn", Vector2.Zero);
        scene.Input.PointerDown(0, Centre);
        // No frame runs between down and up. The down arrives in the first frame and the up, with
        // its click, waits for the second.
        scene.Input.PointerUp(0, Centre);
        Frame();
        Assert.Equal(["btn.down#0"], Take());
        Frame();
        Assert.Equal(["btn.up#0", "btn.click#0"], Take());
    }

    [Fact]
    public void TargetDeactivatedOrDestroyedWhileHeld_GetsNothingMore()
    {
        var canvas = scene.Canvas();
        var a = Target(canvas, "a", new Vector2(-300, 0));
        var b = Target(canvas, "b", new Vector2(300, 0));
        Press(0, Centre + new Vector2(-300, 0));
        Press(1, Centre + new Vector2(300, 0));
        // One target is deactivated and the other destroyed while both pointers are held. The
        // moves and releases that follow must produce neither events nor exceptions.
        a.gameObject.SetActive(false);
        EngineObject.Destroy(b.gameObject);
        Frame();
        scene.Input.PointerMove(0, Centre);
        scene.Input.PointerMove(1, Centre);
        Frame();
        Release(0, Centre);
        Release(1, Centre);
        Assert.Equal(["a.down#0", "b.down#1"], Take());
        Assert.Equal(0, scene.Host.CaughtExceptions);
    }

    /// <summary>
    /// Keeps each event's values as a tuple, so that a whole sequence can be compared by value in
    /// one assertion.
    /// </summary>
    private sealed class DataProbe : Behaviour, IPointerDownHandler, IDragHandler
    {
        public readonly List<(Vector2 position, Vector2 delta, Vector2 press, Camera? camera)> Seen = new();

        public void OnPointerDown(PointerEventData e) => Seen.Add((e.position, e.delta, e.pressPosition, e.pressEventCamera));

        public void OnDrag(PointerEventData e) => Seen.Add((e.position, e.delta, e.pressPosition, e.pressEventCamera));
    }

    [Fact]
    public void EventData_CarriesPositionsDeltasAndThePressCamera_OnACameraCanvas()
    {
        var cam = new GameObject("cam").AddComponent<Camera>();
        var canvas = scene.Canvas(mode: RenderMode.ScreenSpaceCamera, camera: cam);
        var probe = UiScene.Image(canvas, "pad", Vector2.Zero, new Vector2(600, 600)).gameObject.AddComponent<DataProbe>();
        Press(0, Centre);
        scene.Input.PointerMove(0, Centre + new Vector2(30, -10));
        Frame();
        scene.Input.PointerMove(0, Centre + new Vector2(50, -10));
        Frame();

        // The delta is measured from the previous position, not from the press: the second move
        // goes from 30 to 50, giving 20. The press position stays at the centre throughout.
        Assert.Equal(
        [
            (Centre, Vector2.Zero, Centre, cam),
            (Centre + new Vector2(30, -10), new Vector2(30, -10), Centre, cam),
            (Centre + new Vector2(50, -10), new Vector2(20, 0), Centre, cam),
        ], probe.Seen);
        // Nothing has released pointer 0, so it still counts as pressed on the UI.
        Assert.True(scene.Host.GetSystem<EventSystem>().IsPointerPressedOnUI(0));
    }

    [Fact]
    public void MouseButtons_ActAsTouchesZeroAndOne()
    {
        var canvas = scene.Canvas();
        Target(canvas, "btn", Vector2.Zero);
        scene.Input.MouseMove(Centre);
        scene.Input.MouseButtonDown(1);
        Frame();
        // Moving 5 pixels gives a drag but stays on the button, so the release still clicks.
        scene.Input.MouseMove(Centre + new Vector2(5, 5));
        Frame();
        scene.Input.MouseButtonUp(1);
        Frame();
        Assert.Equal(["btn.down#1", "btn.drag#1", "btn.up#1", "btn.click#1"], Take());
    }
}
