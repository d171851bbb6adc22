/*
 * Tests the binary replay format, its loading from disk, and the check that ties a replay to a
 * game version and a level file. The format tests build one small replay with Small, write it to
 * bytes and read it back whole or damaged. A file is a ten-byte preamble, a body, and a SHA-256
 * hash of everything before the hash. Damage and BodyOffsets work by byte position, so their
 * numbers must change together with the format and with Small.
 */
using Parapet.Game.Content;
using System.Numerics;
using System.Security.Cryptography;
using Parapet.Game.Race.Replays;

namespace Parapet.Game.Tests.Replays;

/// <summary>A replay file comes from outside: a sound one reads back as written, a damaged one is refused with a message, never a crash.</summary>
public sealed class ReplayFileTests
{
    /// <summary>
    /// FirstInput has one entry more than there are frames: frame i owns the inputs from
    /// FirstInput[i] up to, but not including, FirstInput[i + 1]. So [0, 2, 2, 3] gives frame 0 two
    /// inputs, frame 1 none and frame 2 one. BodyOffsets relies on these list lengths and on the
    /// default texts.
    /// </summary>
    private static Replay Small(string level = "testcourse", string hash = "ab") => new()
    {
        Header = new ReplayHeader
        {
            GameVersion = "1.2.3", Level = level, LevelHash = hash, Character = 4, Seed = -9,
            ScreenWidth = 1280, ScreenHeight = 720, FixedStep = 1f / 60f,
        },
        FrameTimes = [1f / 60f, 1f / 30f, 1f / 60f],
        FirstInput = [0, 2, 2, 3],
        Inputs =
        [
            new ReplayInput(ReplayInputKind.PointerDown, 7, 0.5f, 0.25f),
            new ReplayInput(ReplayInputKind.KeyDown, 13, 0f, 0f),
            new ReplayInput(ReplayInputKind.PointerUp, 7, 0.5f, 0.25f),
        ],
        Steps = [new(new RunnerIntent(0f, 0f), Vector3.Zero), new(new RunnerIntent(-0.5f, 0f, true), new Vector3(1f, 2f, 3f))],
        Checkpoints = [new ReplayCheckpoint(0, 1, 0.5f)],
        Outcome = RaceOutcome.Finish(2, 4, 21.5f, 57),
    };

    [Fact]
    public void ASoundFile_ReadsBackAsWritten()
    {
        var written = Small();
        var read = ReplayFile.Read(ReplayFile.Write(written), "a.replay");

        Assert.Null(read.Error);
        var r = read.Replay!;
        Assert.Equal(written.Header, r.Header);
        Assert.Equal(written.FrameTimes, r.FrameTimes);
        Assert.Equal(written.FirstInput, r.FirstInput);
        Assert.Equal(written.Inputs, r.Inputs);
        Assert.Equal(written.Steps, r.Steps);
        Assert.Equal(written.Checkpoints, r.Checkpoints);
        Assert.Equal(written.Outcome!.Line, r.Outcome?.Line);
        Assert.Equal(2, r.InputsOf(0).Length);
        Assert.Equal(0, r.InputsOf(1).Length);
    }

    /// <summary>
    /// Each row pairs a case name known to Damage with a piece of the expected message. The
    /// hashed-but rows carry a matching hash, so they pass the hash check and reach the checks on
    /// the body's contents.
    /// </summary>
    public static TheoryData<string, string> Damages => new()
    {
        { "empty", "not a replay file" },
        { "not-a-replay", "not a replay file" },
        { "cut-in-preamble", "cut short" },
        { "cut-in-body", "cut short" },
        { "cut-hash", "cut short" },
        { "extra-bytes", "has bytes after its end" },
        { "flipped-body-byte", "content hash does not match" },
        { "flipped-hash-byte", "content hash does not match" },
        { "newer-version", "replay format version 2; this game reads version 1" },
        { "huge-length", "cut short" },
        { "hashed-but-counts-too-many-steps", "lists 1000000 steps, more than it holds" },
        { "hashed-but-character-out-of-range", "character 99 is out of range" },
        { "hashed-but-nan-position", "position NaN is out of range" },
        { "hashed-but-last-record-cut", "lists 1 checkpoints, more than it holds" },
    };

    [Theory]
    [MemberData(nameof(Damages))]
    public void ADamagedFile_IsRefusedWithAMessageNamingIt(string damage, string expected)
    {
        var good = ReplayFile.Write(Small());
        var bytes = Damage(good, damage);

        var read = ReplayFile.Read(bytes, "bad.replay");

        Assert.Null(read.Replay);
        Assert.StartsWith("replay bad.replay: ", read.Error);
        Assert.Contains(expected, read.Error);
    }

