using System.Numerics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Parapet.Engine.Raylib.Rendering;

/// <summary>
/// The 3D view drawn into an off-screen image and copied to the screen, either through an edge-smoothing filter
/// (FXAA) with a light vignette, or plainly. The image may be smaller than the window (fewer pixels to shade, which
/// is what a software rasteriser pays for); the copy stretches it with bilinear filtering. The interface is drawn
/// afterwards, straight onto the screen at full size, and stays crisp.
/// </summary>
internal sealed class PostPass : IDisposable
{
    private const string FragmentSource = """
        #version 330
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        uniform vec2 texel;
        out vec4 finalColor;
        float luma(vec3 c) { return dot(c, vec3(0.299, 0.587, 0.114)); }
        void main()
        {
            vec2 uv = fragTexCoord;
            vec3 m = texture(texture0, uv).rgb;
            vec3 nw = texture(texture0, uv + vec2(-1.0, -1.0) * texel).rgb;
            vec3 ne = texture(texture0, uv + vec2(1.0, -1.0) * texel).rgb;
            vec3 sw = texture(texture0, uv + vec2(-1.0, 1.0) * texel).rgb;
            vec3 se = texture(texture0, uv + vec2(1.0, 1.0) * texel).rgb;
            float lm = luma(m), lnw = luma(nw), lne = luma(ne), lsw = luma(sw), lse = luma(se);
            float lo = min(lm, min(min(lnw, lne), min(lsw, lse)));
            float hi = max(lm, max(max(lnw, lne), max(lsw, lse)));
            vec3 colour = m;
            if (hi - lo > max(0.06, hi * 0.15))
            {
                vec2 dir = vec2(-((lnw + lne) - (lsw + lse)), (lnw + lsw) - (lne + lse));
                float reduce = max((lnw + lne + lsw + lse) * 0.03125, 0.0078125);
                dir = clamp(dir / (min(abs(dir.x), abs(dir.y)) + reduce), -8.0, 8.0) * texel;
                vec3 a = 0.5 * (texture(texture0, uv + dir * (1.0 / 3.0 - 0.5)).rgb + texture(texture0, uv + dir * (2.0 / 3.0 - 0.5)).rgb);
                vec3 b = a * 0.5 + 0.25 * (texture(texture0, uv - dir * 0.5).rgb + texture(texture0, uv + dir * 0.5).rgb);
                float lb = luma(b);
                colour = (lb < lo || lb > hi) ? a : b;
            }
            vec2 c = uv - 0.5;
            colour *= 1.0 - 0.22 * dot(c, c);
            finalColor = vec4(colour, 1.0);
        }
        """;

    private readonly Shader shader;
    private readonly int texelLoc;
    private RenderTexture2D target;
    private bool made;

    public PostPass()
    {
        shader = RL.LoadShaderFromMemory(null, FragmentSource);
        if (!RL.IsShaderValid(shader)) throw new InvalidOperationException("The post-pass shader did not compile");
        texelLoc = RL.GetShaderLocation(shader, "texel");
    }

    /// <summary>Makes (or remakes) the off-screen image at the given size; false when the device refused it.</summary>
    public bool Prepare(int width, int height)
    {
        if (made && target.Texture.Width == width && target.Texture.Height == height) return true;
        if (made) RL.UnloadRenderTexture(target);
        target = RL.LoadRenderTexture(width, height);
        made = RL.IsRenderTextureValid(target);
        if (!made) return false;
        RL.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
        return true;
    }

    /// <summary>Sends what follows into the off-screen image made by <see cref="Prepare"/>.</summary>
    public void Begin()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableFramebuffer(target.Id);
        Rlgl.Viewport(0, 0, target.Texture.Width, target.Texture.Height);
    }

    /// <summary>Back to the screen, and the image copied over the whole of it (through the filter when asked).</summary>
    public unsafe void End(int screenWidth, int screenHeight, bool filter)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableFramebuffer();
        Rlgl.Viewport(0, 0, screenWidth, screenHeight);
        var w = target.Texture.Width;
        var h = target.Texture.Height;
        if (filter)
        {
            // The image is stored bottom row first.
            var source = new Rectangle(0, 0, w, -h);
            var dest = new Rectangle(0, 0, screenWidth, screenHeight);
            RL.BeginShaderMode(shader);
            var texel = new Vector2(1f / w, 1f / h);
            Rlgl.DrawRenderBatchActive();
            Rlgl.EnableShader(shader.Id);
            Rlgl.SetUniform(texelLoc, &texel, (int)ShaderUniformDataType.Vec2, 1);
            RL.DrawTexturePro(target.Texture, source, dest, Vector2.Zero, 0f, Raylib_cs.Color.White);
            RL.EndShaderMode();
            return;
        }
        // A framebuffer copy, stretched with bilinear filtering: no shader and no blending, so it costs less than
        // drawing the image as a textured quad, and blended surfaces' alpha in the image does not matter.
        Gl.BindFramebuffer(Gl.ReadFramebuffer, target.Id);
        Gl.BindFramebuffer(Gl.DrawFramebuffer, 0);
        Gl.BlitFramebuffer(0, 0, w, h, 0, 0, screenWidth, screenHeight, Gl.ColorBufferBit, Gl.Linear);
        Gl.BindFramebuffer(Gl.Framebuffer, 0);
    }

    public void Dispose()
    {
        if (made) RL.UnloadRenderTexture(target);
        made = false;
        RL.UnloadShader(shader);
    }
}
