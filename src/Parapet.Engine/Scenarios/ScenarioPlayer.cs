namespace Parapet.Engine;

/// <summary>
/// Plays a scenario's steps in a running host, at the end of each frame: actions and checks go on within the
/// frame, waits hold until a later one. The headless runner and the window both use it, so a scenario looks in
/// the window exactly as it runs in a test.
/// </summary>
public sealed class ScenarioPlayer : EngineSystem
{
    private Scenario scenario = null!;
    private ScenarioContext context = null!;
    private int step;
    private int framesWaited;
    private float waitStart = float.NaN;
    private int frames;

    /// <summary>Quit the host once the scenario has ended (headless runs; the window stays open for a look).</summary>
    public bool QuitWhenDone { get; private set; }

    public ScenarioResult? Result { get; private set; }

    public bool Finished => Result is not null;

    /// <summary>Raised once when the scenario passes or fails.</summary>
    public event Action<ScenarioResult>? Ended;

    /// <summary>Starts <paramref name="scenario"/> in <paramref name="host"/>: loads its scene now and plays its steps from the first frame on.</summary>
    public static ScenarioPlayer Start(GameHost host, Scenario scenario, bool quitWhenDone = false)
    {
        var player = new ScenarioPlayer { scenario = scenario, context = new ScenarioContext(host), QuitWhenDone = quitWhenDone };
        host.AddSystem(player);
        if (host.Scenes.Resolve(scenario.Scene) is { } scene) host.Scenes.LoadImmediately(scene);
        else player.End(new ScenarioResult(scenario.Name, false, 0, Message: $"no scene \"{scenario.Scene}\" in the scene list"));
        return player;
    }

    protected internal override void EndFrame()
    {
        if (Finished) return;
        frames++;
        while (step < scenario.Steps.Count)
        {
            var s = scenario.Steps[step];
            bool done;
            try
            {
                done = Play(s);
            }
            catch (Exception e)
            {
                Fail(s, $"threw {e.GetType().Name}: {e.Message}");
                return;
            }
            if (Finished) return;
            if (!done) return;
            step++;
            framesWaited = 0;
            waitStart = float.NaN;
        }
        End(new ScenarioResult(scenario.Name, true, frames));
    }

    /// <summary>Plays one step; false while it is still waiting.</summary>
    private bool Play(ScenarioStep s)
    {
        switch (s.Kind)
        {
            case ScenarioStepKind.Do:
                s.Action!(context);
                return true;
            case ScenarioStepKind.Check:
                if (!s.Condition!(context)) Fail(s, s.Detail is null ? "check failed" : $"check failed: {s.Detail(context)}");
                return true;
            case ScenarioStepKind.WaitUntil:
                if (s.Condition!(context)) return true;
                if (++framesWaited > s.MaxFrames) Fail(s, $"not within {s.MaxFrames} frames");
                return false;
            default:
                var now = Host.Time.time;
                if (float.IsNaN(waitStart)) waitStart = now;
                return now - waitStart >= s.Seconds - 1e-4f;
        }
    }

    private void Fail(ScenarioStep s, string why) =>
        End(new ScenarioResult(scenario.Name, false, frames, step + 1, $"\"{s.Description}\": {why}"));

    private void End(ScenarioResult result)
    {
        Result = result;
        if (result.Passed) Log.Info(result.ToString());
        else Log.Error(result.ToString());
        Ended?.Invoke(result);
        if (QuitWhenDone) Host.Quit();
    }
}
