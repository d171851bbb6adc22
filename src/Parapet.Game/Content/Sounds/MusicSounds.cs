/*
 * Writes the game's music as text patterns and renders it to clips. Each method creates a
 * Sequencer with a tempo and a number of steps, adds one track per instrument, renders them to a
 * stereo buffer and finishes it with Music. All but the failure jingle also pass through an echo.
 * In the patterns, tokens are split by spaces and each takes one step: a note, chord or hit starts
 * a sound, "-" holds it and "." is a rest. A line's token count must therefore match its steps, or
 * later notes shift.
 */
using Parapet.Engine;
using static Parapet.Game.Content.Sounds.ClipTools;

namespace Parapet.Game.Content.Sounds;

/// <summary>The music: two seamless loops and the two jingles, written as step patterns.</summary>
internal static class MusicSounds
{
    /// <summary>
    /// The drums are shared by several pieces. A piece that needs a variant uses a with expression,
    /// which makes a copy and leaves these untouched.
    /// </summary>
    private static readonly Instrument Kick = new() { waveform = Waveform.Sine, pitchStart = 3.5f, pitchTime = 0.035f, envelope = Envelope.Pluck(0.28f, 0.002f), gain = 1f };
    private static readonly Instrument Snare = new() { waveform = Waveform.Triangle, tone = 0.4f, noise = 0.8f, cutoff = 5000f, highPass = 300f, pitchStart = 1.6f, pitchTime = 0.02f, envelope = Envelope.Pluck(0.16f, 0.001f), gain = 0.55f };
    private static readonly Instrument Hat = new() { tone = 0f, noise = 1f, highPass = 7000f, envelope = Envelope.Pluck(0.04f, 0.001f), gain = 0.22f, pan = 0.25f };

    /// <summary>Relaxed, 96 beats a minute, four bars (10 s): a soft pad, a walking bass and a plucked arpeggio.</summary>
    public static AudioClip MenuLoop()
    {
        // 64 steps are four bars of 16. At four steps to a beat that is 16 beats, or 10 s at 96
        // beats a minute.
        var seq = new Sequencer(96f, 64);
        var pad = seq.AddTrack(new Instrument { waveform = Waveform.Saw, detuneCents = 10f, cutoff = 1100f, resonance = 0.7f, envelope = new Envelope(0.35f, 0.5f, 0.7f, 0.6f), gain = 0.16f });
        string[] chords = ["C4+E4+G4+B4", "A3+C4+E4+G4", "F3+A3+C4+E4", "G3+B3+D4+E4"];
        // One chord token, 14 holds and a rest make 16 steps, one bar. The space in front of each
        // added token keeps it separate from the one before.
        for (var bar = 0; bar < 4; bar++) pad.Pattern(chords[bar] + string.Concat(Enumerable.Repeat(" -", 14)) + " .", bar * 16);

        var bass = seq.AddTrack(new Instrument { waveform = Waveform.Triangle, subOctave = 0.3f, envelope = new Envelope(0.005f, 0.2f, 0.5f, 0.08f), gain = 0.5f });
        // Each line is one bar of 16 tokens. The trailing spaces matter, since the strings are
        // joined and "." would otherwise run into the next note.
        bass.Pattern("C2 - - . . . C3 . G2 - - . . . E2 . " +
                     "A1 - - . . . A2 . E2 - - . . . G2 . " +
                     "F1 - - . . . F2 . C2 - - . . . A2 . " +
                     "G1 - - . . . G2 . D2 - - . . . B1 .");

        var arp = seq.AddTrack(new Instrument { waveform = Waveform.Square, pulseWidth = 0.3f, cutoff = 2600f, envelope = Envelope.Pluck(0.22f), gain = 0.14f, pan = -0.3f });
        arp.Pattern(". . E5 . G5 . B5 . . . G5 . E5 . D5 . " +
                    ". . C5 . E5 . G5 . . . E5 . C5 . B4 . " +
                    ". . A4 . C5 . E5 . . . C5 . A4 . G4 . " +
                    ". . B4 . D5 . G5 . . . D5 . B4 . D5 .");

        seq.AddTrack(Kick with { gain = 0.5f }).Pattern(string.Concat(Enumerable.Repeat("X . . . . . . . X . . . . . . . ", 4)), hitMidi: 45);
        seq.AddTrack(Hat).Pattern(string.Concat(Enumerable.Repeat(". . x . ", 16)), hitMidi: 60);
        var music = seq.Render(Rate, 7, loop: true);
        // The echo comes three steps later, about 0.47 s, so it stays on the rhythmic grid if the
        // tempo changes.
        Mix.Echo(music, seq.stepSeconds * 3, 0.35f, 0.25f, Rate, loop: true);
        // With loop true, Music skips its 0.05 s end fade, which would be heard as a dip at each
        // repeat. Render, Echo and Music should all get the same value.
        return Music(SoundNames.MenuMusic, music, 0.8f, loop: true);
    }

