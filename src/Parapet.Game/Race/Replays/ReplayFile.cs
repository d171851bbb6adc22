using Parapet.Game.Race.Progress;
using System.Numerics;
using System.Security.Cryptography;
using System.Text;

namespace Parapet.Game.Race.Replays;

/// <summary>
/// The replay file: "PRPL", a format version (u16), the length of the body (u32), the body, and a SHA-256
/// over everything before it. All numbers little-endian. A file comes from outside, so reading checks its
/// size, version and hash before it looks at the body, and every count in the body against what is left of it.
/// </summary>
public static class ReplayFile
{
    public const ushort FormatVersion = 1;

    /// <summary>An hour of frames at 60 a second with room for input is far below this.</summary>
    public const int MaxFileBytes = 64 * 1024 * 1024;

    private const int MaxText = 256;
    private const int HashBytes = 32;
    private const int PreambleBytes = 4 + 2 + 4;
    private static ReadOnlySpan<byte> Magic => "PRPL"u8;

    private const int InputBytes = 1 + 4 + 4 + 4;
    private const int StepBytes = 4 + 4 + 1 + 12;
    private const int CheckpointBytes = 4 + 4 + 4;

    public static byte[] Write(Replay replay)
    {
        using var body = new MemoryStream();
        using (var w = new BinaryWriter(body, Encoding.UTF8, leaveOpen: true)) WriteBody(w, replay);

        var bytes = new byte[PreambleBytes + body.Length + HashBytes];
        Magic.CopyTo(bytes);
        BitConverter.TryWriteBytes(bytes.AsSpan(4), FormatVersion);
        BitConverter.TryWriteBytes(bytes.AsSpan(6), (uint)body.Length);
        body.GetBuffer().AsSpan(0, (int)body.Length).CopyTo(bytes.AsSpan(PreambleBytes));
        SHA256.HashData(bytes.AsSpan(0, bytes.Length - HashBytes), bytes.AsSpan(bytes.Length - HashBytes));
        return bytes;
    }

    public static void Save(string path, Replay replay) => File.WriteAllBytes(path, Write(replay));

    /// <summary>Reads a replay file; a fault comes back as a message that names the file and what is wrong.</summary>
    public static ReplayLoad Load(string path)
    {
        var name = Path.GetFileName(path);
        byte[] bytes;
        try
        {
            var info = new FileInfo(path);
            if (!info.Exists) return ReplayLoad.Fault(name, "no such file");
            if (info.Length > MaxFileBytes) return ReplayLoad.Fault(name, $"{info.Length} bytes is more than a replay can be ({MaxFileBytes})");
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return ReplayLoad.Fault(name, $"cannot be read ({e.Message})");
        }
        return Read(bytes, name);
    }

    public static ReplayLoad Read(ReadOnlySpan<byte> bytes, string name)
    {
        if (bytes.Length > MaxFileBytes) return ReplayLoad.Fault(name, "too large to be a replay");
        if (bytes.Length < 4 || !bytes[..4].SequenceEqual(Magic)) return ReplayLoad.Fault(name, "not a replay file");
        if (bytes.Length < PreambleBytes + HashBytes) return ReplayLoad.Fault(name, "cut short");
        var version = BitConverter.ToUInt16(bytes[4..]);
        if (version != FormatVersion) return ReplayLoad.Fault(name, $"replay format version {version}; this game reads version {FormatVersion}");
        var length = BitConverter.ToUInt32(bytes[6..]);
        var expected = (long)PreambleBytes + length + HashBytes;
        if (bytes.Length < expected) return ReplayLoad.Fault(name, "cut short");
        if (bytes.Length > expected) return ReplayLoad.Fault(name, "has bytes after its end");
        Span<byte> hash = stackalloc byte[HashBytes];
        SHA256.HashData(bytes[..^HashBytes], hash);
        if (!hash.SequenceEqual(bytes[^HashBytes..])) return ReplayLoad.Fault(name, "damaged (its content hash does not match)");

        var body = new BodyReader(bytes.Slice(PreambleBytes, (int)length).ToArray());
        try
        {
            var replay = ReadBody(body);
            return body.AtEnd ? ReplayLoad.Ok(name, replay) : ReplayLoad.Fault(name, "has bytes after its last step");
        }
        catch (FormatException e)
        {
            return ReplayLoad.Fault(name, e.Message);
        }
    }

