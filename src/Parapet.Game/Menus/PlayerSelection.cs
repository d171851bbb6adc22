using Parapet.Engine;

namespace Parapet.Game;

/// <summary>One character of the selection screen; every value is set by the scene.</summary>
[Serializable]
public class PlayerSelection
{
    /// <summary>The character's name, and its key in saved progress on this screen (1 = owned).</summary>
    public string playerName = "";

    /// <summary>The character's display model.</summary>
    public GameObject? player;

    /// <summary>Highlight shown while this entry is the current one.</summary>
    public GameObject? selectedImg;

    public int price;

    /// <summary>Locked state, refreshed from saved progress.</summary>
    public bool isLock;
}
