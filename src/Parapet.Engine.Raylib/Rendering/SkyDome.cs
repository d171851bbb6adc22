using System.Numerics;
using Raylib_cs;

namespace Parapet.Engine.Raylib.Rendering;

/// <summary>
/// The sky on a sphere around the camera, drawn after the opaque world so only the pixels it really covers are
/// shaded: the gradient, the sun (or moon) disc with its glow, drifting clouds from a tiling noise texture,
/// stars at night, and the fog colour at the horizon so distant buildings melt into it.
/// </summary>
internal sealed class SkyDome : IDisposable
{
    private const float Radius = 420f;

    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        uniform mat4 mvp;
        out vec3 direction;
        void main()
        {
            direction = vertexPosition;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string FragmentSource = """
        #version 330
        in vec3 direction;
        uniform sampler2D clouds;
        uniform vec3 skyTop;
        uniform vec3 skyHorizon;
        uniform vec3 skyBottom;
        uniform vec3 fogColor;
        uniform vec3 toSun;
        uniform vec3 sunDisc;
        uniform float sunSize;
        uniform float sunGlow;
        uniform vec3 cloudColor;
        uniform vec3 cloudShade;
        uniform float cloudCover;
        uniform float stars;
        uniform float time;
        out vec4 finalColor;
        void main()
        {
            vec3 d = normalize(direction);
            float h = d.y;
            vec3 colour = h >= 0.0 ? mix(skyHorizon, skyTop, pow(h, 0.6)) : mix(skyHorizon, skyBottom, min(-h * 3.0, 1.0));
            float s = dot(d, toSun);
            colour += sunDisc * (pow(max(s, 0.0), 12.0) * sunGlow);
            if (h > 0.0)
            {
                // Stars: a sparse scatter of cells over the upper sky.
                if (stars > 0.0)
                {
                    vec3 cell = floor(d * 220.0);
                    float r = fract(sin(dot(cell, vec3(12.9898, 78.233, 37.719))) * 43758.5453);
                    colour += vec3(step(0.9975, r) * stars * smoothstep(0.05, 0.3, h));
                }
                float disc = smoothstep(cos(radians(sunSize)), cos(radians(sunSize * 0.8)), s);
                colour = mix(colour, sunDisc, disc);
                // Clouds on a flat layer overhead, thinning towards the horizon.
                vec2 uv = d.xz / (h + 0.12) * 0.35 + vec2(time * 0.004, time * 0.0015);
                float n = texture(clouds, uv).r;
                float c = smoothstep(1.0 - cloudCover, 1.0 - cloudCover + 0.28, n) * smoothstep(0.02, 0.25, h);
                vec3 lit = mix(cloudShade, cloudColor, clamp(0.55 + 0.45 * s + 0.4 * (n - 0.5), 0.0, 1.0));
                colour = mix(colour, lit, c * 0.92);
            }
            // Towards the horizon the sky takes the fog's colour, so the city's far edge melts into it.
            colour = mix(fogColor, colour, smoothstep(-0.02, 0.2, h));
            finalColor = vec4(colour, 1.0);
        }
        """;

    private readonly Shader shader;
    private readonly Mesh sphere = Primitives.Sphere(1f, 24, 14);
    private readonly Texture cloudNoise = CloudNoise(256, seed: 7);
    private readonly int mvpLoc, topLoc, horizonLoc, bottomLoc, fogLoc, sunLoc, discLoc, sizeLoc, glowLoc, cloudLoc, shadeLoc, coverLoc, starsLoc, timeLoc;

    public SkyDome()
    {
        shader = Raylib_cs.Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);
        if (!Raylib_cs.Raylib.IsShaderValid(shader)) throw new InvalidOperationException("The sky shader did not compile");
        mvpLoc = Loc("mvp");
        topLoc = Loc("skyTop");
        horizonLoc = Loc("skyHorizon");
        bottomLoc = Loc("skyBottom");
        fogLoc = Loc("fogColor");
        sunLoc = Loc("toSun");
        discLoc = Loc("sunDisc");
        sizeLoc = Loc("sunSize");
        glowLoc = Loc("sunGlow");
        cloudLoc = Loc("cloudColor");
        shadeLoc = Loc("cloudShade");
        coverLoc = Loc("cloudCover");
        starsLoc = Loc("stars");
        timeLoc = Loc("time");
    }

