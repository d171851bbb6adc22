/*
 * Synthesises the game's short sounds from code, one method per clip. Each method allocates a
 * buffer of fixed length, adds layers to it with Instrument.Render, Whoosh, Tinkles or Voice, and
 * passes it to OneShot or Loop from ClipTools. Those scale the result to a final peak, so the
 * gains inside a method set only the balance between its layers. Seeds are fixed numbers that
 * differ from layer to layer.
 */
using Parapet.Engine;
using static Parapet.Game.Content.Sounds.ClipTools;

namespace Parapet.Game.Content.Sounds;

/// <summary>The short sounds: interface, runner actions and course objects.</summary>
internal static class EffectSounds
{
    public static AudioClip ButtonClick()
    {
        var buf = new float[Mix.Frames(0.09f, Rate)];
        new Instrument { waveform = Waveform.Sine, pitchStart = 1.6f, pitchTime = 0.008f, envelope = Envelope.Pluck(0.05f, 0.001f) }
            .Render(buf, 1250f, 0f, 1f, Rate, 1);
        new Instrument { waveform = Waveform.Triangle, envelope = Envelope.Pluck(0.03f, 0.001f), gain = 0.35f }
            .Render(buf, 2500f, 0f, 1f, Rate, 2);
        return OneShot(SoundNames.ButtonClick, buf, 0.55f);
    }

    /// <summary>
    /// The voice's pitch stays below the 205 Hz given, because Voice also applies a sag: halfway
    /// through it is about 202 × 0.925 = 187 Hz.
    /// </summary>
    public static AudioClip Jump()
    {
        var buf = Voice(0.2f, 150f, 205f, (620f, 1050f, 2450f), breath: 0.25f, seed: 11);
        // Voice returns exactly 0.2 s of samples, so it is mixed into a longer buffer that leaves
        // the whoosh room to die away. The whoosh's centre climbs from 700 towards 2900 Hz.
        var padded = new float[Mix.Frames(0.32f, Rate)];
        Mix.Into(padded, buf, 0.9f);
        Whoosh(padded, 12, u => 700f + 2200f * u, 1.5f, new Envelope(0.03f, 0.1f, 0.4f, 0.15f), 0.12f, 0.5f);
        return OneShot(SoundNames.Jump, padded, 0.75f);
    }

    /// <summary>
    /// Built like Jump, with a higher pitch and higher formants, which make the voice sound
    /// lighter.
    /// </summary>
    public static AudioClip FemaleJump()
    {
        var buf = Voice(0.22f, 300f, 420f, (880f, 1450f, 2950f), breath: 0.3f, seed: 21);
        var padded = new float[Mix.Frames(0.32f, Rate)];
        Mix.Into(padded, buf, 0.9f);
        Whoosh(padded, 22, u => 900f + 2600f * u, 1.5f, new Envelope(0.03f, 0.1f, 0.35f, 0.15f), 0.12f, 0.4f);
        return OneShot(SoundNames.FemaleJump, padded, 0.75f);
    }

    public static AudioClip Land()
    {
        var buf = new float[Mix.Frames(0.3f, Rate)];
        new Instrument { waveform = Waveform.Sine, pitchStart = 1.9f, pitchTime = 0.025f, envelope = Envelope.Pluck(0.17f, 0.002f) }
            .Render(buf, 85f, 0f, 1f, Rate, 31);
        new Instrument { tone = 0f, noise = 1f, cutoff = 500f, cutoffStart = 2500f, cutoffTime = 0.03f, envelope = Envelope.Pluck(0.1f, 0.001f), gain = 0.7f }
            .Render(buf, 100f, 0f, 1f, Rate, 32);
        return OneShot(SoundNames.Land, buf, 0.8f);
    }

