using System.Numerics;
using Raylib_cs;

namespace Parapet.Engine.Raylib.Rendering;

/// <summary>
/// The sky on a dome around the camera, drawn after the opaque world so only the pixels it really covers are
/// shaded. The gradient, the clouds, the stars and the fog colour at the horizon are painted into a panorama on a
/// worker thread whenever the scene's sky changes; per pixel there is one lookup in it plus the sun (or moon)
/// disc and its glow. The panorama turns slowly, so the clouds drift.
/// </summary>
internal sealed class SkyDome : IDisposable
{
    private const float Radius = 420f;

    // The panorama spans all round and from the zenith down to a little below the horizon.
    private const int PanoramaWidth = 1024;
    private const int PanoramaHeight = 256;
    private const float LowestElevation = -12f;
    private const int Segments = 48;
    private const int Rings = 14;

    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        uniform mat4 mvp;
        out vec3 direction;
        out vec2 uv;
        void main()
        {
            direction = vertexPosition;
            uv = vertexTexCoord;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string FragmentSource = """
        #version 330
        in vec3 direction;
        in vec2 uv;
        uniform sampler2D panorama;
        uniform vec3 toSun;
        uniform vec3 sunDisc;
        uniform float sunCos;
        uniform float sunGlow;
        uniform float drift;
        out vec4 finalColor;
        void main()
        {
            vec3 colour = texture(panorama, vec2(uv.x + drift, uv.y)).rgb;
            float s = max(dot(normalize(direction), toSun), 0.0);
            float s4 = s * s; s4 *= s4;
            colour += sunDisc * (s4 * s4 * s4 * sunGlow);
            colour = mix(colour, sunDisc, smoothstep(sunCos, sunCos + (1.0 - sunCos) * 0.35, s));
            finalColor = vec4(colour, 1.0);
        }
        """;

    private readonly Shader shader;
    private readonly Mesh dome = Dome();
    private readonly int mvpLoc, sunLoc, discLoc, cosLoc, glowLoc, driftLoc;
    private SkyKey painted;
    private SkyKey painting;
    private Task<Texture>? pending;
    private Texture? panorama;

    private readonly record struct SkyKey(SkyGradient Sky, SkyLook Look, Color Fog);

    public SkyDome()
    {
        shader = Raylib_cs.Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);
        if (!Raylib_cs.Raylib.IsShaderValid(shader)) throw new InvalidOperationException("The sky shader did not compile");
        mvpLoc = Loc("mvp");
        sunLoc = Loc("toSun");
        discLoc = Loc("sunDisc");
        cosLoc = Loc("sunCos");
        glowLoc = Loc("sunGlow");
        driftLoc = Loc("drift");
    }

    /// <summary>Draws the dome; depth test on, nothing written to depth, inside faces shown.</summary>
    public unsafe void Draw(WorldRenderer renderer, RenderWorld world, in WorldView view, TextureCache textures, float time)
    {
        var env = world.Environment;
        var key = new SkyKey(env.sky, env.skyLook, env.fog ? env.fogColor : env.sky.horizon);
        if (!UpdatePanorama(key) || panorama is null) return;
        if (!renderer.TryGetGpuMesh(dome, out var gpu)) return;
        var look = env.skyLook;
        var (sunDir, _) = world.Sun;
        var model = Matrix4x4.CreateScale(MathF.Min(Radius, view.Camera.farClipPlane * 0.9f)) * Matrix4x4.CreateTranslation(view.CameraPosition);

        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        Rlgl.EnableShader(shader.Id);
        Rlgl.SetUniformMatrix(mvpLoc, Matrix4x4.Transpose(model * view.ViewProjection));
        Set(sunLoc, -Vector3.Normalize(sunDir));
        Set(discLoc, RaylibConvert.Rgb(look.sunDiscColor));
        Set(cosLoc, MathF.Cos(look.sunDiscSize * Rotations.Deg2Rad));
        Set(glowLoc, look.sunGlow);
        Set(driftLoc, time * 0.0004f % 1f);
        Rlgl.ActiveTextureSlot(0);
        Rlgl.EnableTexture(textures.Get(panorama));
        if (Rlgl.EnableVertexArray(gpu.VaoId)) MeshDrawer.DrawVertexArrayElements(0, gpu.TriangleCount * 3, null);
        Rlgl.DisableVertexArray();
        Rlgl.DisableTexture();
        Rlgl.DisableShader();
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
    }