    private static void WriteBody(BinaryWriter w, Replay r)
    {
        var h = r.Header;
        WriteText(w, h.GameVersion);
        WriteText(w, h.Level);
        WriteText(w, h.LevelHash);
        w.Write(h.Character);
        w.Write(h.Seed);
        w.Write(h.ScreenWidth);
        w.Write(h.ScreenHeight);
        w.Write(h.FixedStep);

        var o = r.Outcome;
        w.Write((byte)(o is null ? 0 : o.Finished ? 1 : 2));
        if (o is { Finished: true })
        {
            w.Write(o.Place);
            w.Write(o.Runners);
            w.Write(o.RaceTime);
            w.Write(o.Prize);
        }
        else if (o is not null)
        {
            WriteText(w, o.Failure);
        }

        w.Write(r.FrameCount);
        for (var f = 0; f < r.FrameCount; f++)
        {
            w.Write(r.FrameTimes[f]);
            w.Write(r.FirstInput[f + 1] - r.FirstInput[f]);
        }
        w.Write(r.Inputs.Length);
        foreach (var i in r.Inputs)
        {
            w.Write((byte)i.Kind);
            w.Write(i.Code);
            w.Write(i.X);
            w.Write(i.Y);
        }
        w.Write(r.Steps.Length);
        foreach (var s in r.Steps)
        {
            w.Write(s.Intent.Horizontal);
            w.Write(s.Intent.Vertical);
            w.Write(s.Intent.Jump);
            w.Write(s.Position.X);
            w.Write(s.Position.Y);
            w.Write(s.Position.Z);
        }
        w.Write(r.RaceStartStep);
        w.Write(r.Checkpoints.Length);
        foreach (var c in r.Checkpoints)
        {
            w.Write(c.Index);
            w.Write(c.Step);
            w.Write(c.RaceTime);
        }
    }

    private static void WriteText(BinaryWriter w, string text)
    {
        var bytes = Encoding.UTF8.GetBytes(text);
        if (bytes.Length > MaxText) bytes = bytes[..MaxText];
        w.Write((ushort)bytes.Length);
        w.Write(bytes);
    }

