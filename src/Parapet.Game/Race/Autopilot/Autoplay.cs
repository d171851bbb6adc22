using Parapet.Engine;

namespace Parapet.Game.Race.Autopilot;

/// <summary>Puts the race autopilot in the player's place in every scene that has a runner, as each scene loads.</summary>
public sealed class Autoplay : EngineSystem
{
    protected override void SceneLoaded(Scene scene)
    {
        var runner = EngineObject.FindObjectOfType<PlayerScript>();
        if (runner != null) runner.driver = new RaceAutopilot(Host.GetSystem<InputSystem>());
    }
}
