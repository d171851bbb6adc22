using System.Collections;
using System.Numerics;
using Parapet.Engine;

namespace Parapet.Game;

// The player's runner beside the shared actions: the jump on demand, the slide and the vault, which only
// it has; its voice; and the manual-mode rules of a jump and of the top of a climb.
public partial class PlayerScript
{
    private static readonly Vector3 ManualClimbTopStep = new(-0.5f, 0.5f, 0f);

    private readonly ReusableRoutinePool<OpenWorldJumpSequence> openWorldJumps;
    private readonly ReusableRoutinePool<SlideSequence> slides;
    private readonly ReusableRoutinePool<VaultSequence> vaults;

    public IEnumerator JumpOpenWorld() => openWorldJumps.Claim();

    public IEnumerator PerformSlide() => slides.Claim();

    public IEnumerator Vault() => vaults.Claim();

    // Made when the scene starts, one of each, so the race itself allocates none.
    private void PrepareSequences()
    {
        PrepareActions();
        openWorldJumps.Prepare(1);
        slides.Prepare(1);
        vaults.Prepare(1);
    }

    internal override void PlayJumpSound() => PlayJumpClip();

    internal override void PlaySlideSound() => PlaySlipClip();

    // The first landing after the scene loads is silent.
    internal override void OnLanding()
    {
        if (i != 0) PlayLandClip();
        else i = 1;
    }

    // In manual mode a jump also pushes along the runner's facing.
    internal override Vector3 JumpImpulse()
    {
        var impulse = forceDirection * jumpStrength;
        if (!autoMove) impulse += transform.forward * forwardJumpStrength;
        return impulse;
    }

    // In manual mode the top of a climb also steps the runner toward world -X.
    internal override Vector3 ClimbTopStep => autoMove ? base.ClimbTopStep : ManualClimbTopStep;
}
