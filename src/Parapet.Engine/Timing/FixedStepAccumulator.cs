namespace Parapet.Engine;

/// <summary>
/// Turns scaled frame time into a whole number of physics steps. Time beyond the catch-up cap is
/// dropped rather than carried, so one slow frame cannot start a spiral of ever longer frames.
/// </summary>
public sealed class FixedStepAccumulator
{
    public FixedStepAccumulator(float step, int maxStepsPerFrame)
    {
        if (step <= 0f) throw new ArgumentOutOfRangeException(nameof(step));
        if (maxStepsPerFrame < 1) throw new ArgumentOutOfRangeException(nameof(maxStepsPerFrame));
        Step = step;
        MaxStepsPerFrame = maxStepsPerFrame;
    }

    public float Step { get; }

    public int MaxStepsPerFrame { get; }

    /// <summary>Scaled time not yet consumed by a step, in [0, Step).</summary>
    public double Leftover { get; private set; }

    /// <summary>How far the next step is from the last one, 0–1: the weight for drawing between two physics states.</summary>
    public float Alpha => (float)(Leftover / Step);

    /// <summary>Adds a frame's scaled time and returns how many steps to run now.</summary>
    public int Advance(float scaledFrameTime)
    {
        if (scaledFrameTime > 0f) Leftover += scaledFrameTime;
        // A thousandth of a step of tolerance keeps frames timed to a few decimals (16.6667 ms) from
        // alternating 0 and 2 steps through rounding.
        var steps = (int)Math.Floor(Leftover / Step + 1e-3);
        if (steps > MaxStepsPerFrame)
        {
            steps = MaxStepsPerFrame;
            Leftover = 0;
        }
        else
        {
            Leftover = Math.Max(0, Leftover - steps * (double)Step);
        }
        return steps;
    }

    public void Reset() => Leftover = 0;
}
