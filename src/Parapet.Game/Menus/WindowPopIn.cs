using Parapet.Engine;

namespace Parapet.Game;

/// <summary>
/// Pops a window's card in whenever it is shown, also when something only switches the window on. Goes
/// after the card's rig, which drops pending triggers as it wakes.
/// </summary>
public sealed class WindowPopIn : Behaviour
{
    protected override void OnEnable()
    {
        var rig = GetComponent<Animator>();
        if (rig != null) rig.SetTrigger("In");
    }
}
