using Parapet.Engine;

namespace Parapet.Game;

/// <summary>The slide: the slip clip and rig trigger "Slide", and no second slide for 0.5 s. No collider or speed changes.</summary>
internal sealed class SlideSequence(ParkourRunner runner) : ReusableRoutine
{
    private static readonly WaitForSeconds WaitSlide = new(0.5f);

    protected override bool Step(int step)
    {
        if (step == 0)
        {
            if (!runner.canSlide) return End();
            runner.PlaySlideSound();
            runner.canSlide = false;
            runner.FireRigTrigger(runner.animatorSlide);
            return Wait(WaitSlide, then: 1);
        }
        runner.canSlide = true;
        return End();
    }
}
