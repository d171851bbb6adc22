namespace Parapet.Engine.Raylib.Rendering;

/// <summary>
/// Extra drawing inside the 3D view (particles, trails, debug lines). Passes run after opaque geometry and
/// blob shadows, before transparent surfaces, with the camera's matrices already set, depth test on and
/// back faces culled. A pass must leave that state as it found it.
/// </summary>
public interface IWorldDrawPass
{
    /// <summary>Passes run in ascending order.</summary>
    int Order { get; }

    void Draw(in WorldView view);
}
