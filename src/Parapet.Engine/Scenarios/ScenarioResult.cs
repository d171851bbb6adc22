namespace Parapet.Engine;

/// <summary>How a scenario ended: passed, or the step that failed (1-based, as a reader counts them) and why.</summary>
public sealed record ScenarioResult(string Scenario, bool Passed, int Frames, int FailedStep = 0, string Message = "")
{
    public override string ToString() => Passed
        ? $"scenario {Scenario} passed in {Frames} frames"
        : FailedStep > 0 ? $"scenario {Scenario} failed at step {FailedStep}: {Message}" : $"scenario {Scenario} failed: {Message}";
}
