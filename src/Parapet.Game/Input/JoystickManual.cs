namespace Parapet.Game;

/// <summary>The manual-mode stick: every finger drives it, its readings are raw, and it can be cleared without an event.</summary>
public class JoystickManual : JoystickCore<AxisOptionsManual>
{
    public virtual void ClearInputForcefully() => Release();
}
