using System.Numerics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Parapet.Engine.Raylib.Rendering;

/// <summary>
/// Draws the 3D view of the host's <see cref="RenderWorld"/>: the moving-shadow map, static geometry (with its
/// baked light), moving meshes, blob shadows, the sky dome, extra passes, transparent meshes and the post pass.
/// Find it with <c>host.FindSystem&lt;WorldRenderer&gt;()</c> to add an <see cref="IWorldDrawPass"/>.
/// Needs an open window; nothing here may run headless.
/// </summary>
public sealed class WorldRenderer : EngineSystem
{
    private readonly List<IWorldDrawPass> passes = new();
    private GpuMeshCache? meshes;
    private TextureCache? textures;
    private BlobShadowPass? shadows;
    private ShadowMapPass? shadowMap;
    private SkyDome? sky;
    private PostPass? post;
    private MeshDrawer? drawer;
    private DynamicBatcher? batcher;
    private CancellationTokenSource? bake;
    private (float Distance, MeshRenderer Renderer, Matrix4x4 Model)[] transparentQueue = new (float, MeshRenderer, Matrix4x4)[64];
    private int transparentCount;
    private (float Distance, MeshRenderer Renderer)[] staticQueue = new (float, MeshRenderer)[128];
    private int staticCount;
    private RenderStats stats;
    private ShadowFrame frameShadows;
    private float fogOut = float.PositiveInfinity;

    public IReadOnlyList<IWorldDrawPass> Passes => passes;

    /// <summary>After the render world, so its static batches exist when a scene's light is baked.</summary>
    public override int Order => 100;

    /// <summary>What the frame spends: a step of <see cref="RenderQuality.Ladder"/>, set by the window's quality governor.</summary>
    public RenderQuality Quality { get; set; } = RenderQuality.Ladder[0];

    /// <summary>Per-part timing for the frame benchmark (off unless switched on).</summary>
    public FrameProfile Profile { get; } = new();

    /// <summary>The light bake of the current scene, while it runs and after (null before the first scene).</summary>
    public Task? LightBake { get; private set; }

    /// <summary>Counts of the frame being drawn (copied to <see cref="RenderWorld.LastFrame"/> when it ends).</summary>
    internal ref RenderStats Stats => ref stats;

    public void AddPass(IWorldDrawPass pass)
    {
        if (passes.Contains(pass)) return;
        passes.Add(pass);
        passes.Sort(static (a, b) => a.Order.CompareTo(b.Order));
    }

    public void RemovePass(IWorldDrawPass pass) => passes.Remove(pass);

    protected internal override void OnCreated()
    {
        meshes = new GpuMeshCache();
        textures = new TextureCache();
        drawer = new MeshDrawer(textures);
        batcher = new DynamicBatcher();
        shadows = new BlobShadowPass();
        shadowMap = new ShadowMapPass();
        sky = new SkyDome();
        post = new PostPass();
    }

    /// <summary>Bakes the new scene's static light on a worker thread; until it lands the geometry draws fully lit.</summary>
    protected internal override void SceneLoaded(Scene scene)
    {
        bake?.Cancel();
        bake = null;
        var world = Host.GetSystem<RenderWorld>();
        if (!world.Environment.bakeStaticLight || world.StaticBatches.Count == 0) return;
        var list = new List<Mesh>(world.StaticBatches.Count);
        foreach (var b in world.StaticBatches)
            if (b.mesh is not null) list.Add(b.mesh);
        bake = new CancellationTokenSource();
        LightBake = StaticLightBake.Start(Host, list, world.Sun.Direction, bake.Token);
    }

