namespace Parapet.Engine;

public enum ScenarioStepKind
{
    Do,
    WaitUntil,
    Wait,
    Check,
}

/// <summary>One step of a <see cref="Scenario"/>: what it does or waits for, and the words that name it.</summary>
public sealed record ScenarioStep(ScenarioStepKind Kind, string Description)
{
    public Action<ScenarioContext>? Action { get; init; }
    public Func<ScenarioContext, bool>? Condition { get; init; }
    public Func<ScenarioContext, string>? Detail { get; init; }
    public int MaxFrames { get; init; }
    public float Seconds { get; init; }
}

/// <summary>What a step can reach: the host it runs in and its input, to press keys as a player would.</summary>
public sealed class ScenarioContext(GameHost host)
{
    public GameHost Host { get; } = host;

    public InputSystem Input => Host.GetSystem<InputSystem>();
}

/// <summary>How a scenario ended: passed, or the step that failed (1-based, as a reader counts them) and why.</summary>
public sealed record ScenarioResult(string Scenario, bool Passed, int Frames, int FailedStep = 0, string Message = "")
{
    public override string ToString() => Passed
        ? $"scenario {Scenario} passed in {Frames} frames"
        : FailedStep > 0 ? $"scenario {Scenario} failed at step {FailedStep}: {Message}" : $"scenario {Scenario} failed: {Message}";
}
