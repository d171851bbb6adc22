using System.Numerics;

namespace Parapet.Engine;

/// <summary>A host's light, fog and sky settings; scene builders set them through <see cref="RenderSettings"/>.</summary>
public sealed class RenderEnvironment
{
    public Color ambientLight = new(0.42f, 0.45f, 0.52f);

    /// <summary>Sun used when the scene has no enabled directional <see cref="Light"/>: the direction its rays travel.</summary>
    public Vector3 defaultSunDirection = Vector3.Normalize(new Vector3(-0.35f, -1f, 0.45f));

    public Color defaultSunColor = new(1f, 0.96f, 0.88f);

    public bool fog = true;

    public Color fogColor = new(0.78f, 0.88f, 0.97f);

    /// <summary>Exponential-squared fog: visibility is exp(-(density × distance)²).</summary>
    public float fogDensity = 0.006f;

    public SkyGradient sky = SkyGradient.Day;

    /// <summary>Colour and opacity at the centre of blob shadows.</summary>
    public Color blobShadowColor = new(0f, 0f, 0f, 0.5f);

    /// <summary>How far below an object its blob shadow is looked for.</summary>
    public float blobShadowMaxDistance = 12f;

    /// <summary>Merge static renderers into batches when a scene finishes loading.</summary>
    public bool batchStaticOnLoad = true;
}
