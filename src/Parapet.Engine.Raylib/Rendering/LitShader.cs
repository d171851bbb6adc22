using System.Numerics;
using Raylib_cs;

namespace Parapet.Engine.Raylib.Rendering;

/// <summary>
/// The one world shader: per-vertex colour × tint × an optional tiled texture, a directional sun with the light
/// baked into static geometry (its cast shadows and ambient occlusion) and, near the player, a shadow map for what
/// moves; sky and ground ambient; lit windows and lamps that glow at night; an optional rim light and toon steps
/// for the runners; exp² distance fog with a haze that thickens below the roofs.
/// The sun and ambient light are worked out per vertex (the meshes are flat-faced and finely cut where light
/// changes, and on a software rasteriser per-pixel work is what a frame costs); runners' materials, the shadow map
/// and the fog are per pixel. Attribute names are raylib's defaults so uploads bind them.
/// </summary>
internal sealed class LitShader : IDisposable
{
    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        in vec2 vertexTexCoord;
        in vec2 vertexTexCoord2;
        uniform mat4 viewProjection;
        uniform mat4 matModel;
        uniform mat4 lightViewProjection;
        uniform vec4 colDiffuse;
        uniform vec3 sunDirection;
        uniform vec3 ambientColor;
        uniform vec3 groundColor;
        uniform float shadowOffset;
        out vec4 fragColor;
        out vec3 fragWorld;
        out vec3 fragNormal;
        out vec2 fragUv;
        out vec3 fragAmbient;
        out float fragDiffuse;
        out float fragBakedSun;
        out vec3 fragShadowPos;
        void main()
        {
            vec4 world = matModel * vec4(vertexPosition, 1.0);
            // Normals through the model's rotation and scale; exact for uniform scale and axis-aligned stretches.
            mat3 m = mat3(matModel);
            vec3 n = normalize(m * (vertexNormal / vec3(dot(m[0], m[0]), dot(m[1], m[1]), dot(m[2], m[2]))));
            fragColor = vertexColor * colDiffuse;
            fragWorld = world.xyz;
            fragNormal = n;
            fragUv = vertexTexCoord;
            // Baked light: x = sun reaching the vertex, y = how open it is to the sky.
            fragAmbient = mix(groundColor, ambientColor, n.y * 0.5 + 0.5) * vertexTexCoord2.y;
            fragDiffuse = max(dot(n, -sunDirection), 0.0);
            fragBakedSun = vertexTexCoord2.x;
            // Looked up a little off the surface, so a face does not shadow itself.
            vec4 l = lightViewProjection * vec4(world.xyz + n * shadowOffset, 1.0);
            fragShadowPos = l.xyz * 0.5 + 0.5;
            gl_Position = viewProjection * world;
        }
        """;

    private const string FragmentSource = """
        #version 330
        in vec4 fragColor;
        in vec3 fragWorld;
        in vec3 fragNormal;
        in vec2 fragUv;
        in vec3 fragAmbient;
        in float fragDiffuse;
        in float fragBakedSun;
        in vec3 fragShadowPos;
        uniform sampler2D texture0;
        uniform sampler2DShadow shadowMap;
        uniform float useTexture;
        uniform float useShadowMap;
        uniform float mapHoldsStatic;
        uniform float unlit;
        uniform float opaquePass;
        uniform float rimLight;
        uniform float toonBands;
        uniform vec3 sunDirection;
        uniform vec3 sunColor;
        uniform vec3 rimColor;
        uniform vec3 lampColor;
        uniform float nightLights;
        uniform vec3 fogColor;
        uniform vec3 viewPosition;
        uniform float fogDensity;
        uniform float hazeTop;
        uniform float hazeDensity;
        out vec4 finalColor;
        void main()
        {
            vec4 tex = useTexture > 0.5 ? texture(texture0, fragUv) : vec4(1.0);
            vec3 albedo = fragColor.rgb * tex.rgb;
            float alpha = fragColor.a * tex.a;
            vec3 colour = albedo;
            if (unlit < 0.5)
            {
                float diffuse = fragDiffuse;
                vec3 n = fragNormal;
                if (rimLight > 0.0 || toonBands > 0.0)
                {
                    n = normalize(fragNormal);
                    diffuse = max(dot(n, -sunDirection), 0.0);
                    // Soft steps: flat bands with a narrow blend between them.
                    if (toonBands > 0.0)
                    {
                        float x = diffuse * toonBands;
                        diffuse = (floor(x) + smoothstep(0.42, 0.58, fract(x))) / toonBands;
                    }
                }
                float sun = fragBakedSun;
                if (useShadowMap > 0.5)
                {
                    // Inside the map the map decides when it holds the static casters too (sharper than the bake);
                    // towards its border it hands over to the baked light.
                    vec2 edge = abs(fragShadowPos.xy - 0.5) * 2.0;
                    float inside = 1.0 - smoothstep(0.8, 1.0, max(edge.x, edge.y));
                    if (inside > 0.0 && fragShadowPos.z < 1.0)
                    {
                        float mapped = texture(shadowMap, fragShadowPos);
                        // A map of moving casters only adds its shadows to the baked ones.
                        sun = mix(sun, mapHoldsStatic > 0.5 ? mapped : min(sun, mapped), inside);
                    }
                }
                colour = albedo * (fragAmbient + sunColor * (diffuse * sun));
                if (rimLight > 0.0)
                {
                    vec3 v = normalize(viewPosition - fragWorld);
                    float rim = 1.0 - max(dot(n, v), 0.0);
                    colour += rimColor * (rim * rim * rim * rimLight);
                }
            }
            if (opaquePass > 0.5)
            {
                // On solid surfaces alpha below 1 marks what glows when the lights come on.
                colour += lampColor * ((1.0 - alpha) * nightLights) * (0.35 + 0.65 * albedo);
                alpha = 1.0;
            }
            float d = length(fragWorld - viewPosition);
            float fd = fogDensity * d;
            float below = max(hazeTop - fragWorld.y, 0.0);
            // Distance fog and the haze below the roofs in one exponential.
            float visibility = exp(-fd * fd - below * hazeDensity * min(d * 0.02, 1.0));
            finalColor = vec4(mix(fogColor, colour, clamp(visibility, 0.0, 1.0)), alpha);
        }
        """;

    private readonly int sunDirectionLoc, sunColorLoc, ambientLoc, groundLoc, viewPositionLoc, fogColorLoc, fogDensityLoc,
        hazeTopLoc, hazeDensityLoc, nightLightsLoc, lampColorLoc, rimColorLoc, lightVpLoc, shadowOffsetLoc, shadowMapLoc, mapStaticLoc;
    private readonly int unlitLoc, opaqueLoc, useTextureLoc, useShadowMapLoc, rimLightLoc, toonBandsLoc;
    private readonly float[] current = new float[6];

    public LitShader()
    {
        Shader = Raylib_cs.Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);
        if (!Raylib_cs.Raylib.IsShaderValid(Shader))
            throw new InvalidOperationException("The world shader did not compile (GLSL 330 needs OpenGL 3.3)");
        sunDirectionLoc = Location("sunDirection");
        sunColorLoc = Location("sunColor");
        ambientLoc = Location("ambientColor");
        groundLoc = Location("groundColor");
        viewPositionLoc = Location("viewPosition");
        fogColorLoc = Location("fogColor");
        fogDensityLoc = Location("fogDensity");
        hazeTopLoc = Location("hazeTop");
        hazeDensityLoc = Location("hazeDensity");
        nightLightsLoc = Location("nightLights");
        lampColorLoc = Location("lampColor");
        rimColorLoc = Location("rimColor");
        lightVpLoc = Location("lightViewProjection");
        shadowOffsetLoc = Location("shadowOffset");
        shadowMapLoc = Location("shadowMap");
        mapStaticLoc = Location("mapHoldsStatic");
        unlitLoc = Location("unlit");
        opaqueLoc = Location("opaquePass");
        useTextureLoc = Location("useTexture");
        useShadowMapLoc = Location("useShadowMap");
        rimLightLoc = Location("rimLight");
        toonBandsLoc = Location("toonBands");
    }

    public Shader Shader { get; }

    /// <summary>The frame's light, fog and shadow map; the shader must be bound.</summary>
    public void SetFrame(RenderEnvironment env, Vector3 sunDirection, Color sunColor, Vector3 viewPosition, in ShadowFrame shadows)
    {
        Set(sunDirectionLoc, Vector3.Normalize(sunDirection));
        Set(sunColorLoc, RaylibConvert.Rgb(sunColor));
        Set(ambientLoc, RaylibConvert.Rgb(env.ambientLight));
        Set(groundLoc, RaylibConvert.Rgb(env.groundLight));
        Set(viewPositionLoc, viewPosition);
        Set(fogColorLoc, RaylibConvert.Rgb(env.fogColor));
        Set(fogDensityLoc, env.fog ? env.fogDensity : 0f);
        Set(hazeTopLoc, env.hazeTop);
        Set(hazeDensityLoc, env.fog ? env.hazeDensity : 0f);
        Set(nightLightsLoc, env.nightLights);
        Set(lampColorLoc, RaylibConvert.Rgb(env.lampColor));
        Set(rimColorLoc, RaylibConvert.Rgb(env.rimColor));
        Rlgl.SetUniformMatrix(lightVpLoc, Matrix4x4.Transpose(shadows.ViewProjection));
        Set(shadowOffsetLoc, shadows.NormalOffset);
        Set(mapStaticLoc, shadows.HoldsStatic ? 1f : 0f);
        unsafe
        {
            var slot = ShadowFrame.TextureSlot;
            Rlgl.SetUniform(shadowMapLoc, &slot, (int)ShaderUniformDataType.Int, 1);
        }
        Array.Fill(current, -1f);
    }

    /// <summary>Per draw: the material's switches; each uniform is only sent when it changes.</summary>
    public void SetMaterial(Material material, bool hasTexture, bool shadowMap, bool opaque)
    {
        Switch(0, unlitLoc, material.unlit ? 1f : 0f);
        Switch(1, useTextureLoc, hasTexture ? 1f : 0f);
        Switch(2, useShadowMapLoc, shadowMap && material.receivesShadows && !material.unlit ? 1f : 0f);
        Switch(3, rimLightLoc, material.rimLight);
        Switch(4, toonBandsLoc, material.toonBands);
        Switch(5, opaqueLoc, opaque ? 1f : 0f);
    }

    private void Switch(int slot, int loc, float value)
    {
        if (current[slot] == value) return;
        current[slot] = value;
        Set(loc, value);
    }

    private unsafe void Set(int loc, float v) => Rlgl.SetUniform(loc, &v, (int)ShaderUniformDataType.Float, 1);

    private unsafe void Set(int loc, Vector3 v) => Rlgl.SetUniform(loc, &v, (int)ShaderUniformDataType.Vec3, 1);

    private int Location(string name) => Raylib_cs.Raylib.GetShaderLocation(Shader, name);

    public void Dispose() => Raylib_cs.Raylib.UnloadShader(Shader);
}