    /// <summary>Two footfalls (left, right) in a seamless loop at running pace.</summary>
    public static AudioClip Walk()
    {
        // The buffer runs 0.02 s past the loop length. Loop fades that extra piece into the start,
        // so without it there would be nothing to smooth the seam.
        var loop = Mix.Frames(0.68f, Rate);
        var buf = new float[loop + Mix.Frames(0.02f, Rate)];
        for (var k = 0; k < 2; k++)
        {
            // Steps fall at 0.01 and 0.35 s. The next pass begins its first step at 0.69 s, so the
            // spacing is 0.34 s across the seam as well.
            var at = Mix.Frames(0.01f + 0.34f * k, Rate);
            // The span shares buf's memory, so both layers are written straight into the loop,
            // starting at this footfall.
            var step = buf.AsSpan(at);
            new Instrument { waveform = Waveform.Sine, pitchStart = 1.5f, pitchTime = 0.015f, envelope = Envelope.Pluck(0.07f, 0.001f), gain = 0.8f }
                .Render(step, k == 0 ? 95f : 88f, 0f, 1f, Rate, 40u + (uint)k);
            // The centre ignores its argument and stays constant through a step; only the foot
            // changes it, 1700 Hz for the first and 1450 for the second.
            Whoosh(step, 42u + (uint)k, _ => k == 0 ? 1700f : 1450f, 1.2f, Envelope.Pluck(0.045f, 0.001f), 0f, 0.9f);
        }
        return Loop(SoundNames.Walk, buf, loop, 0.6f);
    }

    public static AudioClip GlassBreak()
    {
        var buf = new float[Mix.Frames(1.0f, Rate)];
        new Instrument { tone = 0f, noise = 1f, highPass = 2500f, envelope = Envelope.Pluck(0.22f, 0.001f), gain = 0.8f }
            .Render(buf, 100f, 0f, 1f, Rate, 51);
        new Instrument { waveform = Waveform.Sine, pitchStart = 2f, pitchTime = 0.01f, envelope = Envelope.Pluck(0.06f, 0.001f), gain = 0.5f }
            .Render(buf, 160f, 0f, 1f, Rate, 52);
        // Adds 34 pings within the first 0.75 s. Tinkles multiplies two random numbers for each
        // start time, which crowds the pings towards the moment of impact.
        Tinkles(buf, 53, 34, 0.0f, 0.75f, 2600f, 7200f, 0.35f);
        return OneShot(SoundNames.GlassBreak, buf, 0.8f);
    }

    public static AudioClip Coin()
    {
        // Two notes, B5 then E6, a fourth higher. The second starts at 0.07 s and is held for 0.3
        // s, which leaves 0.05 s of the 0.42 s buffer for it to fade.
        var buf = new float[Mix.Frames(0.42f, Rate)];
        var blip = new Instrument { waveform = Waveform.Square, cutoff = 7000f, envelope = new Envelope(0.002f, 0.05f, 0.6f, 0.03f), gain = 0.6f };
        blip.Render(buf, Oscillator.MidiToFrequency(83), 0.06f, 1f, Rate, 61);
        var ring = new Instrument { waveform = Waveform.Square, cutoff = 7000f, envelope = new Envelope(0.002f, 0.3f, 0f, 0.05f), gain = 0.6f };
        ring.Render(buf.AsSpan(Mix.Frames(0.07f, Rate)), Oscillator.MidiToFrequency(88), 0.3f, 1f, Rate, 62);
        return OneShot(SoundNames.Coin, buf, 0.6f);
    }

    public static AudioClip Slide()
    {
        var buf = new float[Mix.Frames(0.6f, Rate)];
        // The centre rises from 500 to 2000 Hz at about 38% of the whoosh, is back at 500 by 77%,
        // and stays there because of the Min.
        Whoosh(buf, 71, u => 500f + 1500f * MathF.Sin(MathF.PI * MathF.Min(1f, u * 1.3f)), 1.8f, new Envelope(0.05f, 0.2f, 0.6f, 0.2f), 0.38f, 1f);
        new Instrument { tone = 0f, noise = 1f, cutoff = 250f, envelope = new Envelope(0.04f, 0.2f, 0.5f, 0.2f), gain = 1.2f }
            .Render(buf, 100f, 0.38f, 1f, Rate, 72);
        return OneShot(SoundNames.Slide, buf, 0.7f);
    }

    public static AudioClip WallRun()
    {
        var buf = new float[Mix.Frames(0.5f, Rate)];
        for (var k = 0; k < 3; k++)
        {
            var at = Mix.Frames(0.01f + 0.14f * k, Rate);
            // Three scuffs 0.14 s apart, each duller and quieter than the last: centres start at
            // 1100, 950 and 800 Hz, with gains of 1, 0.85 and 0.7.
            Whoosh(buf.AsSpan(at), 81u + (uint)k, u => 1100f + 500f * u - 150f * k, 2.5f, new Envelope(0.01f, 0.06f, 0.4f, 0.06f), 0.07f, 1f - 0.15f * k);
        }
        return OneShot(SoundNames.WallRun, buf, 0.6f);
    }

