namespace Parapet.Engine;

/// <summary>
/// How a surface is shaded. Immutable, so one instance can be shared by any number of renderers (and hosts);
/// static geometry is merged per material. Per-object colour goes in <see cref="MeshRenderer.color"/>.
/// </summary>
public sealed record Material
{
    public static readonly Material Default = new() { name = "Default" };

    /// <summary>Flat colour, no light: shadows, glows, markers.</summary>
    public static readonly Material Unlit = new() { name = "Unlit", unlit = true };

    public string name { get; init; } = "Material";

    /// <summary>Multiplies the vertex colours and the renderer's colour.</summary>
    public Color color { get; init; } = Color.white;

    public bool unlit { get; init; }

    /// <summary>Alpha-blended and drawn after opaque geometry, without writing depth.</summary>
    public bool transparent { get; init; }

    /// <summary>Multiplies the colour, tiled by the mesh's <see cref="Mesh.uv"/>; null for plain colour.</summary>
    public Texture? texture { get; init; }

    /// <summary>
    /// 0–1: a bright edge where the surface turns away from the camera, which sets a shape off a busy
    /// background (the runners against the city).
    /// </summary>
    public float rimLight { get; init; }

    /// <summary>Steps the sunlit side into this many bands for a drawn look (0: smooth shading).</summary>
    public int toonBands { get; init; }

    /// <summary>Drawn into the moving-shadow map around the player (only moving objects are; static shadows are baked).</summary>
    public bool castsShadows { get; init; } = true;

    /// <summary>Darkened where the moving-shadow map says a runner stands between it and the sun.</summary>
    public bool receivesShadows { get; init; } = true;
}