    /// <summary>Draws the dome; depth test on, nothing written to depth, inside faces shown.</summary>
    public unsafe void Draw(WorldRenderer renderer, RenderWorld world, in WorldView view, TextureCache textures, float time)
    {
        if (!renderer.TryGetGpuMesh(sphere, out var gpu)) return;
        var env = world.Environment;
        var sky = env.sky;
        var look = env.skyLook;
        var (sunDir, _) = world.Sun;
        var model = Matrix4x4.CreateScale(MathF.Min(Radius, view.Camera.farClipPlane * 0.9f)) * Matrix4x4.CreateTranslation(view.CameraPosition);

        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        Rlgl.EnableShader(shader.Id);
        Rlgl.SetUniformMatrix(mvpLoc, Matrix4x4.Transpose(model * view.ViewProjection));
        Set(topLoc, RaylibConvert.Rgb(sky.top));
        Set(horizonLoc, RaylibConvert.Rgb(sky.horizon));
        Set(bottomLoc, RaylibConvert.Rgb(sky.bottom));
        Set(fogLoc, RaylibConvert.Rgb(env.fog ? env.fogColor : sky.horizon));
        Set(sunLoc, -Vector3.Normalize(sunDir));
        Set(discLoc, RaylibConvert.Rgb(look.sunDiscColor));
        Set(sizeLoc, look.sunDiscSize);
        Set(glowLoc, look.sunGlow);
        Set(cloudLoc, RaylibConvert.Rgb(look.cloudColor));
        Set(shadeLoc, RaylibConvert.Rgb(look.cloudShadeColor));
        Set(coverLoc, look.cloudCover);
        Set(starsLoc, look.stars);
        Set(timeLoc, time % 10000f);
        Rlgl.ActiveTextureSlot(0);
        Rlgl.EnableTexture(textures.Get(cloudNoise));
        if (Rlgl.EnableVertexArray(gpu.VaoId)) MeshDrawer.DrawVertexArrayElements(0, gpu.TriangleCount * 3, null);
        Rlgl.DisableVertexArray();
        Rlgl.DisableTexture();
        Rlgl.DisableShader();
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
    }

    private unsafe void Set(int loc, float v) => Rlgl.SetUniform(loc, &v, (int)ShaderUniformDataType.Float, 1);

    private unsafe void Set(int loc, Vector3 v) => Rlgl.SetUniform(loc, &v, (int)ShaderUniformDataType.Vec3, 1);

    private int Loc(string name) => Raylib_cs.Raylib.GetShaderLocation(shader, name);

    /// <summary>Tiling value noise, four octaves, in every channel.</summary>
    private static Texture CloudNoise(int size, int seed)
    {
        var lattice = new float[4][];
        var rng = new Random(seed);
        for (var o = 0; o < 4; o++)
        {
            var cells = 4 << o;
            lattice[o] = new float[cells * cells];
            for (var i = 0; i < lattice[o].Length; i++) lattice[o][i] = (float)rng.NextDouble();
        }
        var pixels = new byte[size * size * 4];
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
                float L(int cx, int cy) => lattice[o][(cy % cells) * cells + (cx % cells)];
                var top = L(x0, y0) + (L(x0 + 1, y0) - L(x0, y0)) * tx;
                var bottom = L(x0, y0 + 1) + (L(x0 + 1, y0 + 1) - L(x0, y0 + 1)) * tx;
                sum += (top + (bottom - top) * ty) * amp;
                weight += amp;
            }
            var v = (byte)Math.Clamp(sum / weight * 255f, 0f, 255f);
            var i = (y * size + x) * 4;
            pixels[i] = pixels[i + 1] = pixels[i + 2] = v;
            pixels[i + 3] = 255;
        }
        return new Texture("Cloud noise", size, size, pixels);
    }

    private static float Smooth(float t) => t * t * (3f - 2f * t);

    public void Dispose() => Raylib_cs.Raylib.UnloadShader(shader);
}
