using Parapet.Engine;

namespace Parapet.Game;

/// <summary>
/// The vault: the jump clip, a random pick between the vault animations, a fixed push along the sensed
/// direction, and neither a vault nor a jump for 0.3 s.
/// </summary>
internal sealed class VaultSequence(ParkourRunner runner) : ReusableRoutine
{
    private const float VaultStrength = 3f;

    private static readonly WaitForSeconds WaitVault = new(0.3f);
    private static readonly int RigVault = Animator.StringToHash("Vault");
    private static readonly int RigRunJum = Animator.StringToHash("RunJum");

    protected override bool Step(int step)
    {
        if (step == 0)
        {
            if (!runner.canVault) return End();
            runner.PlayJumpSound();
            runner.canVault = false;
            runner.canJump = false;
            var rig = runner.playerAnimator;
            if (rig != null)
            {
                rig.SetFloat(RigRunJum, GameRandom.Range(0f, 1f));
                rig.SetTrigger(RigVault);
            }
            runner.Push(runner.forceDirection * VaultStrength);
            return Wait(WaitVault, then: 1);
        }
        runner.canVault = true;
        runner.canJump = true;
        return End();
    }
}
