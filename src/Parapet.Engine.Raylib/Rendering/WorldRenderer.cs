using System.Numerics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Parapet.Engine.Raylib.Rendering;

/// <summary>
/// Draws the 3D view of the host's <see cref="RenderWorld"/>: sky, opaque meshes, blob shadows, extra passes,
/// transparent meshes. Find it with <c>host.FindSystem&lt;WorldRenderer&gt;()</c> to add an <see cref="IWorldDrawPass"/>.
/// Needs an open window; nothing here may run headless.
/// </summary>
public sealed class WorldRenderer : EngineSystem
{
    private readonly List<IWorldDrawPass> passes = new();
    private LitShader? shader;
    private GpuMeshCache? meshes;
    private BlobShadowPass? shadows;
    private MeshDrawer? drawer;
    private RenderStats stats;

    public IReadOnlyList<IWorldDrawPass> Passes => passes;

    /// <summary>Counts of the frame being drawn (copied to <see cref="RenderWorld.LastFrame"/> when it ends).</summary>
    internal ref RenderStats Stats => ref stats;

    internal int UploadedMeshes => meshes?.Count ?? 0;

    public void AddPass(IWorldDrawPass pass)
    {
        if (passes.Contains(pass)) return;
        passes.Add(pass);
        passes.Sort(static (a, b) => a.Order.CompareTo(b.Order));
    }

    public void RemovePass(IWorldDrawPass pass) => passes.Remove(pass);

    protected internal override void OnCreated()
    {
        shader = new LitShader();
        meshes = new GpuMeshCache();
        drawer = new MeshDrawer(shader);
        shadows = new BlobShadowPass();
    }

    /// <summary>Draws the world for the main camera; with no camera only the sky is drawn.</summary>
    public void Draw(int width, int height)
    {
        var world = Host.GetSystem<RenderWorld>();
        var env = world.Environment;
        stats = default;
        RL.ClearBackground(RaylibConvert.ToRaylib(env.sky.horizon));
        var cam = world.MainCamera;
        if (cam is null || shader is null || meshes is null || width <= 0 || height <= 0)
        {
            Finish(world);
            return;
        }

        var view = new WorldView(cam, cam.viewMatrix, cam.GetProjectionMatrix(width / (float)height), width, height);
        SkyBackground.Draw(view, env.sky);

        RL.BeginMode3D(new Camera3D(Vector3.Zero, Vector3.UnitZ, Vector3.UnitY, 60f, CameraProjection.Perspective));
        Rlgl.SetMatrixProjection(RaylibConvert.ToRaylib(view.Projection));
        Rlgl.SetMatrixModelView(RaylibConvert.ToRaylib(view.View));

        var (sunDir, sunColor) = world.Sun;
        shader.SetFrame(sunDir, RaylibConvert.Rgb(sunColor), RaylibConvert.Rgb(env.ambientLight), view.CameraPosition,
            RaylibConvert.Rgb(env.fogColor), env.fog ? env.fogDensity : 0f);

        drawer!.Begin(view.ViewProjection);
        DrawRenderers(world.Renderers, view, transparent: false);
        shadows!.Draw(this, world, view);
        drawer.End();
        foreach (var p in passes)
        {
            try { p.Draw(view); }
            catch (Exception e) { Log.Error($"Draw pass {p.GetType().Name}: {e.Message}"); }
        }
        Rlgl.DisableDepthMask();
        drawer.Begin(view.ViewProjection);
        DrawRenderers(world.Renderers, view, transparent: true);
        drawer.End();
        Rlgl.EnableDepthMask();

        RL.EndMode3D();
        Finish(world);
    }

    private void Finish(RenderWorld world)
    {
        world.LastFrame = stats;
        meshes?.EndFrame();
    }

    private void DrawRenderers(IReadOnlyList<MeshRenderer> renderers, in WorldView view, bool transparent)
    {
        for (var i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (r.staticBatch is not null || r.mesh is null || r.material.transparent != transparent || !r.isActiveAndEnabled) continue;
            var model = r.renderMatrix;
            if (!IsVisible(r.mesh, model, view.Frustum))
            {
                stats.culled++;
                continue;
            }
            DrawMesh(r.mesh, r.material, r.color, model);
        }
    }

    /// <summary>One mesh with the world shader; model in row-vector convention.</summary>
    internal void DrawMesh(Mesh mesh, Material mat, Color tint, Matrix4x4 model)
    {
        if (!meshes!.TryGet(mesh, out var gpu)) return;
        // A mirroring transform flips every triangle's winding on screen.
        var mirrored = model.GetDeterminant() < 0f;
        if (mirrored) Rlgl.SetCullFace(0);
        drawer!.Draw(gpu, model, mat.color * tint, mat.unlit);
        if (mirrored) Rlgl.SetCullFace(1);
        stats.drawCalls++;
        stats.triangles += mesh.triangleCount;
    }

    internal static bool IsVisible(Mesh mesh, in Matrix4x4 model, in Frustum frustum)
    {
        var center = Vector3.Transform(mesh.boundsCenter, model);
        var sx = new Vector3(model.M11, model.M12, model.M13).LengthSquared();
        var sy = new Vector3(model.M21, model.M22, model.M23).LengthSquared();
        var sz = new Vector3(model.M31, model.M32, model.M33).LengthSquared();
        var scale = MathF.Sqrt(MathF.Max(sx, MathF.Max(sy, sz)));
        return frustum.Intersects(center, mesh.boundsRadius * scale);
    }

    /// <summary>Frees device memory; call before the window closes.</summary>
    internal void ReleaseDevice()
    {
        if (shader is null) return;
        meshes?.Dispose();
        shader.Dispose();
        shader = null;
        drawer = null;
        meshes = null;
    }

    public override void Dispose()
    {
        if (RL.IsWindowReady()) ReleaseDevice();
        shader = null;
        meshes = null;
    }
}