    /// <summary>Starts painting a changed sky and swaps the new panorama in once it is ready; false while there is none yet.</summary>
    private bool UpdatePanorama(SkyKey key)
    {
        if (pending is { IsCompleted: true } done)
        {
            if (done.IsCompletedSuccessfully)
            {
                panorama = done.Result;
                painted = painting;
            }
            pending = null;
        }
        if (pending is null && (panorama is null || key != painted))
        {
            painting = key;
            pending = StartPainting(key);
        }
        return panorama is not null;
    }

    // Apart, so the closure is only made when a paint starts (a captured parameter is allocated on every call).
    private static Task<Texture> StartPainting(SkyKey key) => Task.Run(() => Paint(key));

    private unsafe void Set(int loc, float v) => Rlgl.SetUniform(loc, &v, (int)ShaderUniformDataType.Float, 1);

    private unsafe void Set(int loc, Vector3 v) => Rlgl.SetUniform(loc, &v, (int)ShaderUniformDataType.Vec3, 1);

    private int Loc(string name) => Raylib_cs.Raylib.GetShaderLocation(shader, name);

    /// <summary>Elevation in degrees of a panorama row's centre (row 0 at the zenith).</summary>
    private static float Elevation(float v) => 90f - v * (90f - LowestElevation);

    /// <summary>The panorama: gradient, clouds thinning to the horizon, stars, and the fog colour along the horizon.</summary>
    private static Texture Paint(SkyKey key)
    {
        var (sky, look, fog) = (key.Sky, key.Look, key.Fog);
        var noise = CloudNoise(256, seed: 7);
        var px = new byte[PanoramaWidth * PanoramaHeight * 4];
        for (var y = 0; y < PanoramaHeight; y++)
        {
            var e = Elevation((y + 0.5f) / PanoramaHeight) * Rotations.Deg2Rad;
            var h = MathF.Sin(e);
            var baseColour = h >= 0f ? Color.Lerp(sky.horizon, sky.top, MathF.Pow(h, 0.6f)) : Color.Lerp(sky.horizon, sky.bottom, MathF.Min(-h * 3f, 1f));
            var toHorizon = SmoothStep(-0.02f, 0.2f, h);
            for (var x = 0; x < PanoramaWidth; x++)
            {
                var c = baseColour;
                if (h > 0f)
                {
                    var a = x / (float)PanoramaWidth * MathF.Tau;
                    var flat = new Vector2(MathF.Cos(a), MathF.Sin(a)) * MathF.Cos(e) / (h + 0.12f) * 0.35f;
                    var n = Sample(noise, 256, flat.X, flat.Y);
                    var cover = SmoothStep(1f - look.cloudCover, 1f - look.cloudCover + 0.28f, n) * SmoothStep(0.02f, 0.25f, h);
                    var lit = Color.Lerp(look.cloudShadeColor, look.cloudColor, Math.Clamp(0.6f + 0.6f * (n - 0.5f) + 0.3f * h, 0f, 1f));
                    if (look.stars > 0f && cover < 0.3f && Star(x, y) && h > 0.08f)
                        c = Color.Lerp(c, Color.white, look.stars * (0.5f + 0.5f * Hash(x * 3, y * 7)));
                    c = Color.Lerp(c, lit, cover * 0.92f);
                }
                c = Color.Lerp(fog, c, toHorizon);
                var i = (y * PanoramaWidth + x) * 4;
                px[i] = Byte(c.r);
                px[i + 1] = Byte(c.g);
                px[i + 2] = Byte(c.b);
                px[i + 3] = 255;
            }
        }
        return new Texture("Sky panorama", PanoramaWidth, PanoramaHeight, px, mipmaps: false);
    }

    private static bool Star(int x, int y) => Hash(x, y) > 0.9965f;

    private static float Hash(int x, int y)
    {
        unchecked
        {
            var h = (uint)(x * 73856093 ^ y * 19349663);
            h = (h ^ (h >> 13)) * 1274126177u;
            return ((h ^ (h >> 16)) & 0xFFFFFF) / (float)0xFFFFFF;
        }
    }

