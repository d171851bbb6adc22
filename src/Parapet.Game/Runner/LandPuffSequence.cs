using Parapet.Engine;

namespace Parapet.Game;

/// <summary>The landing effect, once per landing for every kind of runner; free again when the runner leaves the ground.</summary>
internal sealed class LandPuffSequence(ParkourRunner runner) : ReusableRoutine
{
    protected override bool Step(int step)
    {
        switch (step)
        {
            case 0:
                if (!runner.canPuff) return End();
                runner.OnLanding();
                runner.canPuff = false;
                runner.RestartLandPuff();
                goto case 1;
            case 1:
                if (runner.grounded) return Wait(null, then: 1);
                runner.canPuff = true;
                return End();
            default:
                return End();
        }
    }
}
