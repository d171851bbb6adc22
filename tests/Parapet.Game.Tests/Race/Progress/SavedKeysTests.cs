/*
 * Pins down the texts, defaults and character order in SavedKeys, which saved progress depends on.
 * Keys are checked in both directions between index and name, and the defaults are read through
 * PlayerPrefs from a store with nothing saved.
 */
using Parapet.Game.Race.Progress;
using Parapet.Engine;

namespace Parapet.Game.Tests.Race.Progress;

public sealed class SavedKeysTests : IDisposable
{
    /// <summary>
    /// The test framework creates a new instance for each test case, so each gets its own host, and
    /// Dispose releases it.
    /// </summary>
    private readonly GameHost host = new(new GameHostOptions { StandardErrorLevel = null });

    public void Dispose() => host.Dispose();

    /// <summary>
    /// The row number is the index, so inserting or moving a key in the roster shifts the later
    /// ones and fails here.
    /// </summary>
    [Theory]
    [InlineData(0, "Amazon")]
    [InlineData(1, "Baseball")]
    [InlineData(2, "BioHaz")]
    [InlineData(3, "Boxer")]
    [InlineData(4, "Clown")]
    [InlineData(5, "FlatyBoss")]
    [InlineData(6, "Footballer")]
    [InlineData(7, "Goalkeeper")]
    [InlineData(8, "Hero")]
    [InlineData(9, "Hockey")]
    [InlineData(10, "Karate")]
    [InlineData(11, "Repairer")]
    [InlineData(12, "Roller")]
    [InlineData(13, "Skater")]
    [InlineData(14, "Skier")]
    [InlineData(15, "Tennis")]
    [InlineData(16, "Volleyball")]
    public void ShowroomKey_FollowsTheRoster_BothWays(int index, string key)
    {
        Assert.Equal(key, SavedKeys.ShowroomKey(index));
        Assert.Equal(index, SavedKeys.ShowroomIndex(key));
    }

    [Fact]
    public void TheRoster_HasSeventeenDistinctKeys_AndNothingOutsideIt()
    {
        // A repeated key would make the distinct count fall short of CharacterCount.
        Assert.Equal(SavedKeys.CharacterCount, SavedKeys.ShowroomKeys.Distinct(StringComparer.Ordinal).Count());
        Assert.Equal("Repairer", SavedKeys.ShowroomKey(SavedKeys.RepairerIndex));
        Assert.Equal("", SavedKeys.ShowroomKey(-1));
        // Indexes run from 0 to 16, so 17 is the first one past the end; it gives an empty text
        // and no exception.
        Assert.Equal("", SavedKeys.ShowroomKey(17));
        // Lookup is case-sensitive: "Repairer" has an index, but the lower-case form gives -1.
        Assert.Equal(-1, SavedKeys.ShowroomIndex("repairer"));
    }

    [Fact]
    public void AnEmptyStore_ReadsTheTableDefaults()
    {
        Assert.Equal(0, PlayerPrefs.GetInt(SavedKeys.Gold));
        Assert.Equal(0, PlayerPrefs.GetInt(SavedKeys.ChoosenCharacter));
        Assert.Equal(SavedKeys.ModeNotChosen, PlayerPrefs.GetInt(SavedKeys.ModeIs));
        Assert.False(SavedKeys.IsManualMode(PlayerPrefs.GetInt(SavedKeys.ModeIs)));
        // The default is passed in explicitly, because GetInt without one reads 0 for an absent
        // key.
        Assert.Equal(2, PlayerPrefs.GetInt(SavedKeys.LevelProgression, SavedKeys.LevelProgressionDefault));
        Assert.Equal(0, PlayerPrefs.GetInt(SavedKeys.LevelLockStatus));
        // With infinity as the default, any finite time counts as smaller than no time at all.
        Assert.Equal(float.PositiveInfinity, PlayerPrefs.GetFloat(SavedKeys.TimeElapsed, SavedKeys.TimeElapsedDefault));
        Assert.Equal(0, PlayerPrefs.GetInt(SavedKeys.CurrentChallenge));
        Assert.False(PlayerPrefs.HasKey(SavedKeys.JoystickTut));
        Assert.False(PlayerPrefs.HasKey(SavedKeys.FirstOpen));
        Assert.Equal("", PlayerPrefs.GetString(SavedKeys.ShowroomKey(SavedKeys.RepairerIndex)));
    }

    /// <summary>
    /// Spelling and letter case both count, including "ChoosenCharacter", "timeElapsed" and
    /// "firstopen"; tidying one would make existing values read as absent.
    /// </summary>
    [Fact]
    public void KeyNames_AreTheStoresOwn()
    {
        // These exact texts are what saved progress from every earlier run is filed under.
        Assert.Equal(
            ["Gold", "ChoosenCharacter", "ModeIs", "LevelProgression", "LevelLockStatus", "timeElapsed", "CurrentChallenge", "JoystickTut", "firstopen"],
            [SavedKeys.Gold, SavedKeys.ChoosenCharacter, SavedKeys.ModeIs, SavedKeys.LevelProgression, SavedKeys.LevelLockStatus,
             SavedKeys.TimeElapsed, SavedKeys.CurrentChallenge, SavedKeys.JoystickTut, SavedKeys.FirstOpen]);
        Assert.True(SavedKeys.IsManualMode(SavedKeys.ModeOpenWorld));
        Assert.False(SavedKeys.IsManualMode(SavedKeys.ModeRooftopRace));
    }
}
