using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Parapet.Engine.Raylib.Rendering;

/// <summary>
/// Draws uploaded meshes with the world shader, in the compiled copy each material needs (textured or not, with
/// the shadow map or not, runner shading, unlit), bound only when the next draw needs another copy: per draw only
/// the matrices, the tint, the material's values and the vertex array change. On a software rasteriser the full
/// per-draw set-up of a stock mesh draw (shader and texture binds, unbinds) costs more than the triangles of a small mesh.
/// </summary>
internal sealed class MeshDrawer : IDisposable
{
    private readonly LitShader?[] variants = new LitShader?[16];
    private readonly TextureCache textures;
    private LitShader? current;
    private bool bound;
    private bool shadowMap;
    private bool opaque = true;
    private uint boundTexture;
    private Matrix4x4 viewProjection;
    private int frame;
    private FrameLight light;

    /// <summary>The frame's light as every copy of the shader is given it.</summary>
    private struct FrameLight
    {
        public RenderEnvironment Env;
        public Vector3 SunDirection;
        public Color SunColor;
        public Vector3 ViewPosition;
        public ShadowFrame Shadows;
    }

    public MeshDrawer(TextureCache textures)
    {
        this.textures = textures;
        // The plain copy is made now, so a shader that does not compile fails at start, not mid-race.
        Variant(LitShader.Features.None);
    }

    /// <summary>Once per frame, before the first <see cref="Begin"/>: the light every copy is given when first bound.</summary>
    public void SetFrame(RenderEnvironment env, Vector3 sunDirection, Color sunColor, Vector3 viewPosition, in ShadowFrame shadows)
    {
        frame++;
        light = new FrameLight { Env = env, SunDirection = sunDirection, SunColor = sunColor, ViewPosition = viewPosition, Shadows = shadows };
    }

    /// <summary>Starts a run of draws; <paramref name="opaquePass"/> false for blended surfaces, whose alpha is opacity.</summary>
    public void Begin(in Matrix4x4 viewProjection, bool useShadowMap, bool opaquePass)
    {
        this.viewProjection = viewProjection;
        shadowMap = useShadowMap;
        opaque = opaquePass;
        boundTexture = 0;
        current = null;
        bound = true;
    }

    /// <summary>Unbinds, so other drawing (passes, the 2D batch) starts from a clean state.</summary>
    public void End()
    {
        if (!bound) return;
        Rlgl.DisableVertexArray();
        if (boundTexture != 0) Rlgl.DisableTexture();
        boundTexture = 0;
        Rlgl.DisableShader();
        current = null;
        bound = false;
    }

    /// <summary>One mesh; <paramref name="model"/> in row-vector convention.</summary>
    /// <param name="outsideMap">The mesh lies wholly outside the shadow map's square: it is drawn without looking the map up.</param>
    public unsafe void Draw(in Raylib_cs.Mesh mesh, in Matrix4x4 model, Color tint, Material material, int indexCount = -1, bool outsideMap = false)
    {
        if (!bound) return;
        var shader = Bind(LitShader.For(material, shadowMap && !outsideMap));
        var texture = material.texture;
        if (texture is not null)
        {
            var id = textures.Get(texture);
            if (id != boundTexture)
            {
                Rlgl.ActiveTextureSlot(0);
                Rlgl.EnableTexture(id);
                boundTexture = id;
            }
        }
        shader.SetMaterial(material, opaque && !material.transparent);
        // Uniforms take the column-vector matrix, the transpose of ours.
        Rlgl.SetUniformMatrix(shader.ModelLocation, Matrix4x4.Transpose(model));
        var t = new Vector4(tint.r, tint.g, tint.b, tint.a);
        Rlgl.SetUniform(shader.TintLocation, &t, (int)ShaderUniformDataType.Vec4, 1);
        if (!Rlgl.EnableVertexArray(mesh.VaoId)) return;
        DrawVertexArrayElements(0, indexCount >= 0 ? indexCount : mesh.TriangleCount * 3, null);
    }

    private LitShader Bind(LitShader.Features features)
    {
        var shader = Variant(features);
        if (ReferenceEquals(shader, current)) return shader;
        Rlgl.EnableShader(shader.Shader.Id);
        shader.SetViewProjection(viewProjection);
        if (shader.FrameStamp != frame)
        {
            shader.SetFrame(light.Env, light.SunDirection, light.SunColor, light.ViewPosition, light.Shadows);
            shader.FrameStamp = frame;
        }
        current = shader;
        return shader;
    }

    private LitShader Variant(LitShader.Features features) => variants[(int)features] ??= new LitShader(features);

    public void Dispose()
    {
        for (var i = 0; i < variants.Length; i++)
        {
            variants[i]?.Dispose();
            variants[i] = null;
        }
    }

    [DllImport("raylib", EntryPoint = "rlDrawVertexArrayElements", CallingConvention = CallingConvention.Cdecl)]
    internal static extern unsafe void DrawVertexArrayElements(int offset, int count, void* buffer);
}
