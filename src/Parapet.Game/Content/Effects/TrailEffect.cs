using System.Numerics;
using Parapet.Engine;

namespace Parapet.Game.Content.Effects;

/// <summary>A trail left behind a moving object: how long it lasts, how wide and what colour it is at each end.</summary>
public sealed record TrailEffect
{
    public required string Name { get; init; }
    public Vector3 Offset { get; init; }
    public required float Time { get; init; }
    public required float StartWidth { get; init; }
    public float EndWidth { get; init; }
    public required Color StartColour { get; init; }
    public required Color EndColour { get; init; }
    public ParticleBlendMode Blend { get; init; } = ParticleBlendMode.Alpha;

    /// <summary>A new, hidden trail object: its owner shows it when the trail should draw.</summary>
    public GameObject Build()
    {
        var go = new GameObject(Name);
        go.transform.localPosition = Offset;
        var t = go.AddComponent<TrailRenderer>();
        t.time = Time;
        t.startWidth = StartWidth;
        t.endWidth = EndWidth;
        t.startColor = StartColour;
        t.endColor = EndColour;
        t.blendMode = Blend;
        go.SetActive(false);
        return go;
    }
}
