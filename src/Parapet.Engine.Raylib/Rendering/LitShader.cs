using System.Numerics;
using Raylib_cs;

namespace Parapet.Engine.Raylib.Rendering;

/// <summary>
/// The one world shader: per-vertex colour × tint, a directional sun plus ambient light, exp² distance fog.
/// Attribute and matrix names are raylib's defaults so DrawMesh fills them.
/// </summary>
internal sealed class LitShader : IDisposable
{
    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 viewProjection;
        uniform mat4 matModel;
        out vec3 fragWorld;
        out vec3 fragNormal;
        out vec4 fragColor;
        void main()
        {
            vec4 world = matModel * vec4(vertexPosition, 1.0);
            fragWorld = world.xyz;
            // Normals through the model's rotation and scale; exact for uniform scale and axis-aligned stretches.
            mat3 m = mat3(matModel);
            fragNormal = m * (vertexNormal / vec3(dot(m[0], m[0]), dot(m[1], m[1]), dot(m[2], m[2])));
            fragColor = vertexColor;
            gl_Position = viewProjection * world;
        }
        """;

    private const string FragmentSource = """
        #version 330
        in vec3 fragWorld;
        in vec3 fragNormal;
        in vec4 fragColor;
        uniform vec4 colDiffuse;
        uniform vec3 sunDirection;
        uniform vec3 sunColor;
        uniform vec3 ambientColor;
        uniform vec3 viewPosition;
        uniform vec3 fogColor;
        uniform float fogDensity;
        uniform float unlit;
        out vec4 finalColor;
        void main()
        {
            vec4 albedo = fragColor * colDiffuse;
            vec3 n = normalize(fragNormal);
            float diffuse = max(dot(n, -sunDirection), 0.0);
            vec3 lit = albedo.rgb * (ambientColor + sunColor * diffuse);
            vec3 color = mix(lit, albedo.rgb, unlit);
            float d = fogDensity * length(fragWorld - viewPosition);
            float visibility = clamp(exp(-d * d), 0.0, 1.0);
            finalColor = vec4(mix(fogColor, color, visibility), albedo.a);
        }
        """;

    private readonly int sunDirectionLoc, sunColorLoc, ambientLoc, viewPositionLoc, fogColorLoc, fogDensityLoc, unlitLoc;
    private float currentUnlit = -1f;

    public LitShader()
    {
        Shader = Raylib_cs.Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);
        if (!Raylib_cs.Raylib.IsShaderValid(Shader))
            throw new InvalidOperationException("The world shader did not compile (GLSL 330 needs OpenGL 3.3)");
        sunDirectionLoc = Location("sunDirection");
        sunColorLoc = Location("sunColor");
        ambientLoc = Location("ambientColor");
        viewPositionLoc = Location("viewPosition");
        fogColorLoc = Location("fogColor");
        fogDensityLoc = Location("fogDensity");
        unlitLoc = Location("unlit");
    }

    public Shader Shader { get; }

    public void SetFrame(Vector3 sunDirection, Vector3 sunColor, Vector3 ambient, Vector3 viewPosition, Vector3 fogColor, float fogDensity)
    {
        Set(sunDirectionLoc, Vector3.Normalize(sunDirection));
        Set(sunColorLoc, sunColor);
        Set(ambientLoc, ambient);
        Set(viewPositionLoc, viewPosition);
        Set(fogColorLoc, fogColor);
        Raylib_cs.Raylib.SetShaderValue(Shader, fogDensityLoc, fogDensity, ShaderUniformDataType.Float);
        currentUnlit = -1f;
    }

    /// <summary>Switches between lit and flat shading; the uniform is only sent when it changes.</summary>
    public void SetUnlit(bool unlit)
    {
        var v = unlit ? 1f : 0f;
        if (v == currentUnlit) return;
        currentUnlit = v;
        Raylib_cs.Raylib.SetShaderValue(Shader, unlitLoc, v, ShaderUniformDataType.Float);
    }

    private void Set(int loc, Vector3 v) => Raylib_cs.Raylib.SetShaderValue(Shader, loc, v, ShaderUniformDataType.Vec3);

    private int Location(string name) => Raylib_cs.Raylib.GetShaderLocation(Shader, name);

    public void Dispose() => Raylib_cs.Raylib.UnloadShader(Shader);
}