    /// <summary>Upbeat, 128 beats a minute, eight bars (15 s): four-on-the-floor, octave bass, and a lead in the second half.</summary>
    public static AudioClip RaceLoop()
    {
        // 128 steps are eight bars, or 32 beats, which last 15 s at 128 beats a minute. The repeat
        // counts below each fill this: 4 × 32 for kick and hat, 16 × 8 for the snare.
        var seq = new Sequencer(128f, 128);
        seq.AddTrack(Kick).Pattern(string.Concat(Enumerable.Repeat("X . . . ", 32)), hitMidi: 43);
        seq.AddTrack(Snare).Pattern(string.Concat(Enumerable.Repeat(". . . . X . . . . . . . X . . x ", 8)), hitMidi: 55);
        seq.AddTrack(Hat).Pattern(string.Concat(Enumerable.Repeat(". x X x ", 32)), hitMidi: 60);

        var bass = seq.AddTrack(new Instrument { waveform = Waveform.Saw, cutoff = 700f, cutoffStart = 2500f, cutoffTime = 0.05f, resonance = 1.2f, envelope = new Envelope(0.003f, 0.12f, 0.4f, 0.05f), gain = 0.45f });
        string[] roots = ["A1", "F1", "C2", "G1"];
        for (var bar = 0; bar < 8; bar++)
        {
            var r = roots[bar % 4];
            // Twelve semitones up is one octave.
            var up = SequencerTrack.ParseNote(r) + 12;
            // Places a note on every second step, alternating the root (steps 0, 4, 8, 12) with
            // its octave (2, 6, 10, 14).
            for (var s = 0; s < 16; s += 2) bass.Note(bar * 16 + s, s % 4 == 2 ? up : SequencerTrack.ParseNote(r), 1.5f);
        }

        var pad = seq.AddTrack(new Instrument { waveform = Waveform.Saw, detuneCents = 12f, cutoff = 1500f, envelope = new Envelope(0.08f, 0.4f, 0.6f, 0.3f), gain = 0.1f, pan = 0.2f });
        string[] chords = ["A3+C4+E4", "F3+A3+C4", "C4+E4+G4", "G3+B3+D4"];
        for (var bar = 0; bar < 8; bar++) pad.Pattern(chords[bar % 4] + string.Concat(Enumerable.Repeat(" -", 14)) + " .", bar * 16);

        var arp = seq.AddTrack(new Instrument { waveform = Waveform.Square, pulseWidth = 0.25f, cutoff = 3500f, envelope = Envelope.Pluck(0.12f), gain = 0.12f, pan = -0.35f });
        string[] arps = ["A4 C5 E5 C5", "F4 A4 C5 A4", "G4 C5 E5 C5", "G4 B4 D5 B4"];
        // Four tokens played four times fill a bar. Join puts spaces only between the copies, so
        // no separator is lost or doubled.
        for (var bar = 0; bar < 8; bar++)
            arp.Pattern(string.Join(' ', Enumerable.Repeat(arps[bar % 4], 4)), bar * 16);

        var lead = seq.AddTrack(new Instrument { waveform = Waveform.Square, pulseWidth = 0.5f, detuneCents = 6f, cutoff = 4000f, vibratoSemitones = 0.15f, vibratoRate = 5.5f, envelope = new Envelope(0.01f, 0.1f, 0.7f, 0.12f), gain = 0.2f });
        // Starts at step 64, the fifth bar, and its four lines of 16 end exactly at step 128. The
        // first half of the loop has no lead.
        lead.Pattern("E5 - - . E5 . D5 . C5 - . . A4 - - . " +
                     "C5 - - . C5 . D5 . F5 - - . E5 - - . " +
                     "E5 - - . G5 . E5 . D5 - . . C5 - - . " +
                     "D5 - . . B4 - . . G4 - - - - . . .", 64);
        var music = seq.Render(Rate, 9, loop: true);
        Mix.Echo(music, seq.stepSeconds * 3, 0.3f, 0.18f, Rate, loop: true);
        return Music(SoundNames.RaceMusic, music, 0.8f, loop: true);
    }

