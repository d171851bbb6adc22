using Parapet.Engine;

namespace Parapet.Game;

/// <summary>Switches on a list of objects, in order, whenever it is enabled; empty entries are skipped.</summary>
public class EnableScene : Behaviour
{
    public List<GameObject?> objects = new();

    protected override void OnEnable()
    {
        foreach (var go in objects)
            if (go != null) go.SetActive(true);
    }
}
