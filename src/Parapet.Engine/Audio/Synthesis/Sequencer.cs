namespace Parapet.Engine;

/// <summary>A note of a track: where it starts (in steps), its pitch (MIDI number), how long it is held (steps) and how hard it is played.</summary>
public readonly record struct SequencedNote(int step, float midi, float lengthSteps, float velocity);

/// <summary>One instrument's line in a <see cref="Sequencer"/>.</summary>
public sealed class SequencerTrack
{
    private readonly List<SequencedNote> notes = new();

    internal SequencerTrack(Instrument instrument) => this.instrument = instrument;

    public Instrument instrument { get; }

    public IReadOnlyList<SequencedNote> Notes => notes;

    public SequencerTrack Note(int step, float midi, float lengthSteps = 1f, float velocity = 1f)
    {
        notes.Add(new SequencedNote(step, midi, lengthSteps, velocity));
        return this;
    }

    /// <summary>
    /// Adds notes written one token per step from <paramref name="startStep"/>: "." is a rest, "-" holds
    /// the previous notes one more step, a name like "C4", "F#3" or "Bb2" plays that pitch, several
    /// joined by "+" play a chord, and "x"/"X" hit a drum at <paramref name="hitMidi"/> softly/fully.
    /// </summary>
    public SequencerTrack Pattern(string steps, int startStep = 0, float hitMidi = 60f)
    {
        var tokens = steps.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
        var open = new List<int>();
        for (var i = 0; i < tokens.Length; i++)
        {
            var token = tokens[i];
            var step = startStep + i;
            if (token == "-")
            {
                foreach (var k in open) notes[k] = notes[k] with { lengthSteps = notes[k].lengthSteps + 1f };
                continue;
            }
            open.Clear();
            if (token == ".") continue;
            if (token is "x" or "X")
            {
                open.Add(notes.Count);
                notes.Add(new SequencedNote(step, hitMidi, 1f, token == "X" ? 1f : 0.6f));
                continue;
            }
            foreach (var name in token.Split('+'))
            {
                open.Add(notes.Count);
                notes.Add(new SequencedNote(step, ParseNote(name), 1f, 1f));
            }
        }
        return this;
    }

    /// <summary>MIDI number of a note name ("A4" = 69, "C#3", "Eb5").</summary>
    public static int ParseNote(string name)
    {
        if (name.Length < 2) throw new FormatException($"Not a note: '{name}'");
        var pc = char.ToUpperInvariant(name[0]) switch
        {
            'C' => 0, 'D' => 2, 'E' => 4, 'F' => 5, 'G' => 7, 'A' => 9, 'B' => 11,
            _ => throw new FormatException($"Not a note: '{name}'"),
        };
        var i = 1;
        if (name[i] == '#') { pc++; i++; }
        else if (name[i] == 'b') { pc--; i++; }
        if (!int.TryParse(name.AsSpan(i), System.Globalization.NumberStyles.AllowLeadingSign, System.Globalization.CultureInfo.InvariantCulture, out var octave))
            throw new FormatException($"Not a note: '{name}'");
        return 12 * (octave + 1) + pc;
    }
}

/// <summary>
/// A step sequencer that renders tracks of notes to stereo. As a loop, tails that ring past the end
/// wrap to the start, so the rendered buffer repeats without a seam.
/// </summary>
public sealed class Sequencer
{
    private readonly List<SequencerTrack> tracks = new();

    public Sequencer(float tempo, int steps, int stepsPerBeat = 4)
    {
        if (tempo <= 0f) throw new ArgumentOutOfRangeException(nameof(tempo));
        if (steps <= 0 || stepsPerBeat <= 0) throw new ArgumentOutOfRangeException(nameof(steps));
        this.tempo = tempo;
        this.steps = steps;
        this.stepsPerBeat = stepsPerBeat;
    }

    /// <summary>Beats per minute.</summary>
    public float tempo { get; }

    public int steps { get; }

    public int stepsPerBeat { get; }

    public float stepSeconds => 60f / tempo / stepsPerBeat;

    public float lengthSeconds => steps * stepSeconds;

    public IReadOnlyList<SequencerTrack> Tracks => tracks;

    public SequencerTrack AddTrack(Instrument instrument)
    {
        var t = new SequencerTrack(instrument);
        tracks.Add(t);
        return t;
    }

    /// <summary>Renders to interleaved stereo. <paramref name="loop"/>: exactly the sequence's length, tails wrapped; otherwise long enough for the last tail.</summary>
    public float[] Render(int sampleRate, uint seed, bool loop)
    {
        var frames = Mix.Frames(lengthSeconds, sampleRate);
        var total = frames;
        if (!loop)
        {
            foreach (var t in tracks)
                foreach (var n in t.Notes)
                    total = Math.Max(total, StartFrame(n, sampleRate) + t.instrument.Frames(n.lengthSteps * stepSeconds, sampleRate));
        }
        var output = new float[total * 2];
        var scratch = Array.Empty<float>();
        var noteIndex = 0u;
        foreach (var track in tracks)
        {
            var inst = track.instrument;
            var left = Math.Min(1f, 1f - inst.pan);
            var right = Math.Min(1f, 1f + inst.pan);
            foreach (var n in track.Notes)
            {
                var gate = n.lengthSteps * stepSeconds;
                var len = inst.Frames(gate, sampleRate);
                if (scratch.Length < len) scratch = new float[Math.Max(len, scratch.Length * 2)];
                var note = scratch.AsSpan(0, len);
                note.Clear();
                inst.Render(note, Oscillator.MidiToFrequency(n.midi), gate, n.velocity, sampleRate, EffectRandom.Scramble(seed + ++noteIndex));
                var start = StartFrame(n, sampleRate);
                for (var i = 0; i < len; i++)
                {
                    var f = start + i;
                    if (f >= total)
                    {
                        if (!loop) break;
                        f %= total;
                    }
                    output[2 * f] += note[i] * left;
                    output[2 * f + 1] += note[i] * right;
                }
            }
        }
        return output;
    }

    private int StartFrame(SequencedNote n, int sampleRate) => Mix.Frames(n.step * stepSeconds, sampleRate);
}
