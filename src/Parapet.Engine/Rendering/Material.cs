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
}
