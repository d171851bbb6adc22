using System.Numerics;
using Raylib_cs;

namespace Parapet.Engine.Raylib.Rendering;

/// <summary>
/// The sun's depth map over a square around the player, drawn each frame from what casts shadows there: the
/// runners and other moving meshes and, at the best quality, the static geometry inside the square (so a runner
/// darkens in a building's shadow, and shadows near the player are sharper than the baked ones). Sampled with the device's
/// depth comparison and linear filtering, which smooths the edges for the price of one lookup.
/// </summary>
internal sealed class ShadowMapPass : IDisposable
{
    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        uniform mat4 mvp;
        void main() { gl_Position = mvp * vec4(vertexPosition, 1.0); }
        """;

    private const string FragmentSource = """
        #version 330
        out vec4 finalColor;
        void main() { finalColor = vec4(1.0); }
        """;

    // How far towards the sun the map starts, so tall casters outside the square still throw their shadow into it.
    private const float SunDistance = 120f;

    private readonly Shader shader;
    private readonly int mvpLoc;
    private uint framebuffer;
    private uint depthTexture;
    private int size;

    public ShadowMapPass()
    {
        shader = Raylib_cs.Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);
        if (!Raylib_cs.Raylib.IsShaderValid(shader)) throw new InvalidOperationException("The shadow depth shader did not compile");
        mvpLoc = Raylib_cs.Raylib.GetShaderLocation(shader, "mvp");
    }

    public int Size => size;

    /// <summary>Draws the map for this frame and returns how the world shader should read it.</summary>
    /// <param name="staticCasters">Static geometry goes into the map too; otherwise only what moves, and static shadows come from the bake.</param>
    public ShadowFrame Draw(WorldRenderer renderer, RenderWorld world, in WorldView view, int mapSize, bool staticCasters, ref RenderStats stats)
    {
        if (!EnsureTarget(mapSize)) return ShadowFrame.None;
        var env = world.Environment;
        var (sunDir, _) = world.Sun;
        sunDir = Vector3.Normalize(sunDir);
        var range = MathF.Max(4f, env.shadowRange);
        var focus = env.shadowFocus != null && env.shadowFocus.gameObject.activeInHierarchy
            ? env.shadowFocus.position
            : view.CameraPosition + view.Camera.transform.forward * range * 0.6f;

        // Light space: looking along the sun's rays. The focus snaps to whole texels so the edges do not crawl as it moves.
        var up = MathF.Abs(sunDir.Y) > 0.99f ? Vector3.UnitZ : Vector3.UnitY;
        var lightView = Matrix4x4.CreateLookAt(Vector3.Zero, sunDir, up);
        var texel = 2f * range / mapSize;
        var f = Vector3.Transform(focus, lightView);
        f.X = MathF.Floor(f.X / texel) * texel;
        f.Y = MathF.Floor(f.Y / texel) * texel;
        Matrix4x4.Invert(lightView, out var lightToWorld);
        var centre = Vector3.Transform(f, lightToWorld);
        var eye = centre - sunDir * SunDistance;
        var viewM = Matrix4x4.CreateLookAt(eye, centre, up);
        var proj = Matrix4x4.CreateOrthographicOffCenter(-range, range, -range, range, 1f, SunDistance + 60f);
        var viewProj = viewM * proj;

        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableFramebuffer(framebuffer);
        Rlgl.Viewport(0, 0, mapSize, mapSize);
        // Depth is only written with the depth test on, which raylib leaves off outside its 3D mode.
        Rlgl.EnableDepthTest();
        Rlgl.ClearScreenBuffers();
        Rlgl.EnableShader(shader.Id);
        // Back faces into the map: the lit faces' own depth never competes with it, which keeps acne away.
        // The light's view is mirrored against the camera's (it is right-handed), so culling the usual side does it.
        Rlgl.SetCullFace(1);
        var frustum = new Frustum(viewProj);
        var renderers = world.Renderers;
        for (var i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (r.staticBatch != null || r.mesh is null || !r.isActiveAndEnabled || (r.isStaticBatch && !staticCasters)) continue;
            var m = r.material;
            if (m.unlit || m.transparent || !m.castsShadows) continue;
            var model = r.renderMatrix;
            if (!WorldRenderer.IsVisible(r.mesh, model, frustum)) continue;
            if (!renderer.TryGetGpuMesh(r.mesh, out var gpu)) continue;
            var mirrored = model.GetDeterminant() < 0f;
            if (mirrored) Rlgl.SetCullFace(0);
            Rlgl.SetUniformMatrix(mvpLoc, Matrix4x4.Transpose(model * viewProj));
            if (Rlgl.EnableVertexArray(gpu.VaoId))
            {
                unsafe { MeshDrawer.DrawVertexArrayElements(0, gpu.TriangleCount * 3, null); }
                stats.shadowCasters++;
            }
            if (mirrored) Rlgl.SetCullFace(1);
        }
        Rlgl.DisableVertexArray();
        Rlgl.DisableShader();
        Rlgl.DisableDepthTest();
        Rlgl.DisableFramebuffer();
        Rlgl.Viewport(0, 0, view.Width, view.Height);

        // Clip space maps to the texture's 0–1, done in the shader; the offset keeps lit faces off their own texels.
        return new ShadowFrame(viewProj, texel * 1.5f, true, focus, staticCasters);
    }

    /// <summary>Binds the map for the world shader; call with the shader bound.</summary>
    public void Bind()
    {
        Rlgl.ActiveTextureSlot(ShadowFrame.TextureSlot);
        Rlgl.EnableTexture(depthTexture);
        Rlgl.ActiveTextureSlot(0);
    }

    public void Unbind()
    {
        Rlgl.ActiveTextureSlot(ShadowFrame.TextureSlot);
        Rlgl.DisableTexture();
        Rlgl.ActiveTextureSlot(0);
    }

    private bool EnsureTarget(int mapSize)
    {
        if (mapSize <= 0) return false;
        if (mapSize == size && framebuffer != 0) return true;
        Release();
        framebuffer = Rlgl.LoadFramebuffer();
        depthTexture = Rlgl.LoadTextureDepth(mapSize, mapSize, false);
        Rlgl.FramebufferAttach(framebuffer, depthTexture, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
        if (!Rlgl.FramebufferComplete(framebuffer))
        {
            Log.Warning($"The {mapSize} shadow map could not be made; runners fall back to blob shadows");
            Release();
            return false;
        }
        // Depth comparison in the sampler, with linear filtering between the four nearest texels.
        Rlgl.EnableTexture(depthTexture);
        Gl.TexParameter(Gl.Texture2D, Gl.TextureCompareMode, Gl.CompareRefToTexture);
        Gl.TexParameter(Gl.Texture2D, Gl.TextureCompareFunc, Gl.Lequal);
        Gl.TexParameter(Gl.Texture2D, Gl.TextureMinFilter, Gl.Linear);
        Gl.TexParameter(Gl.Texture2D, Gl.TextureMagFilter, Gl.Linear);
        Gl.TexParameter(Gl.Texture2D, Gl.TextureWrapS, Gl.ClampToEdge);
        Gl.TexParameter(Gl.Texture2D, Gl.TextureWrapT, Gl.ClampToEdge);
        Rlgl.DisableTexture();
        size = mapSize;
        return true;
    }

    private void Release()
    {
        if (framebuffer != 0) Rlgl.UnloadFramebuffer(framebuffer);
        framebuffer = 0;
        depthTexture = 0;
        size = 0;
    }

    public void Dispose()
    {
        Release();
        Raylib_cs.Raylib.UnloadShader(shader);
    }
}
