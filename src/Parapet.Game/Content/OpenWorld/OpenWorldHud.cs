using System.Numerics;
using Parapet.Engine;
using Parapet.Game.Course.Files;
using static Parapet.Game.Content.MenuUi;

namespace Parapet.Game.Content.OpenWorld;

/// <summary>The open world's in-game screen.</summary>
public static class OpenWorldHud
{
    public static UIManager Build(DistrictScene.District district, CourseOpenWorld world, int buildIndex)
    {
        var canvas = Canvas("Canvas");
        var manual = ManualStick(canvas);
        manual.gameObject.AddComponent<KeyboardSteeringManual>(k => k.stick = manual);
        return new GameObject("UIManager").AddComponent<UIManager>(u =>
        {
            u.ManualJoystick = manual;
            u.isOpenWorld = true;
            u.OpenWorldEnvIndex = buildIndex;
        });
    }

    private static FloatingJoystickManual ManualStick(RectTransform canvas)
    {
        var area = new GameObject("ManualJoystick", canvas.transform);
        area.AddComponent<RectTransform>(r =>
        {
            r.anchorMin = Vector2.Zero;
            r.anchorMax = new Vector2(0.45f, 0.66f);
            r.pivot = Vector2.Zero;
            r.sizeDelta = Vector2.Zero;
        });
        area.AddComponent<Image>(i => i.color = new Color(1f, 1f, 1f, 0f));
        var background = Shape(area.transform, "Background", BuiltinSprites.Ring, BottomLeft, new Vector2(300f, 240f), new Vector2(260f, 260f), new Color(1f, 1f, 1f, 0.35f)).rectTransform;
        var handle = Shape(background, "Handle", BuiltinSprites.Circle, Centre, Vector2.Zero, new Vector2(120f, 120f), new Color(1f, 1f, 1f, 0.5f)).rectTransform;
        return area.AddComponent<FloatingJoystickManual>(m =>
        {
            m.background = background;
            m.handle = handle;
            m.deadZone = 0.1f;
        });
    }
}