    private static float Sample(float[] noise, int size, float u, float v)
    {
        var fx = (u - MathF.Floor(u)) * size;
        var fy = (v - MathF.Floor(v)) * size;
        int x0 = (int)fx % size, y0 = (int)fy % size;
        int x1 = (x0 + 1) % size, y1 = (y0 + 1) % size;
        float tx = fx - MathF.Floor(fx), ty = fy - MathF.Floor(fy);
        var top = noise[y0 * size + x0] + (noise[y0 * size + x1] - noise[y0 * size + x0]) * tx;
        var bottom = noise[y1 * size + x0] + (noise[y1 * size + x1] - noise[y1 * size + x0]) * tx;
        return top + (bottom - top) * ty;
    }

    /// <summary>Tiling value noise, four octaves, 0–1.</summary>
    private static float[] CloudNoise(int size, int seed)
    {
        var lattice = new float[4][];
        var rng = new Random(seed);
        for (var o = 0; o < 4; o++)
        {
            var cells = 4 << o;
            lattice[o] = new float[cells * cells];
            for (var i = 0; i < lattice[o].Length; i++) lattice[o][i] = (float)rng.NextDouble();
        }
        var values = new float[size * size];
        for (var y = 0; y < size; y++)
        for (var x = 0; x < size; x++)
        {
            float sum = 0f, weight = 0f, amp = 1f;
            for (var o = 0; o < 4; o++, amp *= 0.5f)
            {
                var cells = 4 << o;
                var fx = x * cells / (float)size;
                var fy = y * cells / (float)size;
                int x0 = (int)fx, y0 = (int)fy;
                float tx = Smooth(fx - x0), ty = Smooth(fy - y0);
                var l = lattice[o];
                float L(int cx, int cy) => l[(cy % cells) * cells + (cx % cells)];
                var top = L(x0, y0) + (L(x0 + 1, y0) - L(x0, y0)) * tx;
                var bottom = L(x0, y0 + 1) + (L(x0 + 1, y0 + 1) - L(x0, y0 + 1)) * tx;
                sum += (top + (bottom - top) * ty) * amp;
                weight += amp;
            }
            values[y * size + x] = sum / weight;
        }
        return values;
    }

    /// <summary>A unit dome on a latitude–longitude grid whose texture coordinates address the panorama.</summary>
    private static Mesh Dome()
    {
        var b = new MeshBuilder();
        for (var j = 0; j <= Rings; j++)
        {
            var v = j / (float)Rings;
            var e = Elevation(v) * Rotations.Deg2Rad;
            for (var i = 0; i <= Segments; i++)
            {
                var u = i / (float)Segments;
                var a = u * MathF.Tau;
                var p = new Vector3(MathF.Cos(a) * MathF.Cos(e), MathF.Sin(e), MathF.Sin(a) * MathF.Cos(e));
                // Rows addressed at texel centres, so the zenith never blends with the bottom row across the wrap.
                b.AddVertex(p, -p, Color.white, new Vector2(u, (0.5f + v * (PanoramaHeight - 1)) / PanoramaHeight));
            }
        }
        // The bottom edge is closed with a flat cap in the panorama's lowest colour (the fog).
        for (var j = 0; j < Rings; j++)
        for (var i = 0; i < Segments; i++)
        {
            var a = j * (Segments + 1) + i;
            var c = a + Segments + 1;
            b.AddTriangle(a, c, a + 1);
            b.AddTriangle(a + 1, c, c + 1);
        }
        var centre = b.AddVertex(new Vector3(0f, -1f, 0f), Vector3.UnitY, Color.white, new Vector2(0.5f, (PanoramaHeight - 0.5f) / PanoramaHeight));
        var rim = Rings * (Segments + 1);
        for (var i = 0; i < Segments; i++) b.AddTriangle(centre, rim + i + 1, rim + i);
        return b.ToMesh("Sky dome");
    }

    private static float Smooth(float t) => t * t * (3f - 2f * t);

    private static float SmoothStep(float a, float b, float x)
    {
        var t = Math.Clamp((x - a) / (b - a), 0f, 1f);
        return t * t * (3f - 2f * t);
    }

    private static byte Byte(float v) => (byte)(Math.Clamp(v, 0f, 1f) * 255f + 0.5f);

    public void Dispose() => Raylib_cs.Raylib.UnloadShader(shader);
}
