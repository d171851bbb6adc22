using Parapet.Game.Race.Progress;
using System.Security.Cryptography;
using System.Text;
using Parapet.Engine;
using Parapet.Game.Content;
using Parapet.Game.Tests.Course;
using Parapet.Game.Tests.Support;

namespace Parapet.Game.Tests.Reliability;

/// <summary>
/// Saved progress edited by hand or left by another build: values of the wrong type, out of range, or too big for
/// their type. The game starts, the menu's play button leads to a rooftop level with a dressed runner, an open
/// world runs its challenges, nothing throws, and what could not be read is named and kept aside.
/// </summary>
public sealed class HandEditedProgressTests : IDisposable
{
    private static readonly SceneDefinition Empty = new() { BuildIndex = -1, Name = "empty", Build = _ => { } };

    private readonly string folder = Directory.CreateTempSubdirectory("parapet-edited-").FullName;
    private readonly MemoryLogSink logs = new();

    public void Dispose() => Directory.Delete(folder, recursive: true);

    private const int Repairer = SavedKeys.RepairerIndex;
    private const int Level1 = SceneList.FirstRooftopLevel;

    // Entries of the file (beside a few good ones), the character the menu leaves saved, the level its play
    // button loads, a fragment the log must hold (null: no warning needed), and whether the file is set aside.
    public static TheoryData<string, int, int, string?, bool> Edits => new()
    {
        { """ "ChoosenCharacter": { "int": 99 } """, Repairer, 5, "\"ChoosenCharacter\" 99 is no character", false },
        { """ "ChoosenCharacter": { "int": -4 } """, Repairer, 5, "\"ChoosenCharacter\" -4 is no character", false },
        { """ "ChoosenCharacter": { "string": "Boxer" } """, Repairer, 5, "that is not a character", false },
        { """ "ChoosenCharacter": { "int": 4000000000 } """, Repairer, 5, "dropped the entry 'ChoosenCharacter'", true },
        { """ "LevelProgression": { "int": 0 } """, 3, Level1, "\"LevelProgression\" 0 is not a rooftop level", false },
        { """ "LevelProgression": { "int": 13 } """, 3, Level1, "\"LevelProgression\" 13 is not a rooftop level", false },
        { """ "LevelProgression": { "int": 12 } """, 3, Level1, "\"LevelProgression\" 12 is not a rooftop level", false },
        { """ "LevelProgression": { "int": -2147483648 } """, 3, Level1, "is not a rooftop level", false },
        { """ "LevelProgression": { "float": 3.5 } """, 3, Level1, null, false },
        { """ "CurrentChallenge": { "int": 2147483647 } """, 3, 5, null, false },
        { """ "CurrentChallenge": { "int": -7 } """, 3, 5, null, false },
        { """ "Gold": { "int": 2147483647 }, "LevelLockStatus": { "int": -50 } """, 3, 5, null, false },
        { """ "Gold": { "string": "lots" }, "LevelLockStatus": { "int": 2147483647 }, "ModeIs": { "int": 9 } """, 3, 5, null, false },
        { """ "Gold": { "int": 1e400 }, "timeElapsed": { "float": "fast" } """, 3, 5, "dropped the entry 'Gold'", true },
    };

