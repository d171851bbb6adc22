using System.Numerics;

namespace Parapet.Engine.Raylib.Rendering;

/// <summary>The moving-shadow map of one frame as the world shader reads it.</summary>
internal readonly struct ShadowFrame
{
    /// <summary>Texture unit the map is bound to while the world draws (unit 0 is the materials').</summary>
    public const int TextureSlot = 5;

    public ShadowFrame(Matrix4x4 viewProjection, float normalOffset, bool active, Vector3 centre = default, bool holdsStatic = false)
    {
        Centre = centre;
        HoldsStatic = holdsStatic;
        Frustum = new Frustum(viewProjection);
        ViewProjection = viewProjection;
        NormalOffset = normalOffset;
        Active = active;
    }

    /// <summary>World to the map's clip space (row-vector convention).</summary>
    public Matrix4x4 ViewProjection { get; }

    /// <summary>How far off a surface its shadow is looked up, in metres (about 1.5 texels).</summary>
    public float NormalOffset { get; }

    public bool Active { get; }

    /// <summary>Static geometry is in the map (it then replaces the baked sun inside its square), or only what moves.</summary>
    public bool HoldsStatic { get; }

    /// <summary>The map's box, to tell what lies wholly outside it.</summary>
    public Frustum Frustum { get; }

    /// <summary>The point the map is centred on.</summary>
    public Vector3 Centre { get; }

    /// <summary>No map this frame: everything reads the baked light.</summary>
    public static ShadowFrame None => new(Matrix4x4.Identity, 0f, false);
}
