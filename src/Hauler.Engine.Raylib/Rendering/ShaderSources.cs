namespace Hauler.Engine.Raylib.Rendering;

/// <summary>
/// The GLSL 330 programs besides the lit one (<see cref="LitSources"/>): the shadow map's depth program, the sky
/// and particles, and the colour snippets they share. Colours arrive in sRGB and are lit in linear space, then
/// written back as sRGB, so lamps fall off naturally and fog blends without muddy edges.
/// </summary>
internal static class ShaderSources
{
    public const uint PositionLocation = 0;
    public const uint UvLocation = 1;
    public const uint NormalLocation = 2;
    public const uint ColorLocation = 3;

    /// <summary>
    /// Linear to sRGB by a blend of square roots: within 0.2 % of the curve, and pow costs far more in software.
    /// </summary>
    public const string Srgb = """
        vec3 toLinear(vec3 c) { return c * c * (c * 0.2848 + 0.7152); }
        vec3 toSrgb(vec3 c)
        {
            c = max(c, vec3(0.0));
            vec3 s1 = sqrt(c);
            vec3 s2 = sqrt(s1);
            return max(0.585122381 * s1 + 0.783140355 * s2 - 0.368262736 * sqrt(s2), vec3(0.0));
        }
        """;

    /// <summary>The darkened corners, per pixel, instead of an extra full-screen pass.</summary>
    public const string Corners = """
        float vignette()
        {
            vec2 q = gl_FragCoord.xy * uVignette.xy * 2.0 - 1.0;
            return 1.0 - uVignette.z * clamp((length(q) - 0.45) / 0.55, 0.0, 1.0);
        }
        """;

    public const string Encode = Srgb + "\n" + Corners;

    public const string DepthVertex = """
        #version 330
        layout(location = 0) in vec3 vertexPosition;
        uniform mat4 uModel;
        uniform mat4 uViewProj;
        void main()
        {
            gl_Position = uViewProj * (uModel * vec4(vertexPosition, 1.0));
        }
        """;

    public const string DepthFragment = """
        #version 330
        out vec4 fragColor;
        void main()
        {
            fragColor = vec4(1.0);
        }
        """;

    public const string SkyVertex = """
        #version 330
        out vec2 vNdc;
        void main()
        {
            vec2 p = vec2((gl_VertexID == 1) ? 3.0 : -1.0, (gl_VertexID == 2) ? 3.0 : -1.0);
            vNdc = p;
            gl_Position = vec4(p, 1.0, 1.0);
        }
        """;

    public const string SkyFragment = """
        #version 330
        in vec2 vNdc;
        uniform vec3 uForward;
        uniform vec3 uRight;
        uniform vec3 uUp;
        uniform vec3 uSkyTop;
        uniform vec3 uSkyHorizon;
        uniform vec3 uGround;
        uniform vec3 uSunDir;
        uniform vec3 uSunColor;
        uniform vec4 uFog;
        uniform vec4 uVignette;
        out vec4 fragColor;
        """ + "\n" + Encode + "\n" + """
        void main()
        {
            vec3 d = normalize(uForward + vNdc.x * uRight + vNdc.y * uUp);
            float up = d.y;
            vec3 sky = mix(uSkyHorizon, uSkyTop, sqrt(clamp(up, 0.0, 1.0)));
            vec3 ground = mix(uSkyHorizon, uGround, clamp(-up * 6.0, 0.0, 1.0));
            vec3 c = up >= 0.0 ? sky : ground;
            float s = max(dot(d, uSunDir), 0.0);
            // s^12 for the glow and s^768 for the disc, by squaring (cheaper than pow on a software rasteriser).
            float s4 = s * s; s4 *= s4;
            float s256 = s4 * s4; s256 *= s256; s256 *= s256; s256 *= s256; s256 *= s256; s256 *= s256;
            c += uSunColor * (s256 * s256 * s256 * 4.0 + s4 * s4 * s4 * 0.25);
            float haze = 1.0 - clamp(abs(up) * 4.0, 0.0, 1.0);
            c = mix(c, uFog.rgb, haze * clamp(uFog.w * 400.0, 0.0, 1.0));
            fragColor = vec4(toSrgb(c) * vignette(), 1.0);
        }
        """;

    /// <summary>
    /// Particles: colour, light, fog and corner darkening worked out per corner, so each of the many overlapping
    /// pixels of a smoke puff only reads its texture.
    /// </summary>
    public const string ParticleVertex = """
        #version 330
        layout(location = 0) in vec3 vertexPosition;
        layout(location = 1) in vec2 vertexTexCoord;
        layout(location = 3) in vec4 vertexColor;
        uniform mat4 uViewProj;
        uniform vec3 uCameraPos;
        uniform vec4 uColor;
        uniform vec3 uLight;        // linear: what lights the particle (1 for unlit ones)
        uniform vec3 uEmission;     // linear
        uniform vec4 uFog;
        uniform float uCorners;
        out vec2 vUv;
        out vec4 vColor;
        """ + "\n" + Srgb + "\n" + """
        void main()
        {
            vec4 clip = uViewProj * vec4(vertexPosition, 1.0);
            gl_Position = clip;
            vec4 base = uColor * vertexColor;
            vec3 c = toLinear(base.rgb) * uLight + uEmission;
            c = mix(uFog.rgb, c, exp(-uFog.w * distance(uCameraPos, vertexPosition)));
            vec2 q = clip.xy / max(clip.w, 1e-4);
            float corners = 1.0 - uCorners * clamp((length(q) - 0.45) / 0.55, 0.0, 1.0);
            vColor = vec4(toSrgb(c) * corners, base.a);
            vUv = vec2(vertexTexCoord.x, 1.0 - vertexTexCoord.y);
        }
        """;

    public const string ParticleFragment = """
        #version 330
        in vec2 vUv;
        in vec4 vColor;
        uniform sampler2D uTexture;
        out vec4 fragColor;
        void main()
        {
            fragColor = vColor * texture(uTexture, vUv);
        }
        """;
}