    [Theory]
    [MemberData(nameof(Edits))]
    public void EditedProgress_NeitherThrowsNorStrandsThePlayer(string entries, int characterAfter, int levelPlayed, string? logged, bool setAside)
    {
        var path = Path.Combine(folder, PreferenceFile.FileName);
        // A good file to start from: a player on level 4 as the boxer, in the middle of the challenges.
        var values = new Dictionary<string, string>
        {
            ["ChoosenCharacter"] = """{ "int": 3 }""",
            ["LevelProgression"] = """{ "int": 5 }""",
            ["CurrentChallenge"] = """{ "int": 1 }""",
            ["Gold"] = """{ "int": 500 }""",
            ["Boxer"] = """{ "string": "True" }""",
        };
        var edited = """{ """ + entries + """ }""";
        foreach (var key in values.Keys.ToArray())
            if (edited.Contains($"\"{key}\"", StringComparison.Ordinal)) values.Remove(key);
        var body = "{ " + string.Join(", ", values.Select(p => $"\"{p.Key}\": {p.Value}").Append(entries.Trim())) + " }";
        File.WriteAllBytes(path, WholeFile(body));

        using (var host = new GameHost(new GameHostOptions { StandardErrorLevel = null, DataDirectory = folder }))
        {
            host.Logs.Add(logs);
            try
            {
                GameScenes.RegisterAll(host);
                host.Scenes.LoadImmediately(SceneList.MainMenu);
                host.RunFrames(3);
                Assert.Equal(characterAfter, PlayerPrefs.GetInt(SavedKeys.ChoosenCharacter));
                Assert.True(GoldBalance.Current >= 0);

                // The play button.
                MainMenu.Instance!.LoadLevel();
                host.RunFrames(3);
                Assert.Equal(levelPlayed, host.Scenes.ActiveScene.buildIndex);
                var runner = EngineObject.FindObjectOfType<PlayerScript>()!;
                Assert.NotNull(runner.playerBody);

                // An open world with its challenges.
                PlayerPrefs.SetInt(SavedKeys.ModeIs, SavedKeys.ModeOpenWorld);
                host.Scenes.LoadImmediately(SceneList.Bricks);
                host.RunSeconds(1f);
                var challenges = EngineObject.FindObjectOfType<AllChallengesManager>()!;
                Assert.InRange(challenges.currentChallenge, 0, challenges.challengeManagers.Length - 1);
                Assert.NotNull(challenges.currentChallengeManager);
                Assert.Equal(0, host.CaughtExceptions);
            }
            finally
            {
                host.Scenes.LoadImmediately(Empty);
                foreach (var kept in host.Scenes.PersistentScene.GetRootGameObjects()) EngineObject.Destroy(kept);
                host.RunFrames(1);
            }
        }

        if (logged is not null) Assert.True(logs.Contains(logged), string.Join(" | ", logs.Lines.Select(l => l.Message)));
        Assert.Equal(setAside, File.Exists(path + ".damaged-1"));
        // What the game saved on the way out loads again, whole.
        var reread = new MemoryLogSink();
        Assert.True(new PreferenceFile(folder, log: reread.Write).TryLoad(out var saved));
        Assert.DoesNotContain(reread.Lines, l => l.Level >= LogLevel.Warning);
        Assert.Equal(PreferenceValue.Of(characterAfter), saved[SavedKeys.ChoosenCharacter]);
    }

    [Fact]
    public void APrizeMadeWholeOnAHugeBalance_StopsAtTheLimit_NotNegative()
    {
        using var test = new FlowTest();
        test.PrizeOnTopOf(int.MaxValue - 20, prize: 150);
    }

    // A whole file (its checksum matches) holding the given JSON body, as an editor would leave it.
    private static byte[] WholeFile(string body)
    {
        var bytes = Encoding.UTF8.GetBytes(body);
        var hash = Convert.ToHexStringLower(SHA256.HashData(bytes));
        return [.. Encoding.ASCII.GetBytes($"parapet-preferences 1 sha256={hash}\n"), .. bytes];
    }

    private sealed class FlowTest : GameTest
    {
        public void PrizeOnTopOf(int gold, int prize)
        {
            PlayerPrefs.SetInt(SavedKeys.Gold, gold);
            FlowRig rig = null!;
            BuildScene(() => rig = FlowRig.Build());
            Host.RunFrames(2);
            rig.Ui.goldEarned = prize;

            // The next-level button makes the prize whole, however much of the count-up ran.
            rig.Ui.LoadLevel();

            Assert.Equal(int.MaxValue, PlayerPrefs.GetInt(SavedKeys.Gold));
        }
    }
}
