using Parapet.Engine;

namespace Parapet.Game;

/// <summary>The landing effect, once per landing for the runner and the rivals alike; free again when the runner leaves the ground.</summary>
internal sealed class LandPuffSequence(IParkourRunner runner) : ReusableRoutine
{
    protected override bool Step(int step)
    {
        switch (step)
        {
            case 0:
                if (!runner.CanPuff) return End();
                runner.OnLanding();
                runner.CanPuff = false;
                runner.RestartLandPuff();
                goto case 1;
            case 1:
                if (runner.Grounded) return Wait(null, then: 1);
                runner.CanPuff = true;
                return End();
            default:
                return End();
        }
    }
}
