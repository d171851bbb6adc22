using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Parapet.Engine.Raylib.Rendering;

/// <summary>
/// Draws uploaded meshes with the world shader bound once for a run of draws: per draw only the matrices,
/// the tint, the material's switches and the vertex array change. On a software rasteriser the full per-draw
/// set-up of a stock mesh draw (shader and texture binds, unbinds) costs more than the triangles of a small mesh.
/// </summary>
internal sealed class MeshDrawer
{
    private readonly LitShader shader;
    private readonly TextureCache textures;
    private readonly int viewProjectionLoc, modelLoc, tintLoc;
    private bool bound;
    private bool shadowMap;
    private bool opaque = true;
    private uint boundTexture;

    public MeshDrawer(LitShader shader, TextureCache textures)
    {
        this.shader = shader;
        this.textures = textures;
        var s = shader.Shader;
        viewProjectionLoc = Raylib_cs.Raylib.GetShaderLocation(s, "viewProjection");
        modelLoc = Raylib_cs.Raylib.GetShaderLocation(s, "matModel");
        tintLoc = Raylib_cs.Raylib.GetShaderLocation(s, "colDiffuse");
    }

    public LitShader Shader => shader;

    /// <summary>Binds the shader; <paramref name="opaquePass"/> false for blended surfaces, whose alpha is opacity.</summary>
    public void Begin(in Matrix4x4 viewProjection, bool useShadowMap, bool opaquePass)
    {
        Rlgl.EnableShader(shader.Shader.Id);
        Rlgl.SetUniformMatrix(viewProjectionLoc, Matrix4x4.Transpose(viewProjection));
        shadowMap = useShadowMap;
        opaque = opaquePass;
        boundTexture = 0;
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
        bound = false;
    }

    /// <summary>One mesh; <paramref name="model"/> in row-vector convention.</summary>
    public unsafe void Draw(in Raylib_cs.Mesh mesh, in Matrix4x4 model, Color tint, Material material, int indexCount = -1)
    {
        if (!bound) return;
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
        shader.SetMaterial(material, texture is not null, shadowMap, opaque && !material.transparent);
        // Uniforms take the column-vector matrix, the transpose of ours.
        Rlgl.SetUniformMatrix(modelLoc, Matrix4x4.Transpose(model));
        var t = new Vector4(tint.r, tint.g, tint.b, tint.a);
        Rlgl.SetUniform(tintLoc, &t, (int)ShaderUniformDataType.Vec4, 1);
        if (!Rlgl.EnableVertexArray(mesh.VaoId)) return;
        DrawVertexArrayElements(0, indexCount >= 0 ? indexCount : mesh.TriangleCount * 3, null);
    }

    [DllImport("raylib", EntryPoint = "rlDrawVertexArrayElements", CallingConvention = CallingConvention.Cdecl)]
    internal static extern unsafe void DrawVertexArrayElements(int offset, int count, void* buffer);
}