    private static Replay ReadBody(BodyReader r)
    {
        var header = new ReplayHeader
        {
            GameVersion = r.Text("game version"),
            Level = r.Text("level"),
            LevelHash = r.Text("level hash"),
            Character = r.Int("character", 0, SavedKeys.CharacterCount - 1),
            Seed = r.Int("seed", int.MinValue, int.MaxValue),
            ScreenWidth = r.Int("screen width", 1, 1 << 16),
            ScreenHeight = r.Int("screen height", 1, 1 << 16),
            FixedStep = r.Float("physics step", 1e-4f, 1f),
        };

        RaceOutcome? outcome = r.Byte("outcome") switch
        {
            0 => null,
            1 => RaceOutcome.Finish(r.Int("place", 1, 1000), r.Int("runners", 1, 1000), r.Float("race time", 0f, 1e6f), r.Int("prize", 0, 1_000_000)),
            2 => RaceOutcome.Fail(r.Text("failure")),
            var b => throw new FormatException($"unknown outcome {b}"),
        };

        var frames = r.Count("frames", 4 + 4);
        var times = new float[frames];
        var first = new int[frames + 1];
        for (var f = 0; f < frames; f++)
        {
            times[f] = r.Float("frame time", 0f, 1f);
            first[f + 1] = first[f] + r.Int("inputs of a frame", 0, 10_000);
        }
        var inputs = new ReplayInput[r.Count("inputs", InputBytes)];
        if (inputs.Length != first[frames]) throw new FormatException($"frames list {first[frames]} inputs but there are {inputs.Length}");
        for (var i = 0; i < inputs.Length; i++)
        {
            var kind = r.Byte("input kind");
            if (kind > (byte)ReplayInputKind.GamepadTriggers) throw new FormatException($"unknown input kind {kind}");
            inputs[i] = new ReplayInput((ReplayInputKind)kind, r.Int("input code", int.MinValue, int.MaxValue), r.Float("input x", -1e6f, 1e6f), r.Float("input y", -1e6f, 1e6f));
        }
        var steps = new ReplayStep[r.Count("steps", StepBytes)];
        for (var s = 0; s < steps.Length; s++)
        {
            var intent = new RunnerIntent(r.Float("stick", -1f, 1f), r.Float("stick", -1f, 1f), r.Bool("jump"));
            steps[s] = new ReplayStep(intent, new Vector3(r.Float("position", -1e6f, 1e6f), r.Float("position", -1e6f, 1e6f), r.Float("position", -1e6f, 1e6f)));
        }
        var raceStart = r.Int("race start", 0, steps.Length);
        var checkpoints = new ReplayCheckpoint[r.Count("checkpoints", CheckpointBytes)];
        for (var c = 0; c < checkpoints.Length; c++)
            checkpoints[c] = new ReplayCheckpoint(r.Int("checkpoint", 0, 100_000), r.Int("checkpoint step", 0, steps.Length), r.Float("checkpoint time", 0f, 1e6f));

        return new Replay
        {
            Header = header,
            FrameTimes = times,
            FirstInput = first,
            Inputs = inputs,
            Steps = steps,
            Checkpoints = checkpoints,
            RaceStartStep = raceStart,
            Outcome = outcome,
        };
    }

    /// <summary>Reads the body of a file whose hash already matched; anything out of range is a fault, never a crash.</summary>
    private sealed class BodyReader(byte[] bytes)
    {
        private int at;

        public bool AtEnd => at == bytes.Length;

        private ReadOnlySpan<byte> Take(int n, string what)
        {
            if (bytes.Length - at < n) throw new FormatException($"cut short in its {what}");
            var span = bytes.AsSpan(at, n);
            at += n;
            return span;
        }

        public byte Byte(string what) => Take(1, what)[0];

        public bool Bool(string what) => Byte(what) switch
        {
            0 => false,
            1 => true,
            var b => throw new FormatException($"{what} is {b}, not 0 or 1"),
        };

        public int Int(string what, int min, int max)
        {
            var v = BitConverter.ToInt32(Take(4, what));
            if (v < min || v > max) throw new FormatException($"{what} {v} is out of range ({min} to {max})");
            return v;
        }

        public float Float(string what, float min, float max)
        {
            var v = BitConverter.ToSingle(Take(4, what));
            if (!float.IsFinite(v) || v < min || v > max) throw new FormatException($"{what} {v} is out of range ({min} to {max})");
            return v;
        }

        /// <summary>A count of records of <paramref name="size"/> bytes each, no more than the rest of the body can hold.</summary>
        public int Count(string what, int size)
        {
            var n = Int($"count of {what}", 0, int.MaxValue);
            if ((long)n * size > bytes.Length - at) throw new FormatException($"lists {n} {what}, more than it holds");
            return n;
        }

        public string Text(string what)
        {
            var n = BitConverter.ToUInt16(Take(2, what));
            if (n > MaxText) throw new FormatException($"its {what} is {n} bytes long, more than {MaxText}");
            try
            {
                return new UTF8Encoding(false, throwOnInvalidBytes: true).GetString(Take(n, what));
            }
            catch (DecoderFallbackException)
            {
                throw new FormatException($"its {what} is not text");
            }
        }
    }
}