    /// <summary>
    /// Flips one bit per byte through preamble, body and hash, each time on a fresh copy so that
    /// the damage does not add up. A part of the file that no check covers would show up here by
    /// its position.
    /// </summary>
    [Fact]
    public void EveryFlippedByte_IsRefused()
    {
        var good = ReplayFile.Write(Small());
        for (var i = 0; i < good.Length; i++)
        {
            var bytes = good.ToArray();
            bytes[i] ^= 0x10;
            var read = ReplayFile.Read(bytes, "bad.replay");
            Assert.True(read.Replay is null, $"a flip at byte {i} was read as a replay");
            Assert.NotNull(read.Error);
        }
    }

    [Fact]
    public void AFileOnDisk_ThatIsMissingOrTooLarge_IsRefused()
    {
        var dir = Directory.CreateTempSubdirectory("replay-test");
        try
        {
            Assert.Contains("no such file", ReplayFile.Load(Path.Combine(dir.FullName, "none.replay")).Error);
            var big = Path.Combine(dir.FullName, "big.replay");
            // SetLength sizes the file without writing contents, and one byte past the limit is
            // the smallest size that must be refused.
            using (var f = File.Create(big)) f.SetLength(ReplayFile.MaxFileBytes + 1L);
            Assert.Contains("more than a replay can be", ReplayFile.Load(big).Error);
            var good = Path.Combine(dir.FullName, "good.replay");
            ReplayFile.Save(good, Small());
            Assert.Null(ReplayFile.Load(good).Error);
        }
        finally
        {
            dir.Delete(recursive: true);
        }
    }

    /// <summary>
    /// Each row is the running game's version and the level's present hash, set against a header
    /// holding 1.2.3 and ab; null means no refusal.
    /// </summary>
    public static TheoryData<string, string, string?> Compatibility => new()
    {
        { "1.2.3", "ab", null },
        { "1.2.4", "ab", "recorded on game version 1.2.3; this is 1.2.4" },
        { "1.2.3", "cd", "another version of level \"testcourse\"" },
    };

    [Theory]
    [MemberData(nameof(Compatibility))]
    public void AReplayOfAnotherGameOrLevelVersion_IsRefused(string gameVersion, string levelHash, string? expected)
    {
        var why = ReplayLevels.Refusal(Small().Header, "r.replay", gameVersion, levelHash);

        if (expected is null) Assert.Null(why);
        else Assert.Contains(expected, why);
    }

    [Theory]
    [InlineData("testcourse", "testcourse.json")]
    [InlineData("level1", "level01.json")]
    [InlineData("level10", "level10.json")]
    [InlineData("bricks", "bricks.json")]
    [InlineData("industrial", "industrial.json")]
    public void EveryLevelOfTheSceneList_IsTiedToItsCourseFile(string scene, string file)
    {
        var hash = ReplayLevels.HashOf(scene);

        Assert.Matches("^[0-9a-f]{64}$", hash);
        Assert.Equal(ReplayLevels.HashOfFile(Path.Combine(Parapet.Game.Course.Files.CourseFiles.Folder, file)), hash);
        Assert.Equal("", ReplayLevels.HashOf("mainmenu"));
    }

