using System.Numerics;
using Parapet.Engine.Raylib.Rendering;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Parapet.Engine.Raylib.Effects;

/// <summary>
/// Draws the live particles of every enabled particle system as camera-facing quads (stretched along
/// their velocity when asked) and every trail as a camera-facing ribbon, with each effect's blend mode.
/// Depth is tested but not written, so effects never hide what is behind them.
/// </summary>
public sealed class EffectsPass : IWorldDrawPass, IDisposable
{
    private readonly GameHost host;
    private readonly List<ParticleSystem> order = new();
    private readonly Comparison<ParticleSystem> farFirst;
    // One batch per draw call in a frame, reused the next frame.
    private readonly List<QuadBatch> batches = new();
    private int batchInUse;
    private int batchFrame = -1;
    private uint currentTexture;
    private ParticleBlendMode currentMode;
    private bool drawing;
    private Vector3 cameraPosition;
    private Texture2D softCircle;
    private Texture2D circle;
    private bool texturesReady;

    public EffectsPass(GameHost host)
    {
        this.host = host;
        farFirst = CompareFarFirst;
    }

    public int Order => 100;

    /// <summary>Quads and ribbon segments drawn in the last frame.</summary>
    public int LastQuads { get; private set; }

    public void Draw(in WorldView view)
    {
        StartFrame();
        var effects = host.FindSystem<EffectsSimulation>();
        if (effects is null) return;
        EnsureTextures();
        cameraPosition = view.CameraPosition;
        var camRotation = view.Camera.transform.rotation;
        var right = Vector3.Transform(Vector3.UnitX, camRotation);
        var up = Vector3.Transform(Vector3.UnitY, camRotation);

        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        try
        {
            order.Clear();
            var systems = effects.ParticleSystems;
            for (var i = 0; i < systems.Count; i++)
            {
                var ps = systems[i];
                if (ps.particleCount > 0 && ps.rendering.enabled && !ps.rendering.screenSpace && ps.isActiveAndEnabled) order.Add(ps);
            }
            order.Sort(farFirst);
            foreach (var ps in order) DrawParticles(ps, right, up, view);
            // Alpha ribbons first, then additive ones, so each kind shares draw calls.
            // Index loops: the lists are read-only views, and a foreach over one boxes its enumerator every frame.
            var trails = effects.Trails;
            for (var i = 0; i < trails.Count; i++)
                if (trails[i] is { blendMode: ParticleBlendMode.Alpha, isActiveAndEnabled: true, positionCount: >= 2 } t) DrawTrail(t, view);
            for (var i = 0; i < trails.Count; i++)
                if (trails[i] is { blendMode: ParticleBlendMode.Additive, isActiveAndEnabled: true, positionCount: >= 2 } t) DrawTrail(t, view);
        }
        finally
        {
            EndEffects();
            Rlgl.DrawRenderBatchActive();
            Rlgl.SetTexture(0);
            Rlgl.EnableBackfaceCulling();
            Rlgl.EnableDepthMask();
        }
    }

    private void DrawParticles(ParticleSystem ps, Vector3 right, Vector3 up, in WorldView view)
    {
        var r = ps.rendering;
        var local = ps.main.simulationSpace == ParticleSystemSimulationSpace.Local;
        var origin = ps.transform.position;
        var rotation = ps.transform.rotation;
        var stretched = r.renderMode == ParticleRenderMode.StretchedBillboard;
        var texture = TextureFor(r.texture);

        BeginEffect(r.blendMode, texture);
        foreach (ref readonly var p in ps.LiveParticles)
        {
            var color = p.GetCurrentColor(ps);
            if (color.a <= 0.004f) continue;
            var size = p.GetCurrentSize(ps);
            if (size <= 0f) continue;
            var at = local ? origin + Vector3.Transform(p.position, rotation) : p.position;
            if (!view.Frustum.Intersects(at, size)) continue;

            Vector3 a, b;
            if (stretched)
            {
                var velocity = local ? Vector3.Transform(p.velocity, rotation) : p.velocity;
                var toCamera = Vector3.Normalize(cameraPosition - at);
                var along = velocity - Vector3.Dot(velocity, toCamera) * toCamera;
                if (along.LengthSquared() < 1e-8f) along = up;
                along = Vector3.Normalize(along);
                var length = size * r.lengthScale + velocity.Length() * r.velocityScale;
                a = along * (length * 0.5f);
                b = Vector3.Normalize(Vector3.Cross(along, toCamera)) * (size * 0.5f);
            }
            else
            {
                var angle = p.rotation * Rotations.Deg2Rad;
                var (sin, cos) = MathF.SinCos(angle);
                a = (cos * up - sin * right) * (size * 0.5f);
                b = (cos * right + sin * up) * (size * 0.5f);
            }
            var c = RaylibConvert.ToRaylib(color);
            Quad(at + a - b, at - a - b, at - a + b, at + a + b, c, c);
        }
    }

