namespace Parapet.Engine;

/// <summary>
/// Chooses the quality step from measured frame times: a short measurement after each scene load walks down the
/// ladder while frames are too long, and afterwards a steady stream of long frames lowers it one more step.
/// It never raises the quality by itself, so it cannot swing back and forth. Times are the frame's work,
/// without the wait for the display.
/// </summary>
public sealed class QualityGovernor
{
    /// <summary>Frames after a load that are not counted (uploads, the light bake finishing).</summary>
    public const int SettleFrames = 30;

    /// <summary>Frames in one measurement at start.</summary>
    public const int StartWindow = 45;

    /// <summary>Frames in one window while playing.</summary>
    public const int RunWindow = 180;

    private readonly float[] samples = new float[RunWindow];
    private readonly float[] sorted = new float[RunWindow];
    private int count;
    private int settle = SettleFrames;
    private bool starting = true;

    /// <param name="budgetMs">The frame budget (16.7 ms at 60 frames a second).</param>
    /// <param name="fixedStep">A step chosen by the player or the command line: the governor then never moves.</param>
    public QualityGovernor(float budgetMs = 1000f / 60f, int? fixedStep = null)
    {
        BudgetMs = budgetMs;
        Fixed = fixedStep is not null;
        Step = Math.Clamp(fixedStep ?? 0, 0, RenderQuality.Ladder.Length - 1);
    }

    public float BudgetMs { get; }

    public bool Fixed { get; }

    /// <summary>Index into <see cref="RenderQuality.Ladder"/>.</summary>
    public int Step { get; private set; }

    public RenderQuality Current => RenderQuality.Ladder[Step];

    /// <summary>Still measuring after the last load.</summary>
    public bool Measuring => starting;

    /// <summary>A new scene: measure afresh before judging (the quality stays where it is).</summary>
    public void SceneLoaded()
    {
        count = 0;
        settle = SettleFrames;
        starting = true;
    }

    /// <summary>One frame's work time; true when this lowered the quality.</summary>
    public bool Observe(float workMs)
    {
        if (Fixed) return false;
        if (settle > 0)
        {
            settle--;
            return false;
        }
        samples[count++] = workMs;
        var window = starting ? StartWindow : RunWindow;
        if (count < window) return false;
        // At start the typical frame must fit with room for the slow ones; while playing, one frame in ten
        // over budget is a steady overrun, not a hiccup.
        var judged = starting ? Percentile(0.75f) : Percentile(0.9f);
        var limit = starting ? BudgetMs * 0.8f : BudgetMs;
        count = 0;
        if (judged <= limit || Step == RenderQuality.Ladder.Length - 1)
        {
            starting = false;
            return false;
        }
        Step++;
        settle = 10;
        return true;
    }

    private float Percentile(float p)
    {
        Array.Copy(samples, sorted, count);
        Array.Sort(sorted, 0, count);
        return sorted[Math.Clamp((int)MathF.Ceiling(p * count) - 1, 0, count - 1)];
    }
}
