using System.Numerics;

namespace Parapet.Engine;

/// <summary>A host's light, fog and sky settings; scene builders set them through <see cref="RenderSettings"/>.</summary>
public sealed class RenderEnvironment
{
    /// <summary>Light from the open sky, on surfaces facing up; with <see cref="groundLight"/> it keeps shadowed sides readable.</summary>
    public Color ambientLight = new(0.42f, 0.45f, 0.52f);

    /// <summary>Light bounced up from the ground, on surfaces facing down; sides get a blend of the two.</summary>
    public Color groundLight = new(0.34f, 0.32f, 0.3f);

    /// <summary>Sun used when the scene has no enabled directional <see cref="Light"/>: the direction its rays travel.</summary>
    public Vector3 defaultSunDirection = Vector3.Normalize(new Vector3(-0.35f, -1f, 0.45f));

    public Color defaultSunColor = new(1f, 0.96f, 0.88f);

    public bool fog = true;

    public Color fogColor = new(0.78f, 0.88f, 0.97f);

    /// <summary>Exponential-squared fog: visibility is exp(-(density × distance)²).</summary>
    public float fogDensity = 0.006f;

    /// <summary>
    /// Distance past which the fog hides a surface wholly (visibility under 1/255, less than one step of colour);
    /// infinite without fog. The sky is the fog's colour along the horizon, so what lies beyond need not be drawn.
    /// </summary>
    public float FogOutDistance => fog && fogDensity > 0f ? FogOutDepth / fogDensity : float.PositiveInfinity;

    // sqrt(ln 255): where exp(-(density × distance)²) falls to 1/255.
    private const float FogOutDepth = 2.3539f;

    /// <summary>Below this height a haze thickens with every metre of depth (the streets far below the roofs).</summary>
    public float hazeTop = 0f;

    /// <summary>How fast the haze thickens per metre below <see cref="hazeTop"/>; 0 turns it off.</summary>
    public float hazeDensity;

    public SkyGradient sky = SkyGradient.Day;

    public SkyLook skyLook = SkyLook.Day;

    /// <summary>0–1: how far the city's lights are on (lit windows, street lamps); 0 by day, 1 at night.</summary>
    public float nightLights;

    /// <summary>Colour of lit windows and lamps at full <see cref="nightLights"/>.</summary>
    public Color lampColor = new(1f, 0.78f, 0.42f);

    /// <summary>Colour of the rim light of materials that have one (see <see cref="Material.rimLight"/>).</summary>
    public Color rimColor = new(1f, 0.97f, 0.9f);

    /// <summary>Colour and opacity at the centre of blob shadows.</summary>
    public Color blobShadowColor = new(0f, 0f, 0f, 0.5f);

    /// <summary>How far below an object its blob shadow is looked for.</summary>
    public float blobShadowMaxDistance = 12f;

    /// <summary>What the moving-shadow map is centred on (the player's runner); null centres it ahead of the camera.</summary>
    public Transform? shadowFocus;

    /// <summary>Half the side of the square the moving-shadow map covers, in metres.</summary>
    public float shadowRange = 18f;

    /// <summary>Merge static renderers into batches when a scene finishes loading.</summary>
    public bool batchStaticOnLoad = true;

    /// <summary>Bake cast shadows and ambient occlusion into the merged static geometry after it loads (with a window only).</summary>
    public bool bakeStaticLight = true;
}
