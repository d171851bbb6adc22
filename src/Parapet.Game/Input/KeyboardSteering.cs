using System.Numerics;
using Parapet.Engine;

namespace Parapet.Game;

/// <summary>
/// Desktop steering for the auto-run stick: ←/→ or A/D push it fully left or right, through the same
/// reading a finger gives. Letting go of the keys releases the stick; a finger on it is left alone.
/// </summary>
public class KeyboardSteering : Behaviour
{
    public JoystickAuto? stick;

    private bool pushing;

    protected override void Update()
    {
        if (stick == null) return;
        var left = Input.GetKey(KeyCode.LeftArrow) || Input.GetKey(KeyCode.A);
        var right = Input.GetKey(KeyCode.RightArrow) || Input.GetKey(KeyCode.D);
        var push = (right ? 1f : 0f) - (left ? 1f : 0f);
        if (push != 0f)
        {
            stick.input = new Vector2(push, 0f);
            pushing = true;
        }
        else if (pushing)
        {
            stick.input = Vector2.Zero;
            pushing = false;
        }
    }
}
