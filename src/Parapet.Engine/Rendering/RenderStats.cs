namespace Parapet.Engine;

/// <summary>What the renderer drew in the last frame.</summary>
public struct RenderStats
{
    public int drawCalls;
    public int triangles;
    /// <summary>Renderers skipped because they were outside the camera's view.</summary>
    public int culled;
    public int blobShadows;
}
