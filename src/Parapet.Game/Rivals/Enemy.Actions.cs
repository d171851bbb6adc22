using Parapet.Engine;

namespace Parapet.Game;

// A rival's actions are the shared ones with the rival's kind: a longer hold after a jump, a climb that
// first resets the speeds and goes on until the feet clear the top, and no sounds at all.
public partial class Enemy
{
    // Made when the scene starts, as many as one rival has in flight at once, so the race itself allocates none.
    // Steering runs live from their step until the frame after their 0.1 s, and a frame may hold two steps.
    private void PrepareSequences()
    {
        navigations.Prepare((int)MathF.Ceiling(WaitNavigate.Seconds / Time.fixedDeltaTime) + 3);
        PrepareActions();
    }

    // A jump frees the rival to steer in the air.
    internal override void OnJump() => canNavigate = true;
}
