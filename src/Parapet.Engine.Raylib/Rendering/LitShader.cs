/*
 * Builds the world shader in several compiled copies and feeds them their uniforms. A material is
 * first turned into a set of feature flags, the flags become preprocessor lines placed ahead of
 * both GLSL stages, and each copy then looks up its own uniform locations once. Uniform writes go
 * to whichever program is bound, so the caller enables the copy first, then sets the
 * view-projection, the frame's light and fog, and lastly the material before each draw. A small
 * per-copy cache of material values avoids sending the same number again, and is reset with each
 * frame's set-up.
 */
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
    /// <summary>
    /// Neither source has a version line: the constructor puts the version and the feature defines
    /// in front of both. Matrices here multiply column vectors, so the row-vector matrices of the
    /// C# side must be transposed before they are sent.
    /// </summary>
    private const string VertexSource = """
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
        #ifdef SHADOWMAP
            // Looked up a little off the surface, so a face does not shadow itself.
            vec4 l = lightViewProjection * vec4(world.xyz + n * shadowOffset, 1.0);
            fragShadowPos = l.xyz * 0.5 + 0.5;
        #else
            fragShadowPos = vec3(0.0);
        #endif
            gl_Position = viewProjection * world;
        }
        """;

    // Features are compiled in or out rather than switched by uniforms: the software rasteriser runs both
    // sides of every branch, so an unused feature would still cost every pixel.
    private const string FragmentSource = """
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
        uniform float mapHoldsStatic;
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
        #ifdef TEXTURED
            vec4 tex = texture(texture0, fragUv);
            vec3 albedo = fragColor.rgb * tex.rgb;
            float alpha = fragColor.a * tex.a;
        #else
            vec3 albedo = fragColor.rgb;
            float alpha = fragColor.a;
        #endif
        #ifdef UNLIT
            vec3 colour = albedo;
        #else
        #ifdef CHARACTER
            vec3 n = normalize(fragNormal);
            float diffuse = max(dot(n, -sunDirection), 0.0);
            // Soft steps: flat bands with a narrow blend between them.
            float x = diffuse * toonBands;
            diffuse = mix(diffuse, (floor(x) + smoothstep(0.42, 0.58, fract(x))) / max(toonBands, 1.0), step(0.5, toonBands));
        #else
            float diffuse = fragDiffuse;
        #endif
            float sun = fragBakedSun;
        #ifdef SHADOWMAP
            // Inside the map the map decides when it holds the static casters too (sharper than the bake);
            // a map of moving casters only adds its shadows to the baked ones. Towards its border it hands over to the bake.
            vec2 edge = abs(fragShadowPos.xy - 0.5) * 2.0;
            float inside = (1.0 - smoothstep(0.8, 1.0, max(edge.x, edge.y))) * step(fragShadowPos.z, 0.999);
            float mapped = texture(shadowMap, fragShadowPos);
            sun = mix(sun, mix(min(sun, mapped), mapped, mapHoldsStatic), inside);
        #endif
            vec3 colour = albedo * (fragAmbient + sunColor * (diffuse * sun));
        #ifdef CHARACTER
            float rim = 1.0 - max(dot(n, normalize(viewPosition - fragWorld)), 0.0);
            colour += rimColor * (rim * rim * rim * rimLight);
        #endif
        #endif
            // On solid surfaces alpha below 1 marks what glows when the lights come on.
            colour += lampColor * ((1.0 - alpha) * nightLights * opaquePass) * (0.35 + 0.65 * albedo);
            alpha = mix(alpha, 1.0, opaquePass);
            float d = length(fragWorld - viewPosition);
            float fd = fogDensity * d;
            float below = max(hazeTop - fragWorld.y, 0.0);
            // Distance fog and the haze below the roofs in one exponential.
            float visibility = exp(-fd * fd - below * hazeDensity * min(d * 0.02, 1.0));
            finalColor = vec4(mix(fogColor, colour, clamp(visibility, 0.0, 1.0)), alpha);
        }
        """;

    /// <summary>Which features a compiled copy of the shader has.</summary>
    [Flags]
    public enum Features
    {
        /// <summary>
        /// Each value is a separate bit, so a combination is also an index: MeshDrawer stores
        /// copies in an array of 16, enough for 0 to 15. A fifth flag would need a longer array
        /// there and its own line in Defines.
        /// </summary>
        None = 0,
        Textured = 1,
        ShadowMap = 2,
        Character = 4,
        Unlit = 8,
    }

    /// <summary>The features a material needs, with the shadow map in use or not.</summary>
    public static Features For(Material m, bool shadowMap)
    {
        // Textured is decided before the unlit exit because an unlit surface can still carry a
        // texture; such a material gives 1 + 8 = 9.
        var f = m.texture is not null ? Features.Textured : Features.None;
        // An unlit surface uses no sun, shadow or rim, so the remaining flags would only compile
        // further copies with the same output. Fog and the night glow still apply to it.
        if (m.unlit) return f | Features.Unlit;
        // Without this flag the surface takes its sun from the baked value alone. MeshDrawer also
        // passes false for meshes wholly outside the map, which spares them the lookup.
        if (shadowMap && m.receivesShadows) f |= Features.ShadowMap;
        // Either effect needs the per-pixel normal, so both share one flag. With a texture and the
        // shadow map as well, the result is 1 + 2 + 4 = 7.
        if (m.rimLight > 0f || m.toonBands > 0) f |= Features.Character;
        return f;
    }

    private static string Defines(Features f)
    {
        // GLSL wants the version directive ahead of any other code, so the defines are appended
        // after it.
        var d = "#version 330\n";
        if (f.HasFlag(Features.Textured)) d += "#define TEXTURED\n";
        if (f.HasFlag(Features.ShadowMap)) d += "#define SHADOWMAP\n";
        if (f.HasFlag(Features.Character)) d += "#define CHARACTER\n";
        if (f.HasFlag(Features.Unlit)) d += "#define UNLIT\n";
        return d;
    }

    /// <summary>
    /// Uniforms that a copy's features leave out have no location and are held as -1. OpenGL
    /// ignores writes to -1, so SetFrame can send the full list to any copy without checking its
    /// features.
    /// </summary>
    private readonly int sunDirectionLoc, sunColorLoc, ambientLoc, groundLoc, viewPositionLoc, fogColorLoc, fogDensityLoc,
        hazeTopLoc, hazeDensityLoc, nightLightsLoc, lampColorLoc, rimColorLoc, lightVpLoc, shadowOffsetLoc, shadowMapLoc, mapStaticLoc;
    private readonly int opaqueLoc, rimLightLoc, toonBandsLoc, viewProjectionLoc;
    /// <summary>
    /// Last values sent through Switch: slot 0 is the rim light, 1 the toon bands, 2 the opaque
    /// flag.
    /// </summary>
    private readonly float[] current = new float[3];

    /// <summary>
    /// Needs a live OpenGL context. MeshDrawer builds the plain copy at start and the others when a
    /// draw first asks for them, so a compile error confined to one feature only throws at that
    /// moment.
    /// </summary>
    public LitShader(Features features = Features.None)
    {
        this.features = features;
        // Both stages get the same defines, so they agree on whether the shadow position is really
        // computed or just filled with zero.
        var defines = Defines(features);
        Shader = Raylib_cs.Raylib.LoadShaderFromMemory(defines + VertexSource, defines + FragmentSource);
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
        opaqueLoc = Location("opaquePass");
        rimLightLoc = Location("rimLight");
        viewProjectionLoc = Location("viewProjection");
        ModelLocation = Location("matModel");
        TintLocation = Location("colDiffuse");
        toonBandsLoc = Location("toonBands");
    }

    private readonly Features features;

    public Shader Shader { get; }

    /// <summary>
    /// MeshDrawer writes the model matrix and the tint straight to these two locations on every
    /// draw, bypassing the cache in this class.
    /// </summary>
    public int ModelLocation { get; }

    public int TintLocation { get; }

    /// <summary>The frame this copy last had its per-frame uniforms set in.</summary>
    public int FrameStamp = -1;

    /// <summary>
    /// Sent each time the copy is bound, not once per frame, since one frame can hold runs of draws
    /// with different matrices. The shader must already be bound.
    /// </summary>
    public void SetViewProjection(in Matrix4x4 viewProjection) => Rlgl.SetUniformMatrix(viewProjectionLoc, Matrix4x4.Transpose(viewProjection));

    /// <summary>The frame's light, fog and shadow map; the shader must be bound.</summary>
    public void SetFrame(RenderEnvironment env, Vector3 sunDirection, Color sunColor, Vector3 viewPosition, in ShadowFrame shadows)
    {
        // The shader uses the dot product with this vector directly as brightness, so it has to be
        // unit length; the direction passed in must not be zero. It points along the rays, away
        // from the sun, and the shader negates it.
        Set(sunDirectionLoc, Vector3.Normalize(sunDirection));
        Set(sunColorLoc, RaylibConvert.Rgb(sunColor));
        Set(ambientLoc, RaylibConvert.Rgb(env.ambientLight));
        Set(groundLoc, RaylibConvert.Rgb(env.groundLight));
        Set(viewPositionLoc, viewPosition);
        Set(fogColorLoc, RaylibConvert.Rgb(env.fogColor));
        // Fog is switched off by sending zero densities: with both at 0 the exponent is 0,
        // visibility is 1 and the surface colour passes through unchanged.
        Set(fogDensityLoc, env.fog ? env.fogDensity : 0f);
        // World height below which haze gathers. It thickens with depth under this height and with
        // distance, whose factor of 0.02 reaches its limit of 1 at 50 units.
        Set(hazeTopLoc, env.hazeTop);
        Set(hazeDensityLoc, env.fog ? env.hazeDensity : 0f);
        Set(nightLightsLoc, env.nightLights);
        Set(lampColorLoc, RaylibConvert.Rgb(env.lampColor));
        Set(rimColorLoc, RaylibConvert.Rgb(env.rimColor));
        Rlgl.SetUniformMatrix(lightVpLoc, Matrix4x4.Transpose(shadows.ViewProjection));
        // Moves the lookup point along the surface normal in world space, before projection into
        // the map.
        Set(shadowOffsetLoc, shadows.NormalOffset);
        // Used as a blend weight: 1 lets the map replace the baked sun inside its square, 0 takes
        // the darker of the two.
        Set(mapStaticLoc, shadows.HoldsStatic ? 1f : 0f);
        unsafe
        {
            // A sampler uniform takes the texture unit's number as an integer, not a texture id.
            // The constant is copied to a local because its address is needed. ShadowMapPass.Bind
            // puts the depth texture on this same unit.
            var slot = ShadowFrame.TextureSlot;
            Rlgl.SetUniform(shadowMapLoc, &slot, (int)ShaderUniformDataType.Int, 1);
        }
        // Makes the next SetMaterial send the opaque flag again, since -1 matches neither of its
        // values, 0 and 1.
        Array.Fill(current, -1f);
    }

    /// <summary>Per draw: the material's values; each uniform is only sent when it changes.</summary>
    public void SetMaterial(Material material, bool opaque)
    {
        // Other copies have neither uniform, so the comparisons are skipped for them.
        if (features.HasFlag(Features.Character))
        {
            Switch(0, rimLightLoc, material.rimLight);
            // With 3 bands, a brightness of 0.4 scales to 1.2 and flattens to 1/3, while 0.6
            // scales to 1.8 and becomes 2/3. With 0 bands the shader keeps the smooth brightness,
            // which suits a material that only has a rim light.
            Switch(1, toonBandsLoc, material.toonBands);
        }
        // At 1, alpha below 1 means night glow and the pixel is written solid; at 0, alpha stays
        // as opacity and nothing glows.
        Switch(2, opaqueLoc, opaque ? 1f : 0f);
    }

    private void Switch(int slot, int loc, float value)
    {
        // Exact comparison is enough, as it only looks for the same value being repeated. The
        // cache holds true only while these uniforms are written through here.
        if (current[slot] == value) return;
        current[slot] = value;
        Set(loc, value);
    }

    /// <summary>
    /// The parameter lives on the stack, so its address can be taken without pinning; the value is
    /// read during the call.
    /// </summary>
    private unsafe void Set(int loc, float v) => Rlgl.SetUniform(loc, &v, (int)ShaderUniformDataType.Float, 1);

    private unsafe void Set(int loc, Vector3 v) => Rlgl.SetUniform(loc, &v, (int)ShaderUniformDataType.Vec3, 1);

    /// <summary>
    /// Gives -1 for a name the compiled program does not use, including one the compiler dropped.
    /// </summary>
    private int Location(string name) => Raylib_cs.Raylib.GetShaderLocation(Shader, name);

    /// <summary>
    /// Frees the GPU program, so it must run while the OpenGL context still exists. MeshDrawer owns
    /// the copies it creates and disposes them.
    /// </summary>
    public void Dispose() => Raylib_cs.Raylib.UnloadShader(Shader);
}
