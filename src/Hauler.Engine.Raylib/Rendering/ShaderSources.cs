namespace Hauler.Engine.Raylib.Rendering;

/// <summary>
/// The GLSL 330 programs. Colours arrive in sRGB and are lit in linear space, then written back as sRGB,
/// so lamps fall off naturally and fog blends without muddy edges. The lit program comes in variants chosen by
/// defines (SHADOWS, DISSOLVE, UNLIT): a software rasteriser runs both sides of a branch, so a feature that is
/// off must not be in the program at all.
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
    private const string Srgb = """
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
    private const string Corners = """
        float vignette()
        {
            vec2 q = gl_FragCoord.xy * uVignette.xy * 2.0 - 1.0;
            return 1.0 - uVignette.z * clamp((length(q) - 0.45) / 0.55, 0.0, 1.0);
        }
        """;

    private const string Encode = Srgb + "\n" + Corners;

    public const string LitVertex = """
        #version 330
        layout(location = 0) in vec3 vertexPosition;
        layout(location = 1) in vec2 vertexTexCoord;
        layout(location = 2) in vec3 vertexNormal;
        layout(location = 3) in vec4 vertexColor;
        uniform mat4 uModel;
        uniform mat4 uViewProj;
        uniform mat4 uShadowMatrix;
        out vec3 vWorldPos;
        out vec3 vNormal;
        #ifdef TEXTURED
        out vec2 vUv;
        #endif
        out vec4 vColor;
        #ifdef VERTEX_SURFACE
        out vec2 vSurface;          // metalness, shininess
        #endif
        #ifdef DISSOLVE
        out vec3 vNoisePos;
        #endif
        #ifdef SHADOWS
        out vec4 vShadowPos;
        #endif
        void main()
        {
            vec4 world = uModel * vec4(vertexPosition, 1.0);
            mat3 m = mat3(uModel);
            vec3 s2 = vec3(dot(m[0], m[0]), dot(m[1], m[1]), dot(m[2], m[2]));
            vNormal = m * (vertexNormal / max(s2, vec3(1e-12)));
            vWorldPos = world.xyz;
        #ifdef TEXTURED
            vUv = vec2(vertexTexCoord.x, 1.0 - vertexTexCoord.y);
        #endif
            vColor = vertexColor;
        #ifdef VERTEX_SURFACE
            vSurface = vec2(vertexTexCoord.x, exp2(1.0 + 10.0 * vertexColor.a));
        #endif
        #ifdef DISSOLVE
            vNoisePos = vertexPosition;
        #endif
        #ifdef SHADOWS
            vShadowPos = uShadowMatrix * world;
        #endif
            gl_Position = uViewProj * world;
        }
        """;

    public const string LitFragment = """
        #version 330
        in vec3 vWorldPos;
        in vec3 vNormal;
        #ifdef TEXTURED
        in vec2 vUv;
        #endif
        in vec4 vColor;
        #ifdef VERTEX_SURFACE
        in vec2 vSurface;
        #endif
        #ifdef DISSOLVE
        in vec3 vNoisePos;
        #endif
        #ifdef SHADOWS
        in vec4 vShadowPos;
        #endif

        uniform sampler2D uTexture;
        uniform sampler2D uShadowMap;
        uniform vec4 uColor;
        uniform vec3 uEmission;     // linear
        uniform vec4 uSurface;      // smoothness, shininess, dissolve, metallic
        uniform vec3 uCameraPos;
        uniform vec3 uSunDir;       // towards the sun
        uniform vec3 uSunColor;
        uniform vec3 uAmbientSky;
        uniform vec3 uAmbientGround;
        uniform vec3 uSkyTop;
        uniform vec3 uSkyHorizon;
        uniform vec4 uFog;          // colour, density per metre
        uniform float uReflection;
        uniform vec4 uShadow;       // unused, texel size, depth bias, fade-out distance
        uniform int uPointCount;
        uniform vec4 uPointPos[8];  // position, 1 / range squared
        uniform vec3 uPointColor[8];
        uniform vec4 uVignette;     // 1 / view width, 1 / view height, darkening at the corners
        uniform int uSpotCount;
        uniform vec4 uSpotPos[4];   // position, 1 / range squared
        uniform vec4 uSpotDir[4];   // direction, cosine of the outer edge
        uniform vec4 uSpotColor[4]; // colour, cosine of the inner edge

        out vec4 fragColor;

        """ + "\n" + Encode + "\n" + """

        float hash(vec3 p)
        {
            p = fract(p * 0.3183099 + 0.1);
            p *= 17.0;
            return fract(p.x * p.y * p.z * (p.x + p.y + p.z));
        }

        float noise(vec3 x)
        {
            vec3 i = floor(x);
            vec3 f = fract(x);
            f = f * f * (3.0 - 2.0 * f);
            return mix(mix(mix(hash(i), hash(i + vec3(1, 0, 0)), f.x), mix(hash(i + vec3(0, 1, 0)), hash(i + vec3(1, 1, 0)), f.x), f.y),
                       mix(mix(hash(i + vec3(0, 0, 1)), hash(i + vec3(1, 0, 1)), f.x), mix(hash(i + vec3(0, 1, 1)), hash(i + vec3(1, 1, 1)), f.x), f.y), f.z);
        }

        #ifdef SHADOWS
        // Four depth compares blended by the sub-texel position: soft edges from a 2x2 footprint. Texels are
        // fetched directly: no filtering or level-of-detail work for a software rasteriser to do per pixel.
        float shadowBilinear(vec2 uv, float depth)
        {
            ivec2 size = textureSize(uShadowMap, 0);
            vec2 st = uv * vec2(size) - 0.5;
            vec2 f = fract(st);
            ivec2 i = clamp(ivec2(floor(st)), ivec2(0), size - 2);
            float a = depth <= texelFetch(uShadowMap, i, 0).r ? 1.0 : 0.0;
            float b = depth <= texelFetch(uShadowMap, i + ivec2(1, 0), 0).r ? 1.0 : 0.0;
            float c = depth <= texelFetch(uShadowMap, i + ivec2(0, 1), 0).r ? 1.0 : 0.0;
            float d = depth <= texelFetch(uShadowMap, i + ivec2(1, 1), 0).r ? 1.0 : 0.0;
            return mix(mix(a, b, f.x), mix(c, d, f.x), f.y);
        }

        float sunShadow(float ndl, float distanceToCamera)
        {
            vec3 p = vShadowPos.xyz / vShadowPos.w * 0.5 + 0.5;
            if (p.x <= 0.0 || p.x >= 1.0 || p.y <= 0.0 || p.y >= 1.0 || p.z >= 1.0) return 1.0;
            float depth = p.z - uShadow.z * (1.0 + 3.0 * (1.0 - ndl));
            float s = shadowBilinear(p.xy, depth);
            float fade = clamp((uShadow.w - distanceToCamera) / (uShadow.w * 0.15), 0.0, 1.0);
            return mix(1.0, s, fade);
        }
        #endif

        // Lamps light diffusely: their highlights are small next to the sun's, and each one is paid for on every pixel.
        vec3 lamp(vec3 n, vec3 d, vec4 reach, vec3 color)
        {
            float dd = dot(d, d);
            float att = clamp(1.0 - dd * reach.w, 0.0, 1.0);
            return color * (att * att * max(dot(n, d), 0.0) * inversesqrt(max(dd, 1e-6)));
        }

        void main()
        {
        #ifdef TEXTURED
            vec4 base = uColor * texture(uTexture, vUv) * vColor;
        #else
            vec4 base = uColor * vColor;
        #endif
        #ifdef VERTEX_SURFACE
            float vertexSmoothness = base.a;
            base.a = 1.0;
        #endif
            float edge = 0.0;
        #ifdef DISSOLVE
            float dissolve = uSurface.z;
            float grain = noise(vNoisePos * 3.0) * 0.7 + noise(vNoisePos * 9.0) * 0.3;
            if (grain < dissolve) discard;
            edge = 1.0 - smoothstep(0.0, 0.06, grain - dissolve);
        #endif
            vec3 albedo = toLinear(base.rgb);
            vec3 emission = uEmission + vec3(1.6, 0.55, 0.12) * edge;
            vec3 toCamera = uCameraPos - vWorldPos;
            float dist = length(toCamera);
        #ifdef UNLIT
            vec3 color = albedo + emission;
        #else
            vec3 n = normalize(vNormal);
            vec3 v = toCamera / max(dist, 1e-4);
        #ifdef VERTEX_SURFACE
            float smoothness = vertexSmoothness;
            float shininess = vSurface.y;
        #else
            float smoothness = uSurface.x;
            float shininess = uSurface.y;
        #endif
            // The sun's highlight with Schlick's stand-in for pow(), normalised so broad highlights are dimmer.
            float ndl = max(dot(n, uSunDir), 0.0);
            float nh = max(dot(n, normalize(uSunDir + v)), 0.0);
            float spec = nh / (shininess - (shininess - 1.0) * nh) * smoothness * smoothness * (shininess + 8.0) * 0.04;
            vec3 sun = uSunColor * (ndl + spec * ndl);
        #ifdef SHADOWS
            sun *= sunShadow(ndl, dist);
        #endif
            vec3 light = mix(uAmbientGround, uAmbientSky, n.y * 0.5 + 0.5) + sun;
            for (int i = 0; i < uPointCount; i++)
                light += lamp(n, uPointPos[i].xyz - vWorldPos, uPointPos[i], uPointColor[i]);
            for (int i = 0; i < uSpotCount; i++)
            {
                vec3 d = uSpotPos[i].xyz - vWorldPos;
                float cone = smoothstep(uSpotDir[i].w, uSpotColor[i].w, dot(-normalize(d), uSpotDir[i].xyz));
                light += lamp(n, d, uSpotPos[i], uSpotColor[i].rgb * cone);
            }
        #ifdef VERTEX_SURFACE
            vec3 diffuse = albedo * (1.0 - vSurface.x * 0.6);
        #else
            vec3 diffuse = albedo * (1.0 - uSurface.w * 0.6);
        #endif
            vec3 color = diffuse * light + emission;
            vec3 r = reflect(-v, n);
            vec3 sky = mix(uSkyHorizon, uSkyTop, clamp(r.y, 0.0, 1.0));
            float t = 1.0 - max(dot(n, v), 0.0);
            float t2 = t * t;
            float fresnel = 0.04 + 0.96 * t2 * t2 * t;
            color += sky * fresnel * uReflection * smoothness;
        #endif
            float fog = exp(-uFog.w * dist);
            color = mix(uFog.rgb, color, fog);
            fragColor = vec4(toSrgb(color) * vignette(), base.a);
        }
        """;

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
