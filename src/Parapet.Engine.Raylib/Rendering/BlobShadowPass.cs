/*
 * Draws one flat, blended disc per eligible renderer each time Draw runs. A renderer passes
 * through cheap flag and range tests, then a downward ray gives the surface point, normal and
 * height, which set the disc's opacity and size. The same unit mesh, built once by SoftDisc,
 * serves them all: Draw scales it, tilts it with Align and moves it into place. Depth writes are
 * off from the first disc drawn until the loop ends, so nothing may leave the loop early without
 * restoring them.
 */
using System.Numerics;
using Raylib_cs;

namespace Parapet.Engine.Raylib.Rendering;

/// <summary>
/// A soft dark disc on the surface under each renderer marked to cast one, found with a ray cast down from
/// the renderer's centre that passes over its own body; it fades and widens with the height of the renderer's
/// lowest point above that surface.
/// </summary>
internal sealed class BlobShadowPass
{
    private static readonly Material ShadowMaterial = new() { name = "Blob shadow", unlit = true, transparent = true };
    private readonly Mesh disc = SoftDisc(24);

    /// <param name="mappedRange">Objects this close to the shadow map's focus cast real shadows instead (0: none do).</param>
    public void Draw(WorldRenderer renderer, RenderWorld world, in WorldView view, float mappedRange, Vector3 focusAt)
    {
        var mapped = mappedRange > 0f;
        var env = world.Environment;
        var renderers = world.Renderers;
        var any = false;
        for (var i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (!r.castBlobShadow || r.mesh is null || !r.isActiveAndEnabled) continue;
            var model = r.renderMatrix;
            var center = Vector3.Transform(r.mesh.boundsCenter, model);
            if (mapped && Vector2.DistanceSquared(new Vector2(center.X, center.Z), new Vector2(focusAt.X, focusAt.Z)) < mappedRange * mappedRange) continue;
            // Length of the matrix's Y row, which is the model's scale along its own Y axis; it
            // turns the mesh's bounding radius into world units.
            var up = new Vector3(model.M21, model.M22, model.M23).Length();
            var bottom = center - new Vector3(0f, r.mesh.boundsRadius * up, 0f);
            Vector3 point;
            Vector3 normal;
            float height;
            // The ray starts at the centre, so it must first cross the body's own radius: radius
            // 0.5, scale 2 and maximum distance 4 give a reach of 5.
            var reach = center.Y - bottom.Y + env.blobShadowMaxDistance;
            if (Physics.Raycast(center, -Vector3.UnitY, out var hit, reach, Physics.DefaultRaycastLayers, r.GetComponentInParent<Rigidbody>()))
            {
                // Normalizing a zero-length normal would give NaN and spoil the placement matrix,
                // so straight up stands in.
                normal = hit.normal.LengthSquared() > 1e-6f ? Vector3.Normalize(hit.normal) : Vector3.UnitY;
                point = hit.point;
                height = MathF.Max(0f, bottom.Y - point.Y);
            }
            else
            {
                point = bottom;
                normal = Vector3.UnitY;
                height = 0f;
            }
            var fade = 1f - Math.Clamp(height / env.blobShadowMaxDistance, 0f, 1f);
            if (fade <= 0.01f) continue;
            // With height 1 and maximum distance 4, fade is 0.75 and the radius grows by 1.15.
            var radius = r.blobShadowRadius * (1f + 0.6f * (1f - fade));
            // Lifted slightly along the normal so the disc does not fight the surface for depth.
            var at = point + normal * 0.03f;
            if (!view.Frustum.Intersects(at, radius)) continue;
            if (!any)
            {
                Rlgl.DisableDepthMask();
                any = true;
            }
            // Row-vector order: scale, then tilt, then move.
            var placement = Matrix4x4.CreateScale(radius) * Align(normal) * Matrix4x4.CreateTranslation(at);
            var tint = env.blobShadowColor;
            renderer.DrawMesh(disc, ShadowMaterial, tint.WithAlpha(tint.a * fade), placement);
            renderer.Stats.blobShadows++;
        }
        if (any) Rlgl.EnableDepthMask();
    }

    /// <summary>A unit disc, solid in its inner half and fading to nothing at the rim.</summary>
    private static Mesh SoftDisc(int segments)
    {
        var b = new MeshBuilder();
        var inner = Color.white;
        var mid = Color.white.WithAlpha(0.75f);
        var rim = Color.white.WithAlpha(0f);
        var centre = b.AddVertex(Vector3.Zero, Vector3.UnitY, inner);
        for (var i = 0; i <= segments; i++)
        {
            // The modulo puts the last pair exactly on the first, closing the ring without a
            // rounding gap.
            var a = MathF.Tau * (i % segments) / segments;
            var d = new Vector3(MathF.Cos(a), 0f, MathF.Sin(a));
            b.AddVertex(d * 0.55f, Vector3.UnitY, mid);
            b.AddVertex(d, Vector3.UnitY, rim);
        }
        for (var i = 0; i < segments; i++)
        {
            // Vertex 0 is the centre, followed by mid and rim pairs: segment 0 uses 1, 2, 3 and 4.
            int m0 = 1 + 2 * i, r0 = m0 + 1, m1 = m0 + 2, r1 = m0 + 3;
            b.AddTriangle(centre, m1, m0);
            b.AddTriangle(m0, m1, r1);
            b.AddTriangle(m0, r1, r0);
        }
        return b.ToMesh("Blob shadow");
    }

    /// <summary>
    /// Rotation taking +Y to a unit normal. Parallel and opposite normals leave no usable cross
    /// product, so they return early.
    /// </summary>
    private static Matrix4x4 Align(Vector3 normal)
    {
        var d = Vector3.Dot(Vector3.UnitY, normal);
        if (d > 0.9999f) return Matrix4x4.Identity;
        var axis = Vector3.Cross(Vector3.UnitY, normal);
        if (axis.LengthSquared() < 1e-10f) return Matrix4x4.CreateRotationX(MathF.PI);
        return Matrix4x4.CreateFromAxisAngle(Vector3.Normalize(axis), MathF.Acos(Math.Clamp(d, -1f, 1f)));
    }
}
