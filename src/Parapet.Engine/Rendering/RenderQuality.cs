namespace Parapet.Engine;

/// <summary>The named quality levels a player or the command line can pick.</summary>
public enum QualityLevel
{
    Low,
    Medium,
    High,
}

/// <summary>
/// What the renderer spends per frame at one step of the quality ladder. The ladder goes down one feature at a
/// time, cheapest loss first: the post pass with the sharp static shadows near the player, then some resolution, then
/// more resolution with the shadow map's, then moving shadows (blobs instead) at the lowest resolution. Medium keeps
/// full resolution: a smaller image saved this renderer less than its stretch cost and softened the picture.
/// <c>renderScale</c> is the 3D view's size as a fraction of the window's; the interface always draws at full size.
/// Baked light (static shadows and ambient occlusion) is made at load and costs nothing per frame, so it stays on.
/// </summary>
public readonly record struct RenderQuality(string name, bool postPass, int shadowMapSize, bool staticShadowCasters, float renderScale)
{
    /// <summary>Best first.</summary>
    public static readonly RenderQuality[] Ladder =
    [
        new("high", postPass: true, shadowMapSize: 1024, staticShadowCasters: true, renderScale: 1f),
        new("medium", postPass: false, shadowMapSize: 1024, staticShadowCasters: false, renderScale: 1f),
        new("medium-scaled", postPass: false, shadowMapSize: 1024, staticShadowCasters: false, renderScale: 0.75f),
        new("medium-low", postPass: false, shadowMapSize: 512, staticShadowCasters: false, renderScale: 0.6f),
        new("low", postPass: false, shadowMapSize: 0, staticShadowCasters: false, renderScale: 0.5f),
    ];

    /// <summary>The 3D view's size in pixels for a window of the given size (at least one pixel each way).</summary>
    public (int Width, int Height) SceneSize(int windowWidth, int windowHeight) =>
        renderScale >= 1f
            ? (windowWidth, windowHeight)
            : (Math.Max(1, (int)MathF.Round(windowWidth * renderScale)), Math.Max(1, (int)MathF.Round(windowHeight * renderScale)));

    /// <summary>Runners cast real shadows from a map; otherwise soft blobs.</summary>
    public bool dynamicShadows => shadowMapSize > 0;

    /// <summary>The ladder step of a named level.</summary>
    public static int StepOf(QualityLevel level) => level switch
    {
        QualityLevel.High => 0,
        QualityLevel.Medium => 1,
        _ => Ladder.Length - 1,
    };

    /// <summary>"high", "medium" or "low" (any case) to a level; false for anything else.</summary>
    public static bool TryParse(string text, out QualityLevel level)
    {
        foreach (var l in Enum.GetValues<QualityLevel>())
        {
            if (!string.Equals(l.ToString(), text, StringComparison.OrdinalIgnoreCase)) continue;
            level = l;
            return true;
        }
        level = QualityLevel.High;
        return false;
    }
}
