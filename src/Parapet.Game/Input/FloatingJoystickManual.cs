using Parapet.Engine;

namespace Parapet.Game;

/// <summary>A manual-mode stick whose base jumps to where any finger lands.</summary>
public class FloatingJoystickManual : JoystickManual
{
    public Color handleBgColor;

    protected override void Start() => StartFloating(ref handleBgColor);

    public override void OnPointerDown(PointerEventData eventData) => PressFloating(eventData, ref handleBgColor);

    public override void OnPointerUp(PointerEventData eventData) => LiftFloating(eventData, ref handleBgColor);
}