    /// <summary>The pulley buzzing along the line: a one-second seamless loop (whole cycles of every tone).</summary>
    public static AudioClip Zipline()
    {
        // One second exactly, so the 110 and 221 Hz tones and the 8 Hz tremolo all complete whole
        // cycles. A frequency such as 110.5 would end half a cycle out of step at the seam.
        var loop = Rate;
        // The hiss is random and does not repeat each second, so the loop still needs this extra
        // 0.05 s for its cross-fade.
        var buf = new float[loop + Mix.Frames(0.05f, Rate)];
        var a = new Oscillator(Waveform.Saw);
        var b = new Oscillator(Waveform.Saw, 0.3f);
        var low = new OnePoleLowPass(900f, Rate);
        var noise = new NoiseGenerator(91);
        var hiss = new StateVariableFilter(3200f, 1.5f, Rate);
        for (var i = 0; i < buf.Length; i++)
        {
            var t = i / (float)Rate;
            var tremolo = 0.75f + 0.25f * MathF.Sin(MathF.Tau * 8f * t);
            var tone = low.Process(a.Next(110f, Rate) + 0.6f * b.Next(221f, Rate));
            buf[i] = (tone * tremolo + 0.5f * hiss.Band(noise.White())) * 0.5f;
        }
        return Loop(SoundNames.Zipline, buf, loop, 0.55f);
    }

    public static AudioClip ConfettiPop()
    {
        var buf = new float[Mix.Frames(0.9f, Rate)];
        new Instrument { tone = 0f, noise = 1f, cutoff = 1400f, cutoffStart = 6000f, cutoffTime = 0.01f, envelope = Envelope.Pluck(0.035f, 0.001f) }
            .Render(buf, 100f, 0f, 1f, Rate, 101);
        new Instrument { waveform = Waveform.Sine, pitchStart = 2.5f, pitchTime = 0.015f, envelope = Envelope.Pluck(0.07f, 0.001f), gain = 0.7f }
            .Render(buf, 170f, 0f, 1f, Rate, 102);
        // The pings start only after 0.05 s, which lets the pop be heard first.
        Tinkles(buf, 103, 16, 0.05f, 0.7f, 3000f, 8000f, 0.22f);
        return OneShot(SoundNames.ConfettiPop, buf, 0.7f);
    }

    public static AudioClip Boost()
    {
        var buf = new float[Mix.Frames(0.8f, Rate)];
        new Instrument
        {
            waveform = Waveform.Saw, detuneCents = 14f, subOctave = 0.4f,
            pitchStart = 0.3f, pitchTime = 0.14f,
            cutoff = 4200f, cutoffStart = 300f, cutoffTime = 0.18f, resonance = 1.6f,
            envelope = new Envelope(0.02f, 0.25f, 0.6f, 0.28f), gain = 0.8f,
        }.Render(buf, 520f, 0.45f, 1f, Rate, 111);
        // Follows the rising saw with noise whose centre climbs from 600 towards 4600 Hz.
        Whoosh(buf, 112, u => 600f + 4000f * u, 1.2f, new Envelope(0.05f, 0.3f, 0.4f, 0.3f), 0.4f, 0.5f);
        return OneShot(SoundNames.Boost, buf, 0.75f);
    }

    public static AudioClip Revive()
    {
        var buf = new float[Mix.Frames(1.3f, Rate)];
        // Squaring u holds the sweep low and then speeds it up: 300 Hz at the start, 1175 halfway,
        // 3800 at the end.
        Whoosh(buf, 121, u => 300f + 3500f * u * u, 1.6f, new Envelope(0.5f, 0.1f, 0.8f, 0.3f), 0.55f, 1f);
        var bell = new Instrument { waveform = Waveform.Triangle, envelope = Envelope.Pluck(0.45f, 0.003f), gain = 0.45f };
        // A C major chord as MIDI notes, C5, E5, G5 and C6. They start 0.08 s apart from 0.45 s,
        // before the whoosh's 0.55 s gate ends, so the two overlap.
        int[] arpeggio = [72, 76, 79, 84];
        for (var k = 0; k < arpeggio.Length; k++)
            bell.Render(buf.AsSpan(Mix.Frames(0.45f + 0.08f * k, Rate)), Oscillator.MidiToFrequency(arpeggio[k]), 0f, 1f, Rate, 122u + (uint)k);
        return OneShot(SoundNames.Revive, buf, 0.7f);
    }
}
