using Parapet.Engine;
using Parapet.Game.Content.Characters;

namespace Parapet.Game;

/// <summary>The showroom's arrow buttons: run the switch of the character before or after the one on display.</summary>
public sealed class ShowroomStepper : Behaviour
{
    public Transform? spawnLocation;

    /// <summary>The showroom's switches, in roster order.</summary>
    public Action[] switches = [];

    /// <summary>Shows the next (+1) or previous (−1) character, round the roster.</summary>
    public void Step(int direction)
    {
        if (switches.Length == 0) return;
        var shown = ShownIndex(spawnLocation);
        var next = shown < 0 ? 0 : ((shown + direction) % switches.Length + switches.Length) % switches.Length;
        switches[next]();
    }

    /// <summary>Roster index of the model on the spawn point (its object is named by its showroom key), or −1.</summary>
    public static int ShownIndex(Transform? spawnLocation)
    {
        if (spawnLocation == null || spawnLocation.childCount == 0) return -1;
        return CharacterRoster.IndexOfKey(spawnLocation.GetChild(0).gameObject.Name);
    }
}