    /// <summary>Draws the world for the main camera; with no camera only the background is drawn.</summary>
    public void Draw(int width, int height)
    {
        var world = Host.GetSystem<RenderWorld>();
        var env = world.Environment;
        stats = default;
        Profile.BeginFrame();
        RL.ClearBackground(RaylibConvert.ToRaylib(env.fog ? env.fogColor : env.sky.horizon));
        var cam = world.MainCamera;
        if (cam is null || drawer is null || meshes is null || width <= 0 || height <= 0)
        {
            Finish(world);
            return;
        }

        var quality = Quality;
        // Below full scale, or with the post pass, the 3D view goes to an off-screen image copied over the window.
        var (sceneWidth, sceneHeight) = quality.SceneSize(width, height);
        var offscreen = (quality.postPass || sceneWidth != width || sceneHeight != height) && post!.Prepare(sceneWidth, sceneHeight);
        if (!offscreen) (sceneWidth, sceneHeight) = (width, height);
        var view = new WorldView(cam, cam.viewMatrix, cam.GetProjectionMatrix(width / (float)height), sceneWidth, sceneHeight);
        // The shadow map first: it draws into its own target and returns to the screen when done.
        Profile.Start();
        var shadowFrame = quality.dynamicShadows ? shadowMap!.Draw(this, world, view, quality.shadowMapSize, quality.staticShadowCasters, ref stats) : ShadowFrame.None;
        Profile.Stop(FramePart.Shadows);

        frameShadows = shadowFrame;
        var background = cam.useSkyGradient ? (env.fog ? env.fogColor : env.sky.horizon) : cam.backgroundColor;
        if (offscreen)
        {
            post!.Begin();
            RL.ClearBackground(RaylibConvert.ToRaylib(background));
        }
        else if (!cam.useSkyGradient) RL.ClearBackground(RaylibConvert.ToRaylib(background));

        RL.BeginMode3D(new Camera3D(Vector3.Zero, Vector3.UnitZ, Vector3.UnitY, 60f, CameraProjection.Perspective));
        Rlgl.SetMatrixProjection(RaylibConvert.ToRaylib(view.Projection));
        Rlgl.SetMatrixModelView(RaylibConvert.ToRaylib(view.View));

        // Each part binds the world shader itself: ending a part flushes raylib's own batch, which unbinds it.
        var (sunDir, sunColor) = world.Sun;
        drawer.SetFrame(env, sunDir, sunColor, view.CameraPosition, shadowFrame);
        Profile.Start();
        drawer.Begin(view.ViewProjection, shadowFrame.Active, opaquePass: true);
        if (shadowFrame.Active) shadowMap!.Bind();
        fogOut = env.FogOutDistance;
        DrawOpaque(world.Renderers, view, staticBatches: true);
        drawer.End();
        Profile.Stop(FramePart.World);

        Profile.Start();
        drawer.Begin(view.ViewProjection, shadowFrame.Active, opaquePass: true);
        if (shadowFrame.Active) shadowMap!.Bind();
        DrawOpaque(world.Renderers, view, staticBatches: false);
        batcher!.FlushAll(drawer, ref stats);
        shadows!.Draw(this, world, view, shadowFrame.Active ? env.shadowRange * 0.75f : 0f, shadowFrame.Centre);
        drawer.End();
        if (shadowFrame.Active) shadowMap!.Unbind();
        Profile.Stop(FramePart.Runners);

        Profile.Start();
        if (cam.useSkyGradient) sky!.Draw(this, world, view, textures!, Host.Time.unscaledTime);
        Profile.Stop(FramePart.Sky);

        Profile.Start();
        foreach (var p in passes)
        {
            try { p.Draw(view); }
            catch (Exception e) { Log.Error($"Draw pass {p.GetType().Name}: {e.Message}"); }
        }
        Rlgl.DisableDepthMask();
        drawer.Begin(view.ViewProjection, useShadowMap: false, opaquePass: false);
        DrawTransparent(world.Renderers, view);
        drawer.End();
        Rlgl.EnableDepthMask();
        Profile.Stop(FramePart.Effects);

        RL.EndMode3D();
        if (offscreen)
        {
            Profile.Start();
            post!.End(width, height, filter: quality.postPass);
            Profile.Stop(FramePart.Post);
        }
        Finish(world);
    }

    private void Finish(RenderWorld world)
    {
        world.LastFrame = stats;
        meshes?.EndFrame();
    }

    private void DrawOpaque(IReadOnlyList<MeshRenderer> renderers, in WorldView view, bool staticBatches)
    {
        for (var i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (r.isStaticBatch != staticBatches) continue;
            if (r.staticBatch != null || r.mesh is null || r.material.transparent || !r.isActiveAndEnabled) continue;
            var model = r.renderMatrix;
            if (!IsVisible(r.mesh, model, view.Frustum))
            {
                stats.culled++;
                continue;
            }
            if (staticBatches)
            {
                // Merged pieces wholly inside the fog would shade to the fog's colour, which the sky already is.
                if (!QueueStatic(r, model, view.CameraPosition)) stats.culled++;
                continue;
            }
            if (DynamicBatcher.Accepts(r.mesh, r.material) && batcher!.Add(r.mesh, r.material, r.color, model, drawer!, ref stats)) continue;
            DrawMesh(r.mesh, r.material, r.color, model, OutsideMap(r.mesh, model));
        }
        if (!staticBatches) return;
        // Near to far: the depth test then turns away most hidden pixels before they are shaded, and on a software
        // rasteriser shading is what a frame costs.
        for (var i = 0; i < staticCount; i++)
        {
            var r = staticQueue[i].Renderer;
            var model = r.renderMatrix;
            // Small merged meshes still share the moving meshes' streamed draw.
            if (DynamicBatcher.Accepts(r.mesh!, r.material) && batcher!.Add(r.mesh!, r.material, r.color, model, drawer!, ref stats)) continue;
            DrawMesh(r.mesh!, r.material, r.color, model, OutsideMap(r.mesh!, model));
        }
        Array.Clear(staticQueue, 0, staticCount);
        staticCount = 0;
    }

