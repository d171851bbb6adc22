namespace Parapet.Engine;

/// <summary>What the renderer drew in the last frame (the 3D meshes; interface and extra passes are not counted).</summary>
public struct RenderStats
{
    /// <summary>Mesh draws sent to the device, merged batches counting once.</summary>
    public int drawCalls;
    public int triangles;
    /// <summary>Renderers skipped because they were outside the camera's view.</summary>
    public int culled;
    public int blobShadows;
    /// <summary>Meshes drawn into the moving-shadow map.</summary>
    public int shadowCasters;
    /// <summary>Small moving meshes merged into shared draws.</summary>
    public int batched;
}
