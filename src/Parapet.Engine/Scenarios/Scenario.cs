namespace Parapet.Engine;

/// <summary>
/// A scripted look at the game: a scene to start in and steps to play through it, one after another —
/// do this, wait until that (within a frame budget), check. The same scenario runs headless in a test
/// (<see cref="ScenarioRunner"/>) and in the window in real time (<see cref="ScenarioPlayer"/>).
/// Steps are added with the fluent methods; a step's description names it in a failure.
/// </summary>
public sealed class Scenario(string name, string scene)
{
    private readonly List<ScenarioStep> steps = new();

    public string Name { get; } = name;

    /// <summary>The scene (name or build index) the scenario starts in.</summary>
    public string Scene { get; } = scene;

    public IReadOnlyList<ScenarioStep> Steps => steps;

    /// <summary>Acts at once (presses a key, moves something) and goes on in the same frame.</summary>
    public Scenario Do(string description, Action<ScenarioContext> action) =>
        Add(new ScenarioStep(ScenarioStepKind.Do, description) { Action = action });

    /// <summary>Waits until <paramref name="condition"/> holds, tested once a frame; fails if it has not within <paramref name="maxFrames"/> frames.</summary>
    public Scenario WaitUntil(string description, Func<ScenarioContext, bool> condition, int maxFrames)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(maxFrames);
        return Add(new ScenarioStep(ScenarioStepKind.WaitUntil, description) { Condition = condition, MaxFrames = maxFrames });
    }

    /// <summary>Lets <paramref name="seconds"/> of game time pass.</summary>
    public Scenario Wait(string description, float seconds)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(seconds);
        return Add(new ScenarioStep(ScenarioStepKind.Wait, description) { Seconds = seconds });
    }

    /// <summary>Fails the scenario unless <paramref name="condition"/> holds now; <paramref name="detail"/> says what was seen instead.</summary>
    public Scenario Check(string description, Func<ScenarioContext, bool> condition, Func<ScenarioContext, string>? detail = null) =>
        Add(new ScenarioStep(ScenarioStepKind.Check, description) { Condition = condition, Detail = detail });

    private Scenario Add(ScenarioStep step)
    {
        steps.Add(step);
        return this;
    }
}
