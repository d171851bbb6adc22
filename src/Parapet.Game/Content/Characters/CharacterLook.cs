using Parapet.Engine;

namespace Parapet.Game.Content.Characters;

public enum HairStyle { Short, Long, Ponytail, Bun, Bald }

public enum Sleeves { None, Short, Long }

/// <summary>
/// What one character of the roster looks like and what its model carries: palette, proportions, the
/// plain body's clothes, and the outfit (props and gear) hung on top.
/// </summary>
public sealed record CharacterLook
{
    /// <summary>Roster index, 0 to 16.</summary>
    public required int index { get; init; }

    /// <summary>Object name of the model: the character's showroom key.</summary>
    public required string key { get; init; }

    public Color skin { get; init; } = new(0.93f, 0.76f, 0.62f);
    public Color hair { get; init; } = new(0.25f, 0.16f, 0.1f);
    public Color top { get; init; } = Color.white;
    public Color bottom { get; init; } = new(0.2f, 0.25f, 0.45f);
    public Color shoes { get; init; } = new(0.15f, 0.15f, 0.15f);

    /// <summary>Lower legs' colour when they are not bare or trousered (socks, boots).</summary>
    public Color? socks { get; init; }

    public HairStyle hairStyle { get; init; } = HairStyle.Short;
    public Sleeves sleeves { get; init; } = Sleeves.Short;

    /// <summary>Trousers to the ankle (true) or shorts.</summary>
    public bool longLegs { get; init; } = true;

    /// <summary>Overall size; 1 is about 1.9 units tall.</summary>
    public float height { get; init; } = 1f;

    /// <summary>Width of the torso and limbs; above 1 is heavier.</summary>
    public float build { get; init; } = 1f;

    public bool female { get; init; }

    public int costToUnlock { get; init; }

    public int animationID { get; init; }

    /// <summary>Colour of the hand trails a race shows.</summary>
    public Color trail { get; init; } = Color.white;

    /// <summary>Props and gear added after the plain body is built.</summary>
    public Action<CharacterBody>? outfit { get; init; }
}
