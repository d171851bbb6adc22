using Parapet.Engine;

namespace Parapet.Game;

/// <summary>An auto-run stick whose base jumps to where the first finger lands.</summary>
public class FloatingJoystickAuto : JoystickAuto
{
    public Color handleBgColor;

    protected override void Start() => StartFloating(ref handleBgColor);

    public override void OnPointerDown(PointerEventData eventData) => PressFloating(eventData, ref handleBgColor);

    public override void OnPointerUp(PointerEventData eventData) => LiftFloating(eventData, ref handleBgColor);
}
