namespace Parapet.Engine;

/// <summary>
/// Attack–decay–sustain–release: rises to 1 over <see cref="attack"/>, falls to <see cref="sustain"/>
/// over <see cref="decay"/>, holds while the note is held, then falls to exactly 0 over
/// <see cref="release"/> (from wherever it was, so a short note never clicks). With no sustain the
/// shape is percussive: attack and decay always run in full, however short the note is held.
/// </summary>
public readonly record struct Envelope(float attack, float decay, float sustain, float release)
{
    /// <summary>A percussive shape: instant-ish attack, then a fall to silence over <paramref name="decaySeconds"/>.</summary>
    public static Envelope Pluck(float decaySeconds, float attackSeconds = 0.003f) => new(attackSeconds, decaySeconds, 0f, 0.002f);

    /// <summary>Total seconds a note held for <paramref name="gate"/> seconds sounds, release included.</summary>
    public float Length(float gate) => EffectiveGate(gate) + release;

    /// <summary>Level at <paramref name="t"/> seconds after note-on, for a note held <paramref name="gate"/> seconds.</summary>
    public float Level(float t, float gate)
    {
        if (t < 0f || t >= Length(gate)) return 0f;
        gate = EffectiveGate(gate);
        if (t < gate) return HeldLevel(t);
        if (release <= 0f) return 0f;
        var r = (t - gate) / release;
        return r >= 1f ? 0f : HeldLevel(gate) * (1f - r);
    }

    private float EffectiveGate(float gate) => sustain <= 0f ? Math.Max(gate, attack + decay) : Math.Max(gate, 0f);

    private float HeldLevel(float t)
    {
        if (t < attack) return attack <= 0f ? 1f : t / attack;
        t -= attack;
        if (t < decay) return 1f + (sustain - 1f) * (decay <= 0f ? 1f : t / decay);
        return sustain;
    }
}
