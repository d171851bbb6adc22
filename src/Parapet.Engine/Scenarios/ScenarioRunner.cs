namespace Parapet.Engine;

/// <summary>Runs a scenario headless, frame after frame at the host's fixed frame time, until it passes or fails.</summary>
public static class ScenarioRunner
{
    /// <summary>A scenario that has not ended after this many frames is stuck (each wait has its own, smaller budget).</summary>
    public const int MaxFrames = 1_000_000;

    public static ScenarioResult Run(GameHost host, Scenario scenario)
    {
        var player = ScenarioPlayer.Start(host, scenario);
        var dt = host.Options.FrameTime;
        for (var i = 0; !player.Finished && i < MaxFrames; i++) host.RunFrame(dt, dt);
        return player.Result ?? new ScenarioResult(scenario.Name, false, MaxFrames, Message: $"did not end within {MaxFrames} frames");
    }
}
