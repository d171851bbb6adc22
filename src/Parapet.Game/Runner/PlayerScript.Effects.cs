namespace Parapet.Game;

// Sounds and particle effects of the runner's actions.
public partial class PlayerScript
{
    private void PlayJumpClip() { }

    private void PlaySlipClip() { }

    private void PlayLandClip() { }

    private void RestartJumpPuff() { }

    private void RestartLandPuff() { }

    private void StopSpeedEffect() { }

    private void KeepWalkLoopRunning() { }

    private void StopRunnerSound() { }

    private void StartWalkLoop() { }

    private void ClearWalkLoop() { }
}