    private void DrawTrail(TrailRenderer t, in WorldView view)
    {
        BeginEffect(t.blendMode, Rlgl.GetTextureIdDefault());
        var n = t.positionCount;
        var prev = t.GetPosition(0);
        var (prevLeft, prevRight, prevColor) = Edge(t, 0, n, prev);
        for (var i = 1; i < n; i++)
        {
            var p = t.GetPosition(i);
            var (left, right, color) = Edge(t, i, n, p);
            if (view.Frustum.Intersects((p + prev) * 0.5f, Vector3.Distance(p, prev) + t.startWidth))
                Quad(prevLeft, prevRight, right, left, prevColor, color);
            (prev, prevLeft, prevRight, prevColor) = (p, left, right, color);
        }
    }

    /// <summary>The two corners of the ribbon at point <paramref name="i"/>: across the trail's direction and the line of sight.</summary>
    private (Vector3 left, Vector3 right, Raylib_cs.Color color) Edge(TrailRenderer t, int i, int n, Vector3 p)
    {
        var before = t.GetPosition(Math.Max(0, i - 1));
        var after = t.GetPosition(Math.Min(n - 1, i + 1));
        var tangent = after - before;
        var toCamera = cameraPosition - p;
        var side = Vector3.Cross(tangent, toCamera);
        side = side.LengthSquared() > 1e-10f ? Vector3.Normalize(side) : Vector3.UnitY;
        var age = t.GetAge(i);
        var half = t.WidthAt(age) * 0.5f;
        return (p - side * half, p + side * half, RaylibConvert.ToRaylib(t.ColorAt(age)));
    }

    /// <summary>One textured quad into the batch; the first two corners take <paramref name="c0"/>, the last two <paramref name="c1"/>.</summary>
    private void Quad(Vector3 v0, Vector3 v1, Vector3 v2, Vector3 v3, Raylib_cs.Color c0, Raylib_cs.Color c1)
    {
        var batch = CurrentBatch();
        if (batch.IsFull)
        {
            LastQuads += batch.Flush(currentTexture);
            batchInUse++;
            batch = CurrentBatch();
        }
        batch.Add(v0, v1, v2, v3, c0, c1);
    }

    private void StartFrame()
    {
        batchFrame = host.Time.frameCount;
        batchInUse = 0;
        LastQuads = 0;
    }

    private QuadBatch CurrentBatch()
    {
        while (batches.Count <= batchInUse) batches.Add(new QuadBatch());
        return batches[batchInUse];
    }

    /// <summary>
    /// Starts an effect's quads. Effects in a row with the same blend mode and texture share one draw
    /// call (drawing costs the device far more per call than per quad); a change draws what came before.
    /// </summary>
    private void BeginEffect(ParticleBlendMode mode, uint texture)
    {
        if (drawing && mode == currentMode && texture == currentTexture) return;
        FlushBatch();
        if (!drawing || mode != currentMode) RL.BeginBlendMode(mode == ParticleBlendMode.Additive ? BlendMode.Additive : BlendMode.Alpha);
        drawing = true;
        currentMode = mode;
        currentTexture = texture;
    }

    private void FlushBatch()
    {
        if (!drawing) return;
        var batch = CurrentBatch();
        if (batch.IsEmpty) return;
        LastQuads += batch.Flush(currentTexture);
        batchInUse++;
    }

    private void EndEffects()
    {
        FlushBatch();
        if (drawing) RL.EndBlendMode();
        drawing = false;
    }

