/*
 * Captures a frame's camera, matrices and size in an immutable value; the constructor derives the
 * combined matrix, frustum and camera position once, so readers share one result.
 */
using System.Numerics;

namespace Parapet.Engine.Raylib.Rendering;

/// <summary>The camera a frame is drawn with; matrices in System.Numerics' row-vector convention.</summary>
public readonly struct WorldView
{
    public WorldView(Camera camera, Matrix4x4 view, Matrix4x4 projection, int width, int height)
    {
        Camera = camera;
        View = view;
        Projection = projection;
        // Row vectors multiply from the left, so view comes before projection; the frustum is
        // built from this product and must follow it.
        ViewProjection = view * projection;
        Frustum = new Frustum(ViewProjection);
        CameraPosition = camera.transform.position;
        Width = width;
        Height = height;
    }

    public Camera Camera { get; }
    public Matrix4x4 View { get; }
    public Matrix4x4 Projection { get; }
    public Matrix4x4 ViewProjection { get; }
    public Frustum Frustum { get; }
    public Vector3 CameraPosition { get; }
    public int Width { get; }
    public int Height { get; }
}
