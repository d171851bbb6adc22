using Parapet.Engine;

namespace Parapet.Game.Content.Characters;

/// <summary>
/// The seventeen playable characters in roster order (index = the saved "ChoosenCharacter"): their
/// looks, model prefabs (each model's object is named by its showroom key), and unlock messages. The race
/// manager's model list and the showroom's both come from <see cref="Models"/>.
/// </summary>
public static class CharacterRoster
{
    public const int Count = 17;

    /// <summary>The free starting character.</summary>
    public const int RepairerIndex = 11;

    public static readonly IReadOnlyList<string> ModelIds =
    [
        "amazon", "baseball", "bioHazzard", "boxer", "clown", "flatyBoss", "footballer", "goalkeeper", "hero",
        "hockey", "karate", "repairer", "roller", "skater", "skier", "tennis", "volley",
    ];

    public static readonly IReadOnlyList<string> ShowroomKeys =
    [
        "Amazon", "Baseball", "BioHaz", "Boxer", "Clown", "FlatyBoss", "Footballer", "Goalkeeper", "Hero",
        "Hockey", "Karate", "Repairer", "Roller", "Skater", "Skier", "Tennis", "Volleyball",
    ];

    public static readonly IReadOnlyList<string> UnlockMessages =
    [
        "You Have Unlocked The Amazon!", "You Have Unlocked The Baseball!", "You Have Unlocked The BioHazzard!",
        "You Have Unlocked The Boxer!", "You Have Unlocked The Clown!", "You Have Unlocked The Flaty Boss!",
        "You Have Unlocked The FootBaller!", "You Have Unlocked The Goal Keeper!", "You Have Unlocked The Hero!",
        "You Have Unlocked The Hockey Player!", "You Have Unlocked The Karate Master!", "You Have Unlocked The Repairer!",
        "You Have Unlocked The Roller!", "You Have Unlocked The Skater!", "You Have Unlocked The Skier!",
        "You Have Unlocked The Tennis Player!", "You Have Unlocked The Volleyball Player!",
    ];

    public static readonly IReadOnlyList<CharacterLook> Looks = CharacterLooks.All;

    public static readonly IReadOnlyList<Prefab> Models = Looks.Select(l => new Prefab(l.key, () => CharacterModel.Build(l))).ToArray();

    public static Prefab Model(int index) => Models[index];

    /// <summary>A fresh array of the models in roster order, for a scene's model list.</summary>
    public static Prefab[] ModelArray() => Models.ToArray();

    public static int IndexOfKey(string showroomKey)
    {
        for (var i = 0; i < Count; i++)
            if (ShowroomKeys[i] == showroomKey) return i;
        return -1;
    }
}
