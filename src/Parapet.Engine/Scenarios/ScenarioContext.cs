namespace Parapet.Engine;

/// <summary>What a step can reach: the host it runs in and its input, to press keys as a player would.</summary>
public sealed class ScenarioContext(GameHost host)
{
    public GameHost Host { get; } = host;

    public InputSystem Input => Host.GetSystem<InputSystem>();
}
