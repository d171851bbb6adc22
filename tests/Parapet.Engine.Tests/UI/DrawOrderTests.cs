/*
 * Checks which graphics the UI canvases draw and in what order, how canvas groups change colour
 * and hit testing, and what a nested canvas takes from its root. Each test builds a small
 * hierarchy in its own UiScene, refreshes the canvases and reads the results back. After every
 * later change the tests refresh again before reading, so keep that order when adding steps.
 */
using System.Numerics;

namespace Parapet.Engine.Tests.UI;

public sealed class DrawOrderTests : IDisposable
{
    private readonly UiScene scene = new();

    public void Dispose() => scene.Dispose();

    private string[] Order()
    {
        // Refreshing first makes the list reflect changes made since the last call.
        scene.Canvases.Refresh();
        return scene.Canvases.DrawList.Select(g => g.Name).ToArray();
    }

    [Fact]
    public void DrawList_FollowsCanvasKindSortOrderThenHierarchy()
    {
        var cam = new GameObject("cam").AddComponent<Camera>();
        var hud = scene.Canvas("hud", sortingOrder: 0);
        var popup = scene.Canvas("popup", sortingOrder: 10);
        var world = scene.Canvas("world", sortingOrder: 50, mode: RenderMode.ScreenSpaceCamera, camera: cam);

        var panel = UiScene.Image(hud, "panel", Vector2.Zero, new Vector2(500, 500));
        UiScene.Image(panel, "icon", Vector2.Zero, new Vector2(50, 50));
        UiScene.Image(hud, "counter", Vector2.Zero, new Vector2(50, 50));
        UiScene.Image(popup, "window", Vector2.Zero, new Vector2(50, 50));
        UiScene.Image(world, "nameplate", Vector2.Zero, new Vector2(50, 50));

        // Camera canvases sit in the scene under every overlay whatever their order; parents under children.
        Assert.Equal(["nameplate", "panel", "icon", "counter", "window"], Order());

        // A nested canvas overriding the order draws as its own layer; later siblings move on top.
        var badge = UiScene.Image(panel, "badge", Vector2.Zero, new Vector2(50, 50));
        // Order 20 lifts the badge above the popup's 10, although its parent canvas is at 0.
        badge.gameObject.AddComponent<Canvas>(c => { c.overrideSorting = true; c.sortingOrder = 20; });
        panel.transform.SetAsLastSibling();
        Assert.Equal(["nameplate", "counter", "panel", "icon", "window", "badge"], Order());
        // Depth matches the index in the draw list: the badge is last of six, so 5.
        Assert.Equal(5, badge.depth);

        // Inactive objects and disabled graphics or canvases are not drawn.
        popup.enabled = false;
        panel.enabled = false;
        // Disabling the popup canvas drops its window, but disabling the panel graphic drops only
        // itself; its child icon is still drawn.
        Assert.Equal(["nameplate", "counter", "icon", "badge"], Order());
        Assert.Equal(-1, panel.depth);
    }

    [Fact]
    public void CanvasGroups_MultiplyAlpha_AndCanLetPointersThrough()
    {
        var canvas = scene.Canvas();
        var outer = UiScene.Add<CanvasGroup>(canvas, "outer", Vector2.Zero, new Vector2(400, 400));
        var inner = UiScene.Add<CanvasGroup>(outer, "inner", Vector2.Zero, new Vector2(400, 400));
        var below = UiScene.Image(canvas, "below", Vector2.Zero, new Vector2(400, 400));
        // As first sibling this image lies beneath both groups and belongs to neither, so it shows
        // when pointers pass through them.
        below.transform.SetAsFirstSibling();
        var image = UiScene.Image(inner, "face", Vector2.Zero, new Vector2(100, 100));
        image.color = new Color(1f, 0.5f, 0f, 0.8f);
        outer.alpha = 0.5f;
        inner.alpha = 0.5f;
        scene.Canvases.Refresh();
        // Alpha is 0.8 * 0.5 * 0.5 = 0.2, while the colour channels stay as set.
        Assert.Equal(0.2f, image.drawColor.a, 4);
        Assert.Equal(0.5f, image.drawColor.g, 4);
        Assert.Same(image, scene.Canvases.RaycastTopmost(new Vector2(960, 540)));

        inner.ignoreParentGroups = true;
        outer.blocksRaycasts = false;
        scene.Canvases.Refresh();
        // Without the outer group alpha is 0.8 * 0.5 = 0.4, and the outer group's open raycasts no
        // longer reach the image.
        Assert.Equal(0.4f, image.drawColor.a, 4);
        Assert.Same(image, scene.Canvases.RaycastTopmost(new Vector2(960, 540)));
        inner.ignoreParentGroups = false;
        scene.Canvases.Refresh();
        Assert.Same(below, scene.Canvases.RaycastTopmost(new Vector2(960, 540)));
    }

    [Fact]
    public void NestedCanvas_ReportsItsRootsModeCameraAndScale()
    {
        var cam = new GameObject("cam").AddComponent<Camera>();
        scene.Resize(960, 540);
        var root = scene.Canvas("root", mode: RenderMode.ScreenSpaceCamera, camera: cam);
        var area = UiScene.Add<RectTransform>(root, "area", Vector2.Zero, new Vector2(100, 100));
        var nested = area.gameObject.AddComponent<Canvas>();
        scene.Canvases.Refresh();
        Assert.Equal(RenderMode.ScreenSpaceCamera, nested.renderMode);
        Assert.Same(cam, nested.worldCamera);
        // 960 by 540 is half of 1920 by 1080, hence 0.5.
        Assert.Equal(0.5f, nested.scaleFactor, 4);
        Assert.Same(root, nested.rootCanvas);
    }
}