    /// <summary>
    /// Returns a damaged copy and leaves the sound bytes alone. Names the first switch does not
    /// know go on to the second, which edits the body; a name unknown to both throws, so a mistyped
    /// row fails.
    /// </summary>
    private static byte[] Damage(byte[] good, string damage)
    {
        const int bodyStart = 10;
        switch (damage)
        {
            case "empty": return [];
            case "not-a-replay": return "{\"level\":1}"u8.ToArray();
            case "cut-in-preamble": return good[..7];
            case "cut-in-body": return good[..(good.Length / 2)];
            case "cut-hash": return good[..^1];
            case "extra-bytes": return [.. good, 0];
            // Body offset 5 is the second dot of the version text 1.2.3, after a two-byte length
            // and three characters. The flip makes it a slash, still valid text, so the hash has
            // to catch it.
            case "flipped-body-byte": return Flip(good, bodyStart + 5);
            case "flipped-hash-byte": return Flip(good, good.Length - 3);
            // The version is two bytes at offset 4, low byte first. Hashing again leaves the
            // version as the only thing wrong.
            case "newer-version": return Rehash(With(good, 4, [2, 0]));
            // Low byte first, this length is 2,147,483,647. The hash is left stale, yet the
            // expected message is about length, so the length must be checked before the hash.
            case "huge-length": return With(good, 6, [0xff, 0xff, 0xff, 0x7f]);
        }
        // Damage inside the body, with the hash made to match: the body's own checks must hold.
        var body = good[bodyStart..^32].ToList();
        var header = BodyOffsets();
        switch (damage)
        {
            case "hashed-but-counts-too-many-steps":
                Write(body, header.StepCount, 1_000_000);
                break;
            case "hashed-but-character-out-of-range":
                Write(body, header.Character, 99);
                break;
            case "hashed-but-nan-position":
                Write(body, header.FirstStepPositionX, BitConverter.SingleToInt32Bits(float.NaN));
                break;
            case "hashed-but-last-record-cut":
                body.RemoveRange(body.Count - 4, 4);
                break;
            default: throw new ArgumentException(damage);
        }
        // Rebuilds the file around the edited body. The length at offset 6 is written anew because
        // a case may have shortened the body; with the old one, reading would stop at the length
        // check. The last 32 bytes stay zero until Rehash fills them.
        var bytes = new byte[bodyStart + body.Count + 32];
        good.AsSpan(0, 6).CopyTo(bytes);
        BitConverter.TryWriteBytes(bytes.AsSpan(6), (uint)body.Count);
        body.CopyTo(bytes, bodyStart);
        return Rehash(bytes);
    }

    // Where fields of Small() lie in its body: three texts (length-prefixed), then the numbers.
    private static (int Character, int StepCount, int FirstStepPositionX) BodyOffsets()
    {
        // The texts take 7 + 12 + 4 = 23 bytes, so Character is at 23. Five four-byte numbers end
        // the header at 43 and the outcome ends at 60. A count and three 8-byte frames reach 88, a
        // count and three 13-byte inputs reach 131, where the step count stands. Past it and the
        // first step's 9 bytes of intent, position X is at 144.
        var texts = (2 + "1.2.3".Length) + (2 + "testcourse".Length) + (2 + "ab".Length);
        var character = texts;
        var afterHeader = character + 4 * 5;
        var afterOutcome = afterHeader + 1 + 16;
        var afterFrames = afterOutcome + 4 + 3 * 8;
        var afterInputs = afterFrames + 4 + 3 * 13;
        return (character, afterInputs, afterInputs + 4 + 9);
    }

    private static void Write(List<byte> body, int at, int value)
    {
        var b = BitConverter.GetBytes(value);
        for (var i = 0; i < 4; i++) body[at + i] = b[i];
    }

    private static byte[] Flip(byte[] good, int at)
    {
        var bytes = good.ToArray();
        bytes[at] ^= 0x01;
        return bytes;
    }

    private static byte[] With(byte[] good, int at, byte[] value)
    {
        var bytes = good.ToArray();
        value.CopyTo(bytes, at);
        return bytes;
    }

    /// <summary>
    /// Hashes in place and returns the same array, so callers must pass a copy, never the sound
    /// file itself.
    /// </summary>
    private static byte[] Rehash(byte[] bytes)
    {
        SHA256.HashData(bytes.AsSpan(0, bytes.Length - 32), bytes.AsSpan(bytes.Length - 32));
        return bytes;
    }

    [Fact]
    public void AReplayRecordedBeforeTheLevelFileWasEdited_IsRefused()
    {
        var dir = Directory.CreateTempSubdirectory("replay-level");
        try
        {
            var course = Path.Combine(dir.FullName, "level.json");
            File.Copy(Path.Combine(Parapet.Game.Course.Files.CourseFiles.Folder, TestCourse.FileName), course);
            var header = Small(hash: ReplayLevels.HashOfFile(course)).Header;
            Assert.Null(ReplayLevels.Refusal(header, "r.replay", header.GameVersion, ReplayLevels.HashOfFile(course)));

            // Checkpoints a little wider.
            File.WriteAllText(course, File.ReadAllText(course).Replace("\"size\": [20, 3, 1]", "\"size\": [21, 3, 1]"));

            // If the course lacked the exact text being replaced, the file and its hash would stay
            // the same and this would fail instead of passing unnoticed.
            Assert.Contains("another version of level", ReplayLevels.Refusal(header, "r.replay", header.GameVersion, ReplayLevels.HashOfFile(course)));
        }
        finally
        {
            dir.Delete(recursive: true);
        }
    }
}
