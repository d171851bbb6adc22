using Parapet.Engine;

namespace Parapet.Game.Course.Hud;

/// <summary>A window that pops in whenever it is shown, however it was shown (the level-failed and end windows are simply switched on).</summary>
public class PopInOnEnable : Behaviour
{
    protected override void OnEnable()
    {
        var rig = GetComponent<Animator>();
        if (rig != null) rig.SetTrigger("In");
    }
}
