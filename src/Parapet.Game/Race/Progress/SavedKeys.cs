namespace Parapet.Game.Race.Progress;

/// <summary>
/// Every key of saved progress in the preference store, with its type and its value when absent. Classes read
/// and write these keys directly at the moment a value changes; nothing is ever deleted.
/// "OnFirstLaunch" values are the ones the main menu (or the advert manager, for "firstopen") writes when the key is absent.
/// </summary>
public static class SavedKeys
{
    /// <summary>int: the player's gold balance.</summary>
    public const string Gold = "Gold";
    public const int GoldDefault = 0;
    public const int GoldOnFirstLaunch = 0;

    /// <summary>int: character index (0–16, see <see cref="ShowroomKeys"/>) the player runs as.</summary>
    public const string ChoosenCharacter = "ChoosenCharacter";
    public const int ChoosenCharacterDefault = 0;
    public const int ChoosenCharacterOnFirstLaunch = RepairerIndex;

    /// <summary>int: game mode of the next scene, one of <see cref="ModeNotChosen"/>, <see cref="ModeRooftopRace"/>, <see cref="ModeOpenWorld"/>.</summary>
    public const string ModeIs = "ModeIs";
    public const int ModeIsDefault = ModeNotChosen;

    /// <summary>No mode chosen yet; behaves as the rooftop race (auto-run).</summary>
    public const int ModeNotChosen = 0;

    /// <summary>Rooftop race: the runner runs forward by itself.</summary>
    public const int ModeRooftopRace = 1;

    /// <summary>Open world: the joystick moves the runner (manual movement).</summary>
    public const int ModeOpenWorld = 2;

    /// <summary>int: build index of the rooftop level the play and next-level actions load; every read passes the default.</summary>
    public const string LevelProgression = "LevelProgression";
    public const int LevelProgressionDefault = 2;
    public const int LevelProgressionOnFirstLaunch = 2;

    /// <summary>int: number of rooftop levels unlocked beyond the first.</summary>
    public const string LevelLockStatus = "LevelLockStatus";
    public const int LevelLockStatusDefault = 0;

    /// <summary>float: the lowest race time recorded, in seconds of game time; absent means no time yet.</summary>
    public const string TimeElapsed = "timeElapsed";
    public const float TimeElapsedDefault = float.PositiveInfinity;

    /// <summary>int: index of the open-world challenge in progress.</summary>
    public const string CurrentChallenge = "CurrentChallenge";
    public const int CurrentChallengeDefault = 0;

    /// <summary>int: present once the on-screen joystick has been touched (1); only its presence is tested.</summary>
    public const string JoystickTut = "JoystickTut";
    public const int JoystickTutTouched = 1;

    /// <summary>int: 0 until the first-open state is cleared, then 1.</summary>
    public const string FirstOpen = "firstopen";
    public const int FirstOpenOnFirstLaunch = 0;
    public const int FirstOpenCleared = 1;

    /// <summary>Value of a showroom character key once unlocked.</summary>
    public const string Unlocked = "True";

    /// <summary>Value a showroom character key gets when its character is first seen locked.</summary>
    public const string Locked = "False";

    /// <summary>Index of the repairer, the character unlocked from the start.</summary>
    public const int RepairerIndex = 11;

    /// <summary>Number of playable characters.</summary>
    public const int CharacterCount = 17;

    /// <summary>
    /// The showroom's string key of each character ("True"/"False": unlocked or not), in roster order: the index
    /// is the character index stored in <see cref="ChoosenCharacter"/>. The showroom models are named after these keys.
    /// </summary>
    public static IReadOnlyList<string> ShowroomKeys { get; } =
    [
        "Amazon", "Baseball", "BioHaz", "Boxer", "Clown", "FlatyBoss", "Footballer", "Goalkeeper", "Hero",
        "Hockey", "Karate", "Repairer", "Roller", "Skater", "Skier", "Tennis", "Volleyball",
    ];

    /// <summary>The showroom key of a character index, or "" for an index outside the roster.</summary>
    public static string ShowroomKey(int characterIndex) =>
        (uint)characterIndex < (uint)CharacterCount ? ShowroomKeys[characterIndex] : "";

    /// <summary>The character index of a showroom key, or -1 when it is not one.</summary>
    public static int ShowroomIndex(string key)
    {
        for (var i = 0; i < CharacterCount; i++)
            if (string.Equals(ShowroomKeys[i], key, StringComparison.Ordinal)) return i;
        return -1;
    }

    /// <summary>True when the mode moves the runner by the joystick; 0 (absent) and 1 auto-run.</summary>
    public static bool IsManualMode(int modeIs) => modeIs == ModeOpenWorld;
}
