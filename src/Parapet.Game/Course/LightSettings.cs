using Parapet.Engine;

namespace Parapet.Game;

/// <summary>Gives its light the race manager's light level when the scene starts.</summary>
public class LightSettings : Behaviour
{
    protected override void Start()
    {
        var light = GetComponent<Light>();
        var manager = GameManager.Instance;
        if (light == null || manager == null) return;
        light.intensity = manager.lightAmount;
    }
}