    /// <summary>A rising fanfare in C that lands on a long chord.</summary>
    public static AudioClip RaceEndJingle()
    {
        // Two steps to a beat at 150 beats a minute make each step 0.2 s, so 20 steps last 4 s.
        // The long chord lands on step 8, at 1.6 s, and the last four rests leave 0.8 s for it and
        // the echo to die away.
        var seq = new Sequencer(150f, 20, stepsPerBeat: 2);
        seq.AddTrack(new Instrument { waveform = Waveform.Square, pulseWidth = 0.3f, detuneCents = 8f, cutoff = 5000f, envelope = new Envelope(0.005f, 0.15f, 0.7f, 0.25f), gain = 0.3f })
            .Pattern("G4 C5 E5 G5 - E5 G5 - C6 - - - - - - - . . . .");
        seq.AddTrack(new Instrument { waveform = Waveform.Saw, detuneCents = 12f, cutoff = 2200f, envelope = new Envelope(0.05f, 0.4f, 0.6f, 0.8f), gain = 0.14f })
            .Pattern(". . . . . . . . C4+E4+G4+C5 - - - - - - - . . . .");
        seq.AddTrack(new Instrument { waveform = Waveform.Triangle, subOctave = 0.4f, envelope = new Envelope(0.005f, 0.2f, 0.6f, 0.3f), gain = 0.5f })
            .Pattern("C3 . G2 . C3 . G2 . C2 - - - - - - - . . . .");
        seq.AddTrack(Kick).Pattern("X . X . X . X . X . . . . . . . . . . .", hitMidi: 43);
        seq.AddTrack(new Instrument { tone = 0f, noise = 1f, highPass = 4000f, envelope = Envelope.Pluck(1.2f, 0.002f), gain = 0.25f })
            .Pattern(". . . . . . . . X . . . . . . . . . . .");
        // Two hits on steps 6 and 7 lead into the chord on step 8.
        seq.AddTrack(Snare).Pattern(". . . . . . x x . . . . . . . . . . . .", hitMidi: 55);
        var music = seq.Render(Rate, 13, loop: false);
        Mix.Echo(music, seq.stepSeconds * 1.5f, 0.3f, 0.2f, Rate, loop: false);
        return Music(SoundNames.RaceEnd, music, 0.8f, loop: false);
    }

    /// <summary>Four sagging notes down to a long wobbling one.</summary>
    public static AudioClip LevelFailedJingle()
    {
        // One step per beat at 100 beats a minute makes each step 0.6 s, so the seven steps last
        // 4.2 s.
        var seq = new Sequencer(100f, 7, stepsPerBeat: 1);
        var wah = new Instrument { waveform = Waveform.Saw, detuneCents = 8f, cutoff = 900f, cutoffStart = 2800f, cutoffTime = 0.12f, resonance = 2f, envelope = new Envelope(0.02f, 0.2f, 0.7f, 0.18f), gain = 0.35f, pitchStart = 1.03f, pitchTime = 0.15f };
        seq.AddTrack(wah).Pattern("G4 F#4 F4 . . . .");
        // Vibrato belongs to the instrument, not the note, so the wobbling last note needs its own
        // track. Its three rests line up with the three notes above, and the two tracks together
        // fall by semitones from G4 to E4.
        seq.AddTrack(wah with { vibratoSemitones = 0.35f, vibratoRate = 5f }).Pattern(". . . E4 - - .");
        seq.AddTrack(new Instrument { waveform = Waveform.Triangle, envelope = new Envelope(0.01f, 0.3f, 0.5f, 0.3f), gain = 0.4f })
            .Pattern("C3 B2 Bb2 A2 - - .");
        return Music(SoundNames.LevelFailed, seq.Render(Rate, 17, loop: false), 0.75f, loop: false);
    }
}
