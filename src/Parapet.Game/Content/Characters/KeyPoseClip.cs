using Parapet.Engine;

namespace Parapet.Game.Content.Characters;

/// <summary>Clips made of key poses at phases within a pass, eased between keys.</summary>
public static class KeyPoseClip
{
    /// <summary>
    /// A clip through <paramref name="keys"/> (phases rising from 0 to at most 1). A looping clip wraps from
    /// its last key back to its first.
    /// </summary>
    public static ProceduralClip Make(string name, float length, bool loop, params (float phase, HumanPose pose)[] keys)
    {
        if (keys.Length == 0) throw new ArgumentException($"Clip {name} needs a key pose", nameof(keys));
        for (var i = 1; i < keys.Length; i++)
            if (!(keys[i].phase > keys[i - 1].phase)) throw new ArgumentException($"Clip {name}: key phases must rise", nameof(keys));
        return new ProceduralClip(name, length, (phase, pose) => Sample(keys, loop, phase, pose)) { isLooping = loop };
    }

    /// <summary>A clip that holds one pose.</summary>
    public static ProceduralClip Hold(string name, HumanPose pose, float length = 1f) => Make(name, length, true, (0f, pose));

    private static void Sample((float phase, HumanPose pose)[] keys, bool loop, float phase, AnimationPose pose)
    {
        var last = keys.Length - 1;
        if (keys.Length == 1 || phase <= keys[0].phase && !loop)
        {
            HumanPose.Write(keys[0].pose, keys[0].pose, 0f, pose);
            return;
        }
        if (phase >= keys[last].phase || phase < keys[0].phase)
        {
            if (!loop)
            {
                HumanPose.Write(keys[last].pose, keys[last].pose, 0f, pose);
                return;
            }
            // Wrap from the last key round to the first.
            var span = 1f - keys[last].phase + keys[0].phase;
            var into = phase >= keys[last].phase ? phase - keys[last].phase : phase + 1f - keys[last].phase;
            HumanPose.Write(keys[last].pose, keys[0].pose, Ease(span > 0f ? into / span : 0f), pose);
            return;
        }
        var i = 1;
        while (keys[i].phase < phase) i++;
        var u = (phase - keys[i - 1].phase) / (keys[i].phase - keys[i - 1].phase);
        HumanPose.Write(keys[i - 1].pose, keys[i].pose, Ease(u), pose);
    }

    private static float Ease(float u) => u * u * (3f - 2f * u);
}