    /// <summary>Inserts by the distance to the nearest side of the bounds, nearest first; false (not queued) when that side is fogged out.</summary>
    private bool QueueStatic(MeshRenderer r, in Matrix4x4 model, Vector3 eye)
    {
        var d = MathF.Max(0f, Vector3.Distance(Vector3.Transform(r.mesh!.boundsCenter, model), eye) - r.mesh.boundsRadius);
        if (d > fogOut) return false;
        if (staticCount == staticQueue.Length) Array.Resize(ref staticQueue, staticQueue.Length * 2);
        var i = staticCount++;
        while (i > 0 && staticQueue[i - 1].Distance > d)
        {
            staticQueue[i] = staticQueue[i - 1];
            i--;
        }
        staticQueue[i] = (d, r);
        return true;
    }

    // The map is looked up per pixel; far pieces of the city never fall inside it, so they skip the lookup.
    private bool OutsideMap(Mesh mesh, in Matrix4x4 model) => frameShadows.Active && !IsVisible(mesh, model, frameShadows.Frustum);

    private void DrawTransparent(IReadOnlyList<MeshRenderer> renderers, in WorldView view)
    {
        for (var i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (r.staticBatch != null || r.mesh is null || !r.material.transparent || !r.isActiveAndEnabled) continue;
            var model = r.renderMatrix;
            if (!IsVisible(r.mesh, model, view.Frustum))
            {
                stats.culled++;
                continue;
            }
            QueueTransparent(r, model, view.CameraPosition);
        }
        // Blended surfaces go far to near so nearer ones blend over farther ones.
        for (var i = 0; i < transparentCount; i++)
        {
            var (_, r, model) = transparentQueue[i];
            DrawMesh(r.mesh!, r.material, r.color, model);
        }
        Array.Clear(transparentQueue, 0, transparentCount);
        transparentCount = 0;
    }

    /// <summary>Inserts by distance, farthest first; few surfaces are blended, so a plain insertion keeps it cheap.</summary>
    private void QueueTransparent(MeshRenderer r, in Matrix4x4 model, Vector3 eye)
    {
        if (transparentCount == transparentQueue.Length) Array.Resize(ref transparentQueue, transparentQueue.Length * 2);
        var d = Vector3.DistanceSquared(Vector3.Transform(r.mesh!.boundsCenter, model), eye);
        var i = transparentCount++;
        while (i > 0 && transparentQueue[i - 1].Distance < d)
        {
            transparentQueue[i] = transparentQueue[i - 1];
            i--;
        }
        transparentQueue[i] = (d, r, model);
    }

    /// <summary>One mesh with the world shader; model in row-vector convention.</summary>
    internal void DrawMesh(Mesh mesh, Material mat, Color tint, Matrix4x4 model, bool outsideMap = false)
    {
        if (!meshes!.TryGet(mesh, out var gpu)) return;
        // A mirroring transform flips every triangle's winding on screen.
        var mirrored = model.GetDeterminant() < 0f;
        if (mirrored) Rlgl.SetCullFace(0);
        drawer!.Draw(gpu, model, mat.color * tint, mat, outsideMap: outsideMap);
        if (mirrored) Rlgl.SetCullFace(1);
        stats.drawCalls++;
        stats.triangles += mesh.triangleCount;
    }

    internal bool TryGetGpuMesh(Mesh mesh, out Raylib_cs.Mesh gpu) => meshes!.TryGet(mesh, out gpu);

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
        bake?.Cancel();
        if (drawer is null) return;
        meshes?.Dispose();
        textures?.Dispose();
        batcher?.Dispose();
        shadowMap?.Dispose();
        sky?.Dispose();
        post?.Dispose();
        drawer.Dispose();
        drawer = null;
        meshes = null;
    }

    public override void Dispose()
    {
        if (RL.IsWindowReady()) ReleaseDevice();
        drawer = null;
        meshes = null;
    }
}