    /// <summary>
    /// Draws the screen-space systems (coins flying to a HUD counter) as flat quads over whatever is on
    /// screen; call after the 3D view, outside any 3D mode, at the point the overlay belongs in the UI.
    /// </summary>
    public void DrawScreenOverlay(int width, int height)
    {
        // After the 3D view in the same frame it carries on with the batches the view left unused.
        if (batchFrame != host.Time.frameCount) StartFrame();
        var effects = host.FindSystem<EffectsSimulation>();
        if (effects is null || width <= 0 || height <= 0) return;
        EnsureTextures();
        order.Clear();
        var all = effects.ParticleSystems;
        for (var i = 0; i < all.Count; i++)
        {
            var ps = all[i];
            if (ps.particleCount > 0 && ps.rendering.enabled && ps.rendering.screenSpace && ps.isActiveAndEnabled) order.Add(ps);
        }
        if (order.Count == 0) return;
        order.Sort(static (x, y) => x.rendering.sortingOrder.CompareTo(y.rendering.sortingOrder));
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        try
        {
            foreach (var ps in order) DrawFlat(ps, height);
        }
        finally
        {
            EndEffects();
            Rlgl.DrawRenderBatchActive();
            Rlgl.SetTexture(0);
            Rlgl.EnableBackfaceCulling();
        }
    }

    private void DrawFlat(ParticleSystem ps, int height)
    {
        var r = ps.rendering;
        var local = ps.main.simulationSpace == ParticleSystemSimulationSpace.Local;
        var origin = ps.transform.position;
        var rotation = ps.transform.rotation;
        BeginEffect(r.blendMode, TextureFor(r.texture));
        foreach (ref readonly var p in ps.LiveParticles)
        {
            var color = p.GetCurrentColor(ps);
            var size = p.GetCurrentSize(ps);
            if (color.a <= 0.004f || size <= 0f) continue;
            var at = local ? origin + Vector3.Transform(p.position, rotation) : p.position;
            // Overlay pixels run y up; the screen's run y down.
            var centre = new Vector3(at.X, height - at.Y, 0f);
            var (sin, cos) = MathF.SinCos(p.rotation * Rotations.Deg2Rad);
            var a = new Vector3(sin, -cos, 0f) * (size * 0.5f);
            var b = new Vector3(cos, sin, 0f) * (size * 0.5f);
            var c = RaylibConvert.ToRaylib(color);
            Quad(centre + a - b, centre - a - b, centre - a + b, centre + a + b, c, c);
        }
    }

    private uint TextureFor(ParticleTexture t) => t switch
    {
        ParticleTexture.SoftCircle => softCircle.Id,
        ParticleTexture.Circle => circle.Id,
        _ => Rlgl.GetTextureIdDefault(),
    };

    /// <summary>By sorting order; then alpha before additive; alpha far to near (so nearer ones blend over), additive by texture (its order does not show).</summary>
    private int CompareFarFirst(ParticleSystem x, ParticleSystem y)
    {
        var o = x.rendering.sortingOrder.CompareTo(y.rendering.sortingOrder);
        if (o != 0) return o;
        // Enums compared as ints: Enum.CompareTo takes an object and would box one per comparison.
        o = ((int)x.rendering.blendMode).CompareTo((int)y.rendering.blendMode);
        if (o != 0) return o;
        if (x.rendering.blendMode == ParticleBlendMode.Additive) return ((int)x.rendering.texture).CompareTo((int)y.rendering.texture);
        var dx = Vector3.DistanceSquared(x.transform.position, cameraPosition);
        var dy = Vector3.DistanceSquared(y.transform.position, cameraPosition);
        return dy.CompareTo(dx);
    }

    private void EnsureTextures()
    {
        if (texturesReady) return;
        texturesReady = true;
        var soft = RL.GenImageGradientRadial(64, 64, 0f, new Raylib_cs.Color(255, 255, 255, 255), new Raylib_cs.Color(255, 255, 255, 0));
        softCircle = RL.LoadTextureFromImage(soft);
        RL.UnloadImage(soft);
        var hard = RL.GenImageColor(64, 64, new Raylib_cs.Color(255, 255, 255, 0));
        RL.ImageDrawCircle(ref hard, 32, 32, 30, new Raylib_cs.Color(255, 255, 255, 255));
        circle = RL.LoadTextureFromImage(hard);
        RL.UnloadImage(hard);
        RL.SetTextureFilter(softCircle, TextureFilter.Bilinear);
        RL.SetTextureFilter(circle, TextureFilter.Bilinear);
    }

    /// <summary>Frees the batch's device buffers; only while the window is open.</summary>
    public void Dispose()
    {
        foreach (var b in batches) b.Dispose();
    }
}
