using System.Numerics;

namespace Parapet.Engine;

/// <summary>
/// A keyframed clip: per bone, Euler-angle rotation keys and optional position keys at times in seconds.
/// Values between keys ease in and out (or run linearly); before the first key and after the last the end key holds.
/// </summary>
public sealed class AnimationClip : Motion
{
    private readonly List<Channel> channels = new();
    private float explicitLength;

    public AnimationClip(string name) : base(name) { }

    /// <summary>Seconds per pass: set, or the time of the last key.</summary>
    public float length
    {
        get
        {
            if (explicitLength > 0f) return explicitLength;
            var end = 0f;
            foreach (var c in channels) end = MathF.Max(end, c.Times[^1]);
            return end > 0f ? end : 1f;
        }
        set => explicitLength = value;
    }

    /// <summary>Ease in and out between keys (true) or interpolate linearly.</summary>
    public bool smooth { get; init; } = true;

    public override float GetLength(Animator animator) => length;

    /// <summary>Rotation keys of a bone: (time in seconds, Euler angles in degrees).</summary>
    public AnimationClip Rotate(string bone, params (float time, Vector3 euler)[] keys) => Add(bone, ChannelKind.Rotation, keys);

    /// <summary>Local position keys of a bone, as offsets from its rest position.</summary>
    public AnimationClip Move(string bone, params (float time, Vector3 offset)[] keys) => Add(bone, ChannelKind.Position, keys);

    public override void Sample(float phase, AnimationPose pose, Animator animator)
    {
        var t = phase * length;
        foreach (var c in channels)
        {
            var v = c.Evaluate(t, smooth);
            if (c.Kind == ChannelKind.Rotation) pose.SetLocalRotation(c.Bone, Rotations.Euler(v));
            else pose.OffsetLocalPosition(c.Bone, v);
        }
    }

    private AnimationClip Add(string bone, ChannelKind kind, (float time, Vector3 value)[] keys)
    {
        if (keys.Length == 0) throw new ArgumentException($"Clip {name}: {bone} needs at least one key", nameof(keys));
        for (var i = 1; i < keys.Length; i++)
            if (!(keys[i].time > keys[i - 1].time)) throw new ArgumentException($"Clip {name}: keys of {bone} must have rising times", nameof(keys));
        channels.Add(new Channel(new AnimationBone(bone), kind, keys.Select(k => k.time).ToArray(), keys.Select(k => k.value).ToArray()));
        return this;
    }

    private enum ChannelKind { Rotation, Position }

    private sealed record Channel(AnimationBone Bone, ChannelKind Kind, float[] Times, Vector3[] Values)
    {
        public Vector3 Evaluate(float t, bool smooth)
        {
            if (t <= Times[0]) return Values[0];
            var last = Times.Length - 1;
            if (t >= Times[last]) return Values[last];
            var i = 1;
            while (Times[i] < t) i++;
            var u = (t - Times[i - 1]) / (Times[i] - Times[i - 1]);
            if (smooth) u = u * u * (3f - 2f * u);
            return Vector3.Lerp(Values[i - 1], Values[i], u);
        }
    }
}
