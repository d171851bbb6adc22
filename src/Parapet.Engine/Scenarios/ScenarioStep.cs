namespace Parapet.Engine;

/// <summary>One step of a <see cref="Scenario"/>: what it does or waits for, and the words that name it.</summary>
public sealed record ScenarioStep(ScenarioStepKind Kind, string Description)
{
    public Action<ScenarioContext>? Action { get; init; }
    public Func<ScenarioContext, bool>? Condition { get; init; }
    public Func<ScenarioContext, string>? Detail { get; init; }
    public int MaxFrames { get; init; }
    public float Seconds { get; init; }
}
